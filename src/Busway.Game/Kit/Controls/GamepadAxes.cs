namespace Busway.Game.Kit.Controls;

/// <summary>
/// Names of the input axes the driving controls read. The host reports them for a gamepad when one is plugged
/// in (steering from the left stick, pedals from the triggers); absent axes read as 0.
/// </summary>
public static class GamepadAxes
{
    /// <summary>Steering, -1 left .. 1 right.</summary>
    public const string Steer = "Horizontal";

    /// <summary>Forward pedal on positive values, brake on negative ones.</summary>
    public const string Pedals = "Vertical";

    /// <summary>Right trigger, 0..1.</summary>
    public const string Throttle = "Gas";

    /// <summary>Left trigger, 0..1.</summary>
    public const string Brake = "Brake";

    /// <summary>Stick travel that counts as centred, so a worn stick does not steer on its own.</summary>
    public const float DeadZone = 0.12f;
}
