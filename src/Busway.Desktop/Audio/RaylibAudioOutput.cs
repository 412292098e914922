using Busway.Runtime.Audio;
using Busway.Runtime.Logging;
using Raylib_cs;

namespace Busway.Desktop.Audio;

/// <summary>
/// Sound through raylib. One-shots play from a small pool of aliases per clip so they overlap; a source's own clip
/// plays as a stream that follows its volume and pitch. Without a sound device everything is a silent no-op
/// (raylib crashes when asked to alias a sound that failed to load, so nothing is loaded at all).
/// </summary>
internal sealed unsafe class RaylibAudioOutput : IAudioOutput, IDisposable
{
    private const int VoicesPerClip = 4;

    private readonly Dictionary<AudioClip, Voices> _oneShots = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioSource, ClipStream> _streams = new(ReferenceEqualityComparer.Instance);
    private readonly bool _ready;

    public RaylibAudioOutput(DevLog log, bool enabled)
    {
        if (!enabled)
        {
            log.Info("Sound is switched off; the game runs silent.");
            return;
        }
        AlsaQuiet.Install();
        Raylib.SetAudioStreamBufferSizeDefault(ClipStream.BufferFrames);
        // raylib's own warning would repeat the line logged below.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        _ready = Raylib.IsAudioDeviceReady();
        if (!_ready)
            log.Warning("No sound device could be opened; the game runs silent.");
    }

    public bool Ready => _ready;

    public void PlayOneShot(AudioSource source, AudioClip clip, float volume)
    {
        if (!_ready || clip.Samples.Length == 0 || VoicesFor(clip) is not { } voices)
            return;
        var sound = voices.Next();
        Raylib.SetSoundVolume(sound, Math.Clamp(volume, 0f, 1f));
        Raylib.SetSoundPitch(sound, Math.Clamp(source.Pitch, 0.1f, 4f));
        Raylib.PlaySound(sound);
    }

    public void Play(AudioSource source)
    {
        if (!_ready || source.Clip is not { } clip)
            return;
        Stop(source);
        var stream = new ClipStream(clip, source.Loop);
        stream.Apply(Volume(source), source.Pitch);
        _streams[source] = stream;
    }

    public void Stop(AudioSource source)
    {
        if (_streams.Remove(source, out var stream))
            stream.Dispose();
    }

    public void Update(AudioSource source)
    {
        if (!_streams.TryGetValue(source, out var stream))
            return;
        if (!ReferenceEquals(stream.Clip, source.Clip) || stream.Loop != source.Loop)
        {
            Play(source);
            return;
        }
        stream.Apply(Volume(source), source.Pitch);
        stream.Pump();
    }

    public void Dispose()
    {
        foreach (var stream in _streams.Values)
            stream.Dispose();
        _streams.Clear();
        foreach (var voices in _oneShots.Values)
            voices.Dispose();
        _oneShots.Clear();
        if (_ready)
            Raylib.CloseAudioDevice();
    }

    private static float Volume(AudioSource source) => source.Mute ? 0f : source.Volume;

    private Voices? VoicesFor(AudioClip clip)
    {
        if (_oneShots.TryGetValue(clip, out var voices))
            return voices;
        Sound sound;
        fixed (float* p = clip.Samples)
        {
            sound = Raylib.LoadSoundFromWave(new Wave
            {
                SampleCount = (uint)clip.Samples.Length,
                SampleRate = (uint)Math.Max(1, clip.SampleRate),
                SampleSize = 32,
                Channels = 1,
                Data = p,
            });
        }
        voices = Raylib.IsSoundValid(sound) ? new Voices(sound) : null;
        if (voices is not null)
            _oneShots[clip] = voices;
        return voices;
    }

    /// <summary>A loaded sound and its aliases, handed out round-robin, preferring one that is not playing.</summary>
    private sealed class Voices : IDisposable
    {
        private readonly Sound[] _sounds = new Sound[VoicesPerClip];
        private int _next;

        public Voices(Sound sound)
        {
            _sounds[0] = sound;
            for (var i = 1; i < _sounds.Length; i++)
                _sounds[i] = Raylib.LoadSoundAlias(sound);
        }

        public Sound Next()
        {
            for (var i = 0; i < _sounds.Length; i++)
            {
                var k = (_next + i) % _sounds.Length;
                if (!Raylib.IsSoundPlaying(_sounds[k]))
                {
                    _next = (k + 1) % _sounds.Length;
                    return _sounds[k];
                }
            }
            var oldest = _sounds[_next];
            _next = (_next + 1) % _sounds.Length;
            return oldest;
        }

        public void Dispose()
        {
            for (var i = 1; i < _sounds.Length; i++)
                Raylib.UnloadSoundAlias(_sounds[i]);
            Raylib.UnloadSound(_sounds[0]);
        }
    }
}
