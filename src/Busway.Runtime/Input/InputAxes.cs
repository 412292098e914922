namespace Busway.Runtime.Input;

/// <summary>
/// Names of the axes the desktop host reports every frame (read them with <c>Input.Axis(name)</c>; a missing
/// device reads 0). Gamepad buttons arrive as keys (<see cref="KeyCode.GamepadA"/> and the others).
/// </summary>
public static class InputAxes
{
    /// <summary>Pointer movement to the right since the last frame, in screen pixels x 0.1.</summary>
    public const string MouseX = "Mouse X";

    /// <summary>Pointer movement upwards since the last frame, in screen pixels x 0.1.</summary>
    public const string MouseY = "Mouse Y";

    /// <summary>-1..1: left/right arrows, A/D, or the first gamepad's left stick.</summary>
    public const string Horizontal = "Horizontal";

    /// <summary>-1..1: down/up arrows, S/W, or the first gamepad's left stick (up is positive).</summary>
    public const string Vertical = "Vertical";

    /// <summary>-1 full left .. 1 full right: the first gamepad's left stick, with a small dead zone.</summary>
    public const string GamepadSteer = "Gamepad Steer";

    /// <summary>0..1: the first gamepad's right trigger.</summary>
    public const string GamepadThrottle = "Gamepad Throttle";

    /// <summary>0..1: the first gamepad's left trigger.</summary>
    public const string GamepadBrake = "Gamepad Brake";

    /// <summary>-1 full left .. 1 full right: the first gamepad's right stick, with a small dead zone.</summary>
    public const string GamepadLookX = "Gamepad Look X";

    /// <summary>-1 full down .. 1 full up: the first gamepad's right stick, with a small dead zone.</summary>
    public const string GamepadLookY = "Gamepad Look Y";
}
