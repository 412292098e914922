namespace Busway.Runtime.Sequences;

/// <summary>
/// What a timed sequence yields. <c>yield return null</c> waits one frame like <see cref="NextFrame"/>;
/// yielding another iterator runs it to its end before going on.
/// </summary>
public abstract class Wait
{
    /// <summary>Resume in the next frame.</summary>
    public static readonly Wait NextFrame = new NextFrameWait();

    private protected Wait()
    {
    }

    /// <summary>Resume once this many seconds of scaled game time have passed (stands still while the time scale is 0).</summary>
    public static Wait Seconds(float seconds) => new ScaledWait(seconds);

    /// <summary>Resume once this many seconds of real time have passed, whatever the time scale.</summary>
    public static Wait RealSeconds(float seconds) => new RealWait(seconds);

    /// <summary>Resume in the first frame in which <paramref name="condition"/> is true (checked once per frame).</summary>
    public static Wait Until(Func<bool> condition) => new ConditionWait(condition);

    internal sealed class NextFrameWait : Wait;

    internal sealed class ScaledWait(float seconds) : Wait
    {
        public float Duration { get; } = seconds;
    }

    internal sealed class RealWait(float seconds) : Wait
    {
        public float Duration { get; } = seconds;
    }

    internal sealed class ConditionWait(Func<bool> condition) : Wait
    {
        public Func<bool> Condition { get; } = condition;
    }
}
