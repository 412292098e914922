using Busway.Runtime.Audio;

namespace Busway.Desktop.Audio;

/// <summary>
/// Mixes the sources' own clips (music, the engine, any loop) into one mono signal. Volume and pitch never jump:
/// each voice's gain slides linearly to its target over <see cref="RampSeconds"/> (a full 0-to-1 change takes
/// that long, a smaller one less), and its pitch glides there in about the same time, sample by sample, so an engine
/// that stops or speeds up does not click. A voice starts from silence and fades out when stopped, so a clip started
/// and stopped before the device asks for samples is never heard. The engine thread starts, changes and stops
/// voices; the audio thread calls <see cref="Render"/>; one lock keeps them apart for a few microseconds at a time.
/// </summary>
internal sealed class SourceMixer(int sampleRate)
{
    public const float RampSeconds = 0.03f;

    private readonly List<MixerVoice> _voices = [];
    private readonly Lock _lock = new();
    private readonly float _gainStep = 1f / (RampSeconds * Math.Max(1, sampleRate));
    // A time constant of a third of the ramp: 95% of a pitch change is done when a volume ramp would be.
    private readonly float _pitchGlide = 1f - MathF.Exp(-3f / (RampSeconds * Math.Max(1, sampleRate)));

    public int SampleRate { get; } = Math.Max(1, sampleRate);

    /// <summary>Voices still sounding or fading out.</summary>
    public int VoiceCount
    {
        get
        {
            lock (_lock)
                return _voices.Count;
        }
    }

    /// <summary>Starts <paramref name="clip"/> from its beginning at silence, rising to <paramref name="volume"/>.</summary>
    public MixerVoice Start(AudioClip clip, bool loop, float volume, float pitch)
    {
        var voice = new MixerVoice(clip, loop) { Pitch = SafePitch(pitch) };
        lock (_lock)
        {
            SetTargets(voice, volume, pitch);
            _voices.Add(voice);
        }
        return voice;
    }

    public void Set(MixerVoice voice, float volume, float pitch)
    {
        lock (_lock)
        {
            if (!voice.Stopping)
                SetTargets(voice, volume, pitch);
        }
    }

    /// <summary>Fades the voice out; it leaves the mix once silent.</summary>
    public void Stop(MixerVoice voice)
    {
        lock (_lock)
        {
            voice.Stopping = true;
            voice.TargetGain = 0f;
        }
    }

    /// <summary>Cuts every voice at once (the device is closing).</summary>
    public void Clear()
    {
        lock (_lock)
            _voices.Clear();
    }

    /// <summary>Fills <paramref name="output"/> with the next samples of the mix, clamped to -1..1.</summary>
    public void Render(Span<float> output)
    {
        output.Clear();
        lock (_lock)
        {
            foreach (var voice in _voices)
                Mix(voice, output);
            _voices.RemoveAll(static v => v.Finished);
        }
        foreach (ref var sample in output)
            sample = Math.Clamp(sample, -1f, 1f);
    }

    private void Mix(MixerVoice voice, Span<float> output)
    {
        var samples = voice.Clip.Samples;
        var rateScale = voice.Clip.SampleRate / (double)SampleRate;
        for (var i = 0; i < output.Length; i++)
        {
            voice.Gain = Approach(voice.Gain, voice.TargetGain, _gainStep);
            voice.Pitch += (voice.TargetPitch - voice.Pitch) * _pitchGlide;
            if (voice.Stopping && voice.Gain <= 0f)
            {
                voice.Finished = true;
                return;
            }
            if (samples.Length == 0 || (!voice.Loop && voice.Cursor >= samples.Length))
            {
                voice.Finished = true;
                return;
            }
            output[i] += voice.Gain * Sample(samples, voice.Cursor, voice.Loop);
            voice.Cursor += voice.Pitch * rateScale;
            if (voice.Loop && voice.Cursor >= samples.Length)
                voice.Cursor %= samples.Length;
        }
    }

    /// <summary>Linear interpolation between neighbouring clip samples; a loop's last sample blends into its first.</summary>
    private static float Sample(float[] samples, double cursor, bool loop)
    {
        var index = (int)cursor;
        var next = index + 1 < samples.Length ? samples[index + 1] : loop ? samples[0] : 0f;
        var t = (float)(cursor - index);
        return samples[index] + (next - samples[index]) * t;
    }

    private static float Approach(float value, float target, float step) =>
        value < target ? MathF.Min(value + step, target) : MathF.Max(value - step, target);

    private static void SetTargets(MixerVoice voice, float volume, float pitch)
    {
        voice.TargetGain = Math.Clamp(float.IsFinite(volume) ? volume : 0f, 0f, 1f);
        voice.TargetPitch = SafePitch(pitch);
    }

    private static float SafePitch(float pitch) => Math.Clamp(float.IsFinite(pitch) ? pitch : 1f, 0.1f, 4f);
}
