namespace Busway.Runtime.Audio;

/// <summary>
/// Where audio sources send their sound: the desktop's device, or a recorder in tests.
/// Calls come from the engine thread. The output never fails: without a device it stays silent.
/// </summary>
public interface IAudioOutput
{
    /// <summary>Plays a clip once; one-shots overlap and ignore the time scale.</summary>
    void PlayOneShot(AudioSource source, AudioClip clip, float volume);

    /// <summary>Starts (or restarts) the source's own clip, looping if the source loops.</summary>
    void Play(AudioSource source);

    void Stop(AudioSource source);

    /// <summary>Called once a frame for every playing source so pitch and volume changes reach the device.</summary>
    void Update(AudioSource source);
}
