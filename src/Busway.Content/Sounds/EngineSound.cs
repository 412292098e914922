using Busway.Runtime.Audio;

namespace Busway.Content.Sounds;

/// <summary>
/// A diesel idle rumble one second long. Every partial and the firing wobble are whole hertz, so the second loops
/// without a seam; the vehicle raises <see cref="AudioSource.Pitch"/> with the revs.
/// </summary>
internal static class EngineSound
{
    /// <summary>Firing frequency at pitch 1, in hertz.</summary>
    private const int Firing = 32;

    private static readonly (int Multiple, float Level)[] Partials = [(1, 1f), (2, 0.75f), (3, 0.5f), (4, 0.32f), (5, 0.2f), (6, 0.14f), (8, 0.08f)];

    public static AudioClip Build()
    {
        var b = new SampleBuffer(1.0, loop: true);
        var random = new Random(5);
        var phases = Partials.Select(_ => random.NextDouble() * 2 * Math.PI).ToArray();
        var noise = LowNoise(b.Length, random);
        for (var i = 0; i < b.Length; i++)
        {
            var t = i / (double)b.SampleRate;
            var value = 0.0;
            for (var k = 0; k < Partials.Length; k++)
                value += Partials[k].Level * Math.Sin(2 * Math.PI * Firing * Partials[k].Multiple * t + phases[k]);
            // Each firing knocks a little louder than the gap after it.
            var knock = 1 + 0.25 * Math.Sin(2 * Math.PI * Firing / 2 * t);
            b.Add(i, (float)(value * knock * 0.3 + noise[i] * 0.35));
        }
        return new AudioClip("engine loop", b.Normalized(0.55f), b.SampleRate);
    }

    /// <summary>Noise smoothed by a low-pass filter run round the loop twice, so its end meets its start.</summary>
    private static float[] LowNoise(int length, Random random)
    {
        var white = new float[length];
        for (var i = 0; i < length; i++)
            white[i] = (float)(random.NextDouble() * 2 - 1);
        var result = new float[length];
        var y = 0f;
        for (var pass = 0; pass < 2; pass++)
        {
            for (var i = 0; i < length; i++)
            {
                y += 0.04f * (white[i] - y);
                result[i] = y;
            }
        }
        return result;
    }
}
