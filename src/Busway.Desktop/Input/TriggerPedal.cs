namespace Busway.Desktop.Input;

/// <summary>
/// Turns one trigger into a pedal 0..1. Devices report triggers as -1..1 (resting at -1) or 0..1 (resting at 0), and
/// a single reading of 0 cannot tell "at rest" from "half pulled". So a trigger is taken as 0..1 until it is seen
/// below zero, and as -1..1 from then on: a trigger at rest is always pedal 0, and one held at start reads low
/// until it is first let go, never high. A small dead zone keeps a worn trigger from creeping.
/// </summary>
internal sealed class TriggerPedal
{
    public const float DeadZone = 0.08f;

    // Well below zero: a 0..1 trigger's noise never reaches it, a -1..1 trigger at rest is far past it.
    private const float NegativeRangeEvidence = -0.3f;

    private bool _reportsNegative;

    public float Read(float value)
    {
        if (!float.IsFinite(value))
            return 0f;
        if (value < NegativeRangeEvidence)
            _reportsNegative = true;
        var pedal = Math.Clamp(_reportsNegative ? (value + 1f) / 2f : value, 0f, 1f);
        return pedal < DeadZone ? 0f : (pedal - DeadZone) / (1f - DeadZone);
    }

    /// <summary>A new device: its range is not known yet.</summary>
    public void Reset() => _reportsNegative = false;
}
