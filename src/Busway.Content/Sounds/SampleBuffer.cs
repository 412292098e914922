namespace Busway.Content.Sounds;

/// <summary>
/// A mono mix being synthesized. Voices are added on top of each other; in a looping buffer whatever rings past
/// the end wraps round to the start, so the loop has no seam.
/// </summary>
internal sealed class SampleBuffer(double seconds, bool loop, int sampleRate = SoundBank.SampleRate)
{
    private readonly float[] _samples = new float[Math.Max(1, (int)Math.Round(seconds * sampleRate))];

    public int SampleRate { get; } = sampleRate;

    public int Length => _samples.Length;

    /// <summary>A tone with partials (frequency multiples and their levels), a linear attack and an exponential decay.</summary>
    public void Tone(double start, double hz, double seconds, float amplitude, double attack, double decay, ReadOnlySpan<(double Multiple, float Level)> partials)
    {
        var first = (int)(start * SampleRate);
        var count = (int)(seconds * SampleRate);
        var release = Math.Min(0.02, seconds / 4);
        for (var i = 0; i < count; i++)
        {
            var t = i / (double)SampleRate;
            var envelope = (t < attack ? t / attack : 1.0) * Math.Exp(-t / decay) * Math.Min(1.0, (seconds - t) / release);
            var value = 0.0;
            foreach (var (multiple, level) in partials)
                value += level * Math.Sin(2 * Math.PI * hz * multiple * t);
            Add(first + i, (float)(value * envelope * amplitude));
        }
    }

    /// <summary>A pitch sweep (a soft kick drum when it falls low).</summary>
    public void Sweep(double start, double fromHz, double toHz, double seconds, float amplitude)
    {
        var first = (int)(start * SampleRate);
        var count = (int)(seconds * SampleRate);
        var phase = 0.0;
        for (var i = 0; i < count; i++)
        {
            var k = i / (double)count;
            phase += 2 * Math.PI * (fromHz + (toHz - fromHz) * k) / SampleRate;
            Add(first + i, (float)(Math.Sin(phase) * (1 - k) * (1 - k) * amplitude));
        }
    }

    /// <summary>A burst of noise with an exponential decay (ticks, clicks, hats).</summary>
    public void Noise(double start, double seconds, float amplitude, double decay, Random random)
    {
        var first = (int)(start * SampleRate);
        var count = (int)(seconds * SampleRate);
        var previous = 0f;
        for (var i = 0; i < count; i++)
        {
            var white = (float)(random.NextDouble() * 2 - 1);
            // A first difference tilts the noise towards the highs, so it ticks rather than hisses.
            var bright = white - previous;
            previous = white;
            Add(first + i, (float)(bright * 0.5 * Math.Exp(-i / (decay * SampleRate)) * amplitude));
        }
    }

    public void Add(int index, float value)
    {
        if (loop)
            index = ((index % _samples.Length) + _samples.Length) % _samples.Length;
        else if ((uint)index >= (uint)_samples.Length)
            return;
        _samples[index] += value;
    }

    /// <summary>The finished samples, scaled so the loudest one reaches <paramref name="peak"/>.</summary>
    public float[] Normalized(float peak)
    {
        var max = 0f;
        foreach (var s in _samples)
            max = MathF.Max(max, MathF.Abs(s));
        var gain = max > 1e-6f ? peak / max : 0f;
        var result = new float[_samples.Length];
        for (var i = 0; i < result.Length; i++)
            result[i] = _samples[i] * gain;
        return result;
    }
}
