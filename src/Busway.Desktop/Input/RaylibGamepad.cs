/*
 * Polls one pad through raylib and packs its axes and buttons into a GamepadReport. GamepadSource
 * checks Available first, asks for Name once per connection, then calls Read. No state is kept
 * here, and axis values pass through unchanged, so dead zones and trigger ranges are left to later
 * steps.
 */
using Raylib_cs;

namespace Busway.Desktop.Input;

/// <summary>The first gamepad as the input library maps it (all zeros for a pad it has no mapping for).</summary>
internal static class RaylibGamepad
{
    private const int Pad = 0;

    private static readonly (GamepadButton Button, GamepadButtons Flag)[] Buttons =
    [
        (GamepadButton.RightFaceDown, GamepadButtons.A),
        (GamepadButton.RightFaceRight, GamepadButtons.B),
        (GamepadButton.RightFaceLeft, GamepadButtons.X),
        (GamepadButton.RightFaceUp, GamepadButtons.Y),
        (GamepadButton.LeftTrigger1, GamepadButtons.LeftShoulder),
        (GamepadButton.RightTrigger1, GamepadButtons.RightShoulder),
        (GamepadButton.MiddleLeft, GamepadButtons.Back),
        (GamepadButton.MiddleRight, GamepadButtons.Start),
        (GamepadButton.LeftThumb, GamepadButtons.LeftStick),
        (GamepadButton.RightThumb, GamepadButtons.RightStick),
        (GamepadButton.LeftFaceUp, GamepadButtons.DpadUp),
        (GamepadButton.LeftFaceDown, GamepadButtons.DpadDown),
        (GamepadButton.LeftFaceLeft, GamepadButtons.DpadLeft),
        (GamepadButton.LeftFaceRight, GamepadButtons.DpadRight),
    ];

    public static bool Available => Raylib.IsGamepadAvailable(Pad);

    /// <summary>
    /// GamepadSource takes a null name to mean not yet connected, so null becomes an empty string
    /// here.
    /// </summary>
    public static string Name => Raylib.GetGamepadName_(Pad) ?? "";

    /// <summary>
    /// A mapped pad left untouched still differs from GamepadReport.Silent, because its triggers
    /// rest at -1.
    /// </summary>
    public static GamepadReport Read()
    {
        var held = GamepadButtons.None;
        foreach (var (button, flag) in Buttons)
        {
            if (Raylib.IsGamepadButtonDown(Pad, button))
                held |= flag;
        }
        // The six axes are positional floats, so their order must match GamepadReport's: two
        // swapped ones would still compile.
        return new GamepadReport(
            Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftX),
            Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftY),
            Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.RightX),
            Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.RightY),
            Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftTrigger),
            Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.RightTrigger),
            held);
    }
}
