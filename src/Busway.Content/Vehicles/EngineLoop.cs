using Busway.Runtime.Audio;

namespace Busway.Content.Vehicles;

/// <summary>
/// A diesel engine's idle as a seamless loop: a low firing note with its harmonics, a slow throb and a little
/// periodic grit. Every component fits a whole number of cycles into the clip, so the loop has no click.
/// </summary>
public static class EngineLoop
{
    private const int SampleRate = 22050;

    public static AudioClip Create(string name = "engine loop")
    {
        var samples = new float[SampleRate];
        var grit = new float[441];
        var random = new Random(7);
        for (var i = 0; i < grit.Length; i++)
            grit[i] = (float)(random.NextDouble() * 2 - 1);
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)SampleRate;
            var throb = 0.75f + 0.25f * MathF.Sin(MathF.Tau * 6f * t);
            var firing = 0.55f * MathF.Sin(MathF.Tau * 48f * t)
                + 0.3f * MathF.Sin(MathF.Tau * 96f * t + 0.7f)
                + 0.18f * MathF.Sin(MathF.Tau * 144f * t + 1.9f)
                + 0.1f * MathF.Sin(MathF.Tau * 240f * t + 0.3f);
            var noise = 0.5f * (grit[i % grit.Length] + grit[(i + 1) % grit.Length]);
            samples[i] = 0.45f * (firing * throb + 0.12f * noise);
        }
        return new AudioClip(name, samples, SampleRate);
    }
}
