/*
 * Checks how a pad layout is derived from the axes and keys a device declares, and how that layout
 * then turns axis states and held keys into a report. For builds the layout from the two code
 * sets, or returns null when the device is no pad; Read is then given a state for each declared
 * axis and a bit array of held keys.
 */
using Busway.Desktop.Input;
using static Busway.Desktop.Input.EvdevLayout;

namespace Busway.Desktop.Tests;

/// <summary>The default layout given to pads the input library cannot map, from their Linux event codes.</summary>
public sealed class EvdevLayoutTests
{
    /// <summary>
    /// The arguments are value, minimum and maximum. Zero is half a step off the exact middle of
    /// this range, so the resting stick is compared within a tolerance.
    /// </summary>
    private static readonly EvdevAbs Centre = new(0, -32768, 32767);
    private static readonly EvdevAbs TriggerAtRest = new(0, 0, 255);

    /// <summary>
    /// Packs held key codes into a bit array, eight to a byte with the lowest bit first: code 10
    /// sets bit 2 of byte 1.
    /// </summary>
    private static byte[] Keys(params int[] held)
    {
        var bits = new byte[KeyBytes];
        foreach (var code in held)
            bits[code / 8] |= (byte)(1 << (code % 8));
        return bits;
    }

    [Fact]
    public void A_pad_with_two_sticks_and_analogue_triggers_reads_them_by_name_and_rests_at_zero()
    {
        // The capability masks of a common two-stick pad, as sysfs shows them.
        var abs = EvdevGamepad.Bits("3003f");
        var keys = EvdevGamepad.Bits("7cdb000000000000 0 0 0 0");
        Assert.Equal([AbsX, AbsY, AbsZ, AbsRx, AbsRy, AbsRz, AbsHat0X, AbsHat0Y], abs.Order());
        Assert.Contains(BtnSouth, keys);
        Assert.Contains(BtnThumbR, keys);
        var layout = For(abs, keys)!;
        // Triggers rest at the low end of their range, sticks and hats in the middle, so one
        // resting rule for all axes would not do.
        var state = abs.ToDictionary(c => c, c => c is AbsZ or AbsRz ? TriggerAtRest : c is AbsHat0X or AbsHat0Y ? new EvdevAbs(0, -1, 1) : Centre);

        var rest = layout.Read(state, Keys());
        Assert.Equal(0f, rest.LeftTrigger);
        Assert.Equal(0f, rest.RightTrigger);
        Assert.InRange(rest.LeftX, -0.001f, 0.001f);
        Assert.Equal(GamepadButtons.None, rest.Buttons);

        state[AbsRz] = new EvdevAbs(255, 0, 255);
        state[AbsRx] = new EvdevAbs(32767, -32768, 32767);
        // A hat has only the steps -1, 0 and 1; minus one on both axes means left and up.
        state[AbsHat0X] = new EvdevAbs(-1, -1, 1);
        state[AbsHat0Y] = new EvdevAbs(-1, -1, 1);
        var pushed = layout.Read(state, Keys(BtnSouth, BtnY, BtnSelect, BtnThumbR));
        Assert.Equal((1f, 1f, 0f), (pushed.RightTrigger, pushed.RightX, pushed.LeftTrigger));
        Assert.Equal(GamepadButtons.A | GamepadButtons.Y | GamepadButtons.Back | GamepadButtons.RightStick | GamepadButtons.DpadLeft | GamepadButtons.DpadUp, pushed.Buttons);
    }

    [Fact]
    public void A_plain_joystick_style_pad_gets_its_right_stick_from_z_and_its_triggers_from_buttons_in_order()
    {
        // Without Rx and Ry the Z axis serves as the right stick, so the triggers have to come
        // from buttons.
        HashSet<int> abs = [AbsX, AbsY, AbsZ, AbsRz];
        HashSet<int> keys = [.. Enumerable.Range(BtnJoystick, 12)];
        var layout = For(abs, keys)!;
        var state = abs.ToDictionary(c => c, c => new EvdevAbs(128, 0, 255));
        state[AbsZ] = new EvdevAbs(0, 0, 255);

        // Counted from the first joystick button, offset 0 reads as A, offset 6 as the left
        // trigger and offset 9 as Start.
        var report = layout.Read(state, Keys(BtnJoystick, BtnJoystick + 6, BtnJoystick + 9));
        Assert.Equal(-1f, report.RightX);
        Assert.Equal((1f, 0f), (report.LeftTrigger, report.RightTrigger));
        Assert.Equal(GamepadButtons.A | GamepadButtons.Start, report.Buttons);
        // 128 lies just above the middle of 0..255, which is 127.5: 0.5 / 127.5 is about 0.004,
        // inside the allowed 0.01.
        Assert.InRange(report.LeftX, 0f, 0.01f);
    }

    /// <summary>
    /// The cases are no axes at all, no keys at all, keys that are not pad buttons, and an axis
    /// mask that is not hexadecimal.
    /// </summary>
    [Theory]
    [InlineData("", "7cdb000000000000 0 0 0 0")]
    [InlineData("3", "")]
    [InlineData("3", "100000 0 0 0 0 0 0 0")]
    [InlineData("zz", "7cdb000000000000 0 0 0 0")]
    public void A_device_without_a_stick_or_without_pad_buttons_is_no_pad(string absMask, string keyMask)
    {
        Assert.Null(For(EvdevGamepad.Bits(absMask), EvdevGamepad.Bits(keyMask)));
    }
}
