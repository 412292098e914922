namespace Busway.Desktop.Input;

/// <summary>
/// What a pad reported in one frame, before dead zones: sticks -1..1 with down positive, triggers in whatever range
/// the device uses (-1..1 resting at -1, or 0..1 resting at 0), and the buttons held.
/// </summary>
internal readonly record struct GamepadReport(
    float LeftX,
    float LeftY,
    float RightX,
    float RightY,
    float LeftTrigger,
    float RightTrigger,
    GamepadButtons Buttons)
{
    public static readonly GamepadReport Silent = default;

    /// <summary>True when nothing at all is reported: every axis exactly 0 and no button (how a pad the input library cannot map reads).</summary>
    public bool IsSilent => this == Silent;
}
