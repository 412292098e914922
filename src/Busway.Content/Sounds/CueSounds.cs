using Busway.Runtime.Audio;

namespace Busway.Content.Sounds;

/// <summary>The short cues: a button click, the time-warning beeps, a call ring, a reward chime and a refusal buzz.</summary>
internal static class CueSounds
{
    private static readonly (double, float)[] Pure = [(1, 1f)];
    private static readonly (double, float)[] Click = [(1, 1f), (2, 0.35f)];
    private static readonly (double, float)[] Beep = [(1, 1f), (3, 0.18f)];
    private static readonly (double, float)[] Bell = [(1, 1f), (2, 0.45f), (3, 0.2f), (4.2, 0.08f)];

    /// <summary>A short, soft tick: two quick partials and a touch of noise.</summary>
    public static AudioClip ButtonPress()
    {
        var b = new SampleBuffer(0.09, loop: false);
        b.Tone(0, 1320, 0.08, 1f, 0.001, 0.014, Click);
        b.Tone(0, 660, 0.08, 0.5f, 0.002, 0.02, Pure);
        b.Noise(0, 0.012, 0.6f, 0.003, new Random(7));
        return new AudioClip("buttonpress", b.Normalized(0.55f), b.SampleRate);
    }

    /// <summary>Two short beeps, alert but not harsh.</summary>
    public static AudioClip TimeWarning()
    {
        var b = new SampleBuffer(0.42, loop: false);
        b.Tone(0, 987.77, 0.12, 1f, 0.004, 1.0, Beep);
        b.Tone(0.2, 987.77, 0.16, 1f, 0.004, 1.0, Beep);
        return new AudioClip("Timesound", b.Normalized(0.5f), b.SampleRate);
    }

    /// <summary>A phone ring: two bursts of a fast trill between two notes.</summary>
    public static AudioClip CallRing()
    {
        var b = new SampleBuffer(1.2, loop: false);
        foreach (var burst in new[] { 0.0, 0.6 })
        {
            const double noteLength = 1 / 24.0;
            for (var k = 0; k < 10; k++)
                b.Tone(burst + k * noteLength, k % 2 == 0 ? 1318.5 : 1568.0, noteLength + 0.004, 1f, 0.003, 0.5, Beep);
        }
        return new AudioClip("CallBtn", b.Normalized(0.42f), b.SampleRate);
    }

    /// <summary>A rising arpeggio of bell tones (C E G C).</summary>
    public static AudioClip RewardChime()
    {
        var b = new SampleBuffer(1.3, loop: false);
        double[] notes = [1046.5, 1318.5, 1568.0, 2093.0];
        for (var i = 0; i < notes.Length; i++)
            b.Tone(i * 0.085, notes[i], 1.3 - i * 0.085, i == notes.Length - 1 ? 1.2f : 1f, 0.003, 0.32, Bell);
        return new AudioClip("CollectRewrdSound", b.Normalized(0.5f), b.SampleRate);
    }

    /// <summary>Two low notes falling a fifth, buzzy with odd partials: "no".</summary>
    public static AudioClip Refused()
    {
        var b = new SampleBuffer(0.36, loop: false);
        (double, float)[] buzz = [(1, 1f), (3, 0.33f), (5, 0.18f)];
        b.Tone(0, 329.63, 0.14, 1f, 0.004, 1.0, buzz);
        b.Tone(0.16, 220.0, 0.2, 1f, 0.004, 1.0, buzz);
        return new AudioClip("refused", b.Normalized(0.5f), b.SampleRate);
    }
}
