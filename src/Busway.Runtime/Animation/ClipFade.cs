namespace Busway.Runtime.Animation;

/// <summary>
/// The cross-fade between two clips that both animation components share: which clip plays, which one fades
/// out, and the clocks of both, advanced on scaled game time.
/// </summary>
internal sealed class ClipFade
{
    private float _fadeLength;
    private float _fadeTime;

    public string Clip { get; private set; } = "";

    public string? PreviousClip { get; private set; }

    public float ClipTime { get; private set; }

    public float PreviousClipTime { get; private set; }

    public float Blend => PreviousClip is null || _fadeLength <= 0f ? 1f : Math.Clamp(_fadeTime / _fadeLength, 0f, 1f);

    /// <summary>Starts <paramref name="clip"/> from its beginning, fading the current one out over <paramref name="seconds"/>.</summary>
    public void FadeTo(string clip, float seconds)
    {
        var fade = float.IsFinite(seconds) ? Math.Max(0f, seconds) : 0f;
        PreviousClip = Clip.Length > 0 && fade > 0f ? Clip : null;
        PreviousClipTime = ClipTime;
        Clip = clip;
        ClipTime = 0f;
        _fadeLength = fade;
        _fadeTime = 0f;
    }

    public void Advance(float seconds)
    {
        if (!(seconds > 0f))
            return;
        ClipTime += seconds;
        if (PreviousClip is null)
            return;
        PreviousClipTime += seconds;
        _fadeTime += seconds;
        if (_fadeTime >= _fadeLength)
            PreviousClip = null;
    }
}
