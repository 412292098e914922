namespace Busway.Game.Kit.Controls;

/// <summary>
/// Turns on-off steering (keys, arrow buttons) into a wheel that turns in over a third of a second and comes
/// back to centre a little faster, so tapping a key nudges the bus instead of throwing it into full lock.
/// </summary>
public sealed class SteeringRamp
{
    private const float TurnRate = 3f;
    private const float ReturnRate = 4.5f;

    public float Value { get; private set; }

    public float Advance(float target, float seconds)
    {
        var rate = MathF.Abs(target) < MathF.Abs(Value) || MathF.Sign(target) != MathF.Sign(Value) ? ReturnRate : TurnRate;
        var step = rate * Math.Max(0f, seconds);
        Value = MathF.Abs(target - Value) <= step ? target : Value + MathF.Sign(target - Value) * step;
        return Value;
    }

    public void Reset() => Value = 0f;
}
