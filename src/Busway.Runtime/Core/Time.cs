namespace Busway.Runtime.Core;

/// <summary>
/// The engine's clocks for the current frame. All values are in seconds.
/// <see cref="Delta"/> and <see cref="Now"/> run on scaled game time and stand still while
/// <see cref="Scale"/> is 0; the unscaled values follow the host's real frame time.
/// </summary>
public sealed class Time
{
    private float _scale = 1f;
    private float _fixedDelta = 0.02f;

    /// <summary>Global factor on game time: 0 freezes, 1 is normal. Never negative.</summary>
    public float Scale
    {
        get => _scale;
        set => _scale = float.IsFinite(value) ? Math.Max(0f, value) : 1f;
    }

    /// <summary>Scaled duration of the current frame: min(real, <see cref="MaxDelta"/>) x <see cref="Scale"/>.</summary>
    public float Delta { get; private set; }

    /// <summary>Real duration of the current frame, unaffected by the time scale.</summary>
    public float UnscaledDelta { get; private set; }

    /// <summary>The scaled game clock: the sum of <see cref="Delta"/> over all frames of this engine.</summary>
    public double Now { get; private set; }

    /// <summary>The real clock: the sum of <see cref="UnscaledDelta"/>.</summary>
    public double UnscaledNow { get; private set; }

    /// <summary>Scaled seconds per physics step (0.02 by default); settable at run time, never below 0.0001.</summary>
    public float FixedDelta
    {
        get => _fixedDelta;
        set => _fixedDelta = float.IsFinite(value) ? Math.Max(0.0001f, value) : 0.02f;
    }

    /// <summary>Longest real frame time that counts towards game time (1/3 s by default).</summary>
    public float MaxDelta { get; set; } = 1f / 3f;

    /// <summary>Frames completed before the current one; 0 during the first frame.</summary>
    public long FrameCount { get; private set; }

    internal void Advance(double realSeconds)
    {
        var real = double.IsFinite(realSeconds) ? Math.Max(0.0, realSeconds) : 0.0;
        UnscaledDelta = (float)real;
        UnscaledNow += real;
        Delta = (float)Math.Min(real, MaxDelta) * _scale;
        Now += Delta;
    }

    internal void EndFrame() => FrameCount++;
}
