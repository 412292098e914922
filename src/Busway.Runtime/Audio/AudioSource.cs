using Busway.Runtime.Scenes;

namespace Busway.Runtime.Audio;

/// <summary>
/// Plays sound on a scene object. One-shots overlap and play whatever the time scale. A disabled source (or one on
/// a hidden object) plays nothing and stops its own clip; enabling it again restarts a looping clip if it was playing.
/// A source set to play when enabled starts once its scene is built and every time it becomes enabled or shown.
/// The engine hands the source's own clip to the output once a frame (<see cref="Sync"/>), after every behaviour
/// has run, so a clip started and stopped within one frame never reaches the speakers.
/// </summary>
public sealed class AudioSource : Component
{
    private bool _wantsPlaying;
    private bool _restart;
    private bool _wasHeard;
    private bool _sentToOutput;

    public AudioClip? Clip { get; set; }

    public bool Loop { get; set; }

    public bool PlayOnEnable { get; set; }

    public float Volume { get; set; } = 1f;

    public float Pitch { get; set; } = 1f;

    public bool Mute { get; set; }

    /// <summary>The player's volume slider this source follows.</summary>
    public AudioCategory Category { get; set; }

    /// <summary>The volume the output plays the source's own clip at: its volume under the player's mix, 0 when muted.</summary>
    public float OutputVolume => Mute ? 0f : Volume * Engine.AudioMix.Gain(Category);

    /// <summary>True while the source's own clip should be heard.</summary>
    public bool IsPlaying => _wantsPlaying && IsActiveAndEnabled;

    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null || !IsActiveAndEnabled || Mute)
            return;
        Engine.Audio.PlayOneShot(this, clip, Volume * volumeScale * Engine.AudioMix.Gain(Category));
    }

    /// <summary>Starts the source's own clip from its beginning (again, if it is already playing).</summary>
    public void Play()
    {
        _wantsPlaying = true;
        _restart = true;
    }

    public void Stop()
    {
        _wantsPlaying = false;
        _restart = false;
    }

    /// <summary>
    /// Brings the output in line with the source: starts, restarts, follows or stops its clip. A source that has just
    /// become enabled in the scene (or was built enabled) starts playing here if it plays when enabled.
    /// </summary>
    internal void Sync(IAudioOutput output)
    {
        var heard = IsActiveAndEnabled;
        if (heard && !_wasHeard && PlayOnEnable)
            Play();
        _wasHeard = heard;
        var audible = heard && _wantsPlaying && Clip is not null;
        if (audible && (_restart || !_sentToOutput))
            output.Play(this);
        else if (audible)
            output.Update(this);
        else if (_sentToOutput)
            output.Stop(this);
        _sentToOutput = audible;
        _restart = false;
    }

    internal override void OnRemoved()
    {
        if (_sentToOutput)
            Engine.Audio.Stop(this);
        _sentToOutput = false;
    }
}
