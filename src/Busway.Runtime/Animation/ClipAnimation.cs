using Busway.Runtime.Scenes;

namespace Busway.Runtime.Animation;

/// <summary>
/// A clip player: plays one named clip at a time and cross-fades to another by name. The clips themselves belong
/// to the figure that reads the pose (<see cref="IPoseSource"/>); this component only keeps which clip plays and
/// for how long, on scaled game time. <see cref="Played"/> lists every clip asked for, in order, for tests.
/// </summary>
public sealed class ClipAnimation : Behaviour, IPoseSource
{
    /// <summary>Fade length used by <see cref="CrossFade(string)"/>, in seconds.</summary>
    public const float DefaultFade = 0.3f;

    private readonly ClipFade _fade = new();
    private readonly List<string> _played = [];

    /// <summary>A clip to start with, before any call (as a figure's art may set).</summary>
    public string? PlayOnStart { get; set; }

    public string Clip => _fade.Clip;

    public string? PreviousClip => _fade.PreviousClip;

    public float Blend => _fade.Blend;

    public float ClipTime => _fade.ClipTime;

    public float PreviousClipTime => _fade.PreviousClipTime;

    public IReadOnlyList<string> Played => _played;

    public bool IsPlaying(string clip) => _fade.Clip == clip;

    /// <summary>Switches to <paramref name="clip"/> at once, without a fade.</summary>
    public void Play(string clip) => Begin(clip, 0f);

    /// <summary>Fades from the current clip to <paramref name="clip"/> over <see cref="DefaultFade"/> seconds.</summary>
    public void CrossFade(string clip) => Begin(clip, DefaultFade);

    public void CrossFade(string clip, float seconds) => Begin(clip, seconds);

    public override void Awake()
    {
        if (!string.IsNullOrEmpty(PlayOnStart) && _fade.Clip.Length == 0)
            Begin(PlayOnStart, 0f);
    }

    public override void Update() => _fade.Advance(Time.Delta);

    private void Begin(string clip, float seconds)
    {
        _played.Add(clip);
        _fade.FadeTo(clip, seconds);
    }
}
