namespace Busway.Runtime.Audio;

/// <summary>An audio output that plays nothing and remembers every request, for tests.</summary>
public sealed class RecordingAudioOutput : IAudioOutput
{
    private readonly List<AudioEvent> _events = [];
    private readonly Dictionary<string, float> _volumes = [];

    public IReadOnlyList<AudioEvent> Events => _events;

    /// <summary>Names of the clips played as one-shots, in order.</summary>
    public IEnumerable<string> OneShots => _events.Where(e => e.Kind == "oneshot").Select(e => e.Clip);

    /// <summary>The volume each playing source was last handed to the output at (its own clip, under the mix).</summary>
    public IReadOnlyDictionary<string, float> Volumes => _volumes;

    public void PlayOneShot(AudioSource source, AudioClip clip, float volume) =>
        _events.Add(new AudioEvent("oneshot", clip.Name, source.Owner.Name, volume));

    public void Play(AudioSource source)
    {
        _volumes[source.Owner.Name] = source.OutputVolume;
        _events.Add(new AudioEvent("play", source.Clip?.Name ?? "", source.Owner.Name, source.OutputVolume));
    }

    public void Stop(AudioSource source) =>
        _events.Add(new AudioEvent("stop", source.Clip?.Name ?? "", source.Owner.Name, source.Volume));

    public void Update(AudioSource source) => _volumes[source.Owner.Name] = source.OutputVolume;

    public void Clear() => _events.Clear();
}
