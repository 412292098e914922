using Busway.Runtime.Input;

namespace Busway.Desktop.Input;

/// <summary>
/// Turns a pad's report into the game's input: buttons as key codes (held, and down on the frame they go down),
/// the left stick as steering and the Horizontal/Vertical axes, the right stick as the look axes, the triggers as
/// the throttle and brake pedals. Stick dead zones and the trigger rules of <see cref="TriggerPedal"/> keep a
/// pad at rest, however worn, from moving anything.
/// </summary>
internal sealed class GamepadReading
{
    public const float StickDeadZone = 0.2f;

    private static readonly (GamepadButtons Button, int Code)[] ButtonCodes =
    [
        (GamepadButtons.A, KeyCode.GamepadA),
        (GamepadButtons.B, KeyCode.GamepadB),
        (GamepadButtons.X, KeyCode.GamepadX),
        (GamepadButtons.Y, KeyCode.GamepadY),
        (GamepadButtons.Start, KeyCode.GamepadStart),
        // Start pauses as the back key does.
        (GamepadButtons.Start, KeyCode.Back),
        (GamepadButtons.LeftShoulder, KeyCode.GamepadLeftShoulder),
        (GamepadButtons.RightShoulder, KeyCode.GamepadRightShoulder),
        (GamepadButtons.DpadUp, KeyCode.GamepadDpadUp),
        (GamepadButtons.DpadDown, KeyCode.GamepadDpadDown),
        (GamepadButtons.DpadLeft, KeyCode.GamepadDpadLeft),
        (GamepadButtons.DpadRight, KeyCode.GamepadDpadRight),
        (GamepadButtons.Back, KeyCode.GamepadBack),
        (GamepadButtons.LeftStick, KeyCode.GamepadLeftStick),
        (GamepadButtons.RightStick, KeyCode.GamepadRightStick),
    ];

    private readonly TriggerPedal _throttle = new();
    private readonly TriggerPedal _brake = new();
    private GamepadButtons _held;

    /// <summary>Adds the report's keys to <paramref name="down"/> and <paramref name="held"/> and sets the pad's axes.</summary>
    public void Read(in GamepadReport report, HashSet<int> down, HashSet<int> held, Dictionary<string, float> axes)
    {
        var pressed = report.Buttons & ~_held;
        _held = report.Buttons;
        foreach (var (button, code) in ButtonCodes)
        {
            if ((report.Buttons & button) != 0)
                held.Add(code);
            if ((pressed & button) != 0)
                down.Add(code);
        }
        var steer = Stick(report.LeftX);
        axes[InputAxes.GamepadSteer] = steer;
        axes[InputAxes.Horizontal] = steer;
        axes[InputAxes.Vertical] = -Stick(report.LeftY);
        axes[InputAxes.GamepadLookX] = Stick(report.RightX);
        axes[InputAxes.GamepadLookY] = -Stick(report.RightY);
        axes[InputAxes.GamepadThrottle] = _throttle.Read(report.RightTrigger);
        axes[InputAxes.GamepadBrake] = _brake.Read(report.LeftTrigger);
    }

    /// <summary>The pad went away or another took its place: forget its buttons and trigger ranges.</summary>
    public void Reset()
    {
        _held = GamepadButtons.None;
        _throttle.Reset();
        _brake.Reset();
    }

    /// <summary>Zero inside the dead zone, then rising from 0 so there is no jump at its edge.</summary>
    public static float Stick(float v)
    {
        if (!float.IsFinite(v) || MathF.Abs(v) < StickDeadZone)
            return 0f;
        return Math.Clamp((v - MathF.Sign(v) * StickDeadZone) / (1f - StickDeadZone), -1f, 1f);
    }
}
