namespace Busway.Desktop.Input;

/// <summary>One absolute axis of a Linux input device: its value now and the range the driver gives it.</summary>
internal readonly record struct EvdevAbs(int Value, int Minimum, int Maximum)
{
    /// <summary>-1 at the minimum, 1 at the maximum (0 for a device that gives no range).</summary>
    public float Centred => Maximum > Minimum ? Math.Clamp(2f * (Value - Minimum) / (Maximum - Minimum) - 1f, -1f, 1f) : 0f;

    /// <summary>0 at the minimum (a trigger at rest), 1 at the maximum.</summary>
    public float FromMinimum => Maximum > Minimum ? Math.Clamp((float)(Value - Minimum) / (Maximum - Minimum), 0f, 1f) : 0f;
}
