using Busway.Runtime.Audio;
using Busway.Runtime.Logging;
using Raylib_cs;

namespace Busway.Desktop.Audio;

/// <summary>
/// Sound through raylib. One-shots play from a small pool of aliases per clip so they overlap; the sources' own
/// clips are voices of one <see cref="SourceMixer"/> whose volume and pitch glide to the source's, never stepping.
/// Without a sound device everything is a silent no-op (raylib crashes when asked to alias a sound that failed to
/// load, so nothing is loaded at all).
/// </summary>
internal sealed unsafe class RaylibAudioOutput : IAudioOutput, IDisposable
{
    private const int VoicesPerClip = 4;
    private const int MixRate = 44100;

    private readonly Dictionary<AudioClip, Voices> _oneShots = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioSource, MixerVoice> _voices = new(ReferenceEqualityComparer.Instance);
    private readonly SourceMixer _mixer = new(MixRate);
    private readonly MixerStream? _mixerStream;
    private readonly bool _ready;

    public RaylibAudioOutput(DevLog log, bool enabled)
    {
        if (!enabled)
        {
            log.Info("Sound is switched off; the game runs silent.");
            return;
        }
        AlsaQuiet.Install();
        // raylib's own warning would repeat the line logged below.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        _ready = Raylib.IsAudioDeviceReady();
        if (!_ready)
        {
            log.Warning("No sound device could be opened; the game runs silent.");
            return;
        }
        _mixerStream = new MixerStream(_mixer);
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

    /// <summary>A restart fades the old voice out while the new one fades in.</summary>
    public void Play(AudioSource source)
    {
        if (!_ready || source.Clip is not { } clip)
            return;
        Stop(source);
        _voices[source] = _mixer.Start(clip, source.Loop, source.OutputVolume, source.Pitch);
    }

    public void Stop(AudioSource source)
    {
        if (_voices.Remove(source, out var voice))
            _mixer.Stop(voice);
    }

    public void Update(AudioSource source)
    {
        if (!_voices.TryGetValue(source, out var voice))
            return;
        if (!ReferenceEquals(voice.Clip, source.Clip) || voice.Loop != source.Loop)
        {
            Play(source);
            return;
        }
        _mixer.Set(voice, source.OutputVolume, source.Pitch);
    }

    public void Dispose()
    {
        _mixerStream?.Dispose();
        _mixer.Clear();
        _voices.Clear();
        foreach (var voices in _oneShots.Values)
            voices.Dispose();
        _oneShots.Clear();
        if (_ready)
            Raylib.CloseAudioDevice();
    }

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
