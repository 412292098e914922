namespace Busway.Runtime.Audio;

/// <summary>A sound in memory: mono samples in -1..1 at <see cref="SampleRate"/>. Made by code; no files are read.</summary>
public sealed class AudioClip(string name, float[] samples, int sampleRate = 44100)
{
    public string Name { get; } = name;

    public float[] Samples { get; } = samples;

    public int SampleRate { get; } = sampleRate;

    public float LengthSeconds => SampleRate > 0 ? Samples.Length / (float)SampleRate : 0f;

    public override string ToString() => Name;
}
