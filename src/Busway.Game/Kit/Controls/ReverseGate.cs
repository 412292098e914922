namespace Busway.Game.Kit.Controls;

/// <summary>
/// Turns the brake-or-reverse pedal (Down, S, the pad's brake trigger, the on-screen brake) into braking or
/// reversing. A press that starts while the bus rolls forward brakes it to a stop; reverse engages only once the
/// bus has stood still, either with the pedal held on for a moment or with a fresh press.
/// </summary>
public sealed class ReverseGate
{
    /// <summary>Below this forward speed, in m/s, the bus counts as standing.</summary>
    public const float StandstillSpeed = 0.6f;

    /// <summary>Seconds the pedal must stay held at a standstill before a braking press turns into reverse.</summary>
    public const float HoldToReverse = 0.6f;

    private bool _pressed;
    private bool _reversing;
    private float _stood;

    /// <summary>The brake and reverse to ask for this frame, given the pedal and the bus's forward speed.</summary>
    public (float Brake, float Reverse) Advance(float pedal, float forwardSpeed, float seconds)
    {
        if (pedal < 0.05f)
        {
            Reset();
            return (0f, 0f);
        }
        if (!_pressed)
        {
            _pressed = true;
            _reversing = forwardSpeed < StandstillSpeed;
            _stood = 0f;
        }
        if (!_reversing)
        {
            _stood = MathF.Abs(forwardSpeed) < StandstillSpeed ? _stood + seconds : 0f;
            _reversing = _stood >= HoldToReverse;
        }
        return _reversing ? (0f, pedal) : (pedal, 0f);
    }

    public void Reset()
    {
        _pressed = false;
        _reversing = false;
        _stood = 0f;
    }
}
