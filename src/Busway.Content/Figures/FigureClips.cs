namespace Busway.Content.Figures;

/// <summary>
/// The figures' clips as poses over time: idle breathing, a walk cycle whose stride follows the walking speed,
/// sitting and crouching. A clip is chosen by name: any name holding "walk", "sit" or "crouch" is that clip,
/// anything else ("idle", "maleIdle", none yet) is the idle.
/// </summary>
public static class FigureClips
{
    /// <summary>Walking speed (m/s) at which the stride is full; slower walking takes shorter, smaller steps.</summary>
    public const float FullStrideSpeed = 1.5f;

    /// <summary>Metres covered by one full cycle (two steps) at full stride.</summary>
    public const float CycleLength = 1.5f;

    private const float BreathSeconds = 3.6f;

    public static FigureClipKind KindOf(string? clip)
    {
        if (string.IsNullOrEmpty(clip))
            return FigureClipKind.Idle;
        if (clip.Contains("walk", StringComparison.OrdinalIgnoreCase))
            return FigureClipKind.Walk;
        if (clip.Contains("crouch", StringComparison.OrdinalIgnoreCase))
            return FigureClipKind.Crouch;
        return clip.Contains("sit", StringComparison.OrdinalIgnoreCase) ? FigureClipKind.Sit : FigureClipKind.Idle;
    }

    /// <summary>The pose of a clip <paramref name="seconds"/> into it; <paramref name="phase"/> (radians) and <paramref name="stride"/> (0..1) drive the walk.</summary>
    public static FigurePose Pose(FigureClipKind kind, float seconds, float phase, float stride) => kind switch
    {
        FigureClipKind.Walk => Walk(phase, stride, seconds),
        FigureClipKind.Sit => Sit(seconds),
        FigureClipKind.Crouch => Crouch(seconds),
        _ => Idle(seconds),
    };

    private static float Breath(float seconds) => MathF.Sin(seconds * 2f * MathF.PI / BreathSeconds);

    private static FigurePose Idle(float seconds)
    {
        var b = Breath(seconds);
        var sway = MathF.Sin(seconds * 2f * MathF.PI / 7.3f);
        return new FigurePose(0.006f * (1f + b), 1.5f * b, -2f + 2f * sway, 2f * sway, -2f * sway, 3f, 3f, 3f + 2f * b, 3f - 2f * b, 8f, 8f, 5f + 1.5f * b);
    }

    private static FigurePose Walk(float phase, float stride, float seconds)
    {
        var s = MathF.Sin(phase);
        var c = MathF.Cos(phase);
        var idle = Idle(seconds);
        var walk = new FigurePose(
            0.035f * MathF.Abs(c) - 0.01f,
            4f,
            -3f,
            28f * s,
            -28f * s,
            8f + 40f * MathF.Max(0f, -c),
            8f + 40f * MathF.Max(0f, c),
            -24f * s,
            24f * s,
            18f,
            18f,
            4f);
        return FigurePose.Lerp(idle, walk, Math.Clamp(stride, 0f, 1f));
    }

    private static FigurePose Sit(float seconds)
    {
        var b = Breath(seconds);
        return new FigurePose(0.45f, 2f * b - 4f, -4f, 90f, 90f, 90f, 90f, 28f, 28f, 40f, 40f, 8f);
    }

    private static FigurePose Crouch(float seconds)
    {
        var b = Breath(seconds);
        return new FigurePose(0.42f, 28f + 2f * b, -18f, 80f, 80f, 125f, 125f, 40f, 40f, 30f, 30f, 10f);
    }
}
