using Busway.Runtime.Scenes;

namespace Busway.Runtime.Audio;

/// <summary>
/// Plays sound on a scene object. One-shots overlap and play whatever the time scale. A disabled source (or one on
/// a hidden object) plays nothing and stops its own clip; enabling it again restarts a looping clip if it was playing.
/// </summary>
public sealed class AudioSource : Component
{
    private bool _wantsPlaying;

    public AudioClip? Clip { get; set; }

    public bool Loop { get; set; }

    public bool PlayOnEnable { get; set; }

    public float Volume { get; set; } = 1f;

    public float Pitch { get; set; } = 1f;

    public bool Mute { get; set; }

    /// <summary>True while the source's own clip should be heard.</summary>
    public bool IsPlaying => _wantsPlaying && IsActiveAndEnabled;

    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null || !IsActiveAndEnabled || Mute)
            return;
        Engine.Audio.PlayOneShot(this, clip, Volume * volumeScale);
    }

    public void Play()
    {
        _wantsPlaying = true;
        if (IsActiveAndEnabled && Clip is not null)
            Engine.Audio.Play(this);
    }

    public void Stop()
    {
        _wantsPlaying = false;
        Engine.Audio.Stop(this);
    }

    internal override void OnEnabledChanged()
    {
        if (!Enabled)
            Engine.Audio.Stop(this);
        else if ((_wantsPlaying || PlayOnEnable) && Clip is not null && IsActiveAndEnabled)
            Play();
    }

    internal override void OnAttached()
    {
        if (PlayOnEnable && !Scene.Building)
            Play();
    }

    internal override void OnRemoved() => Engine.Audio.Stop(this);
}
