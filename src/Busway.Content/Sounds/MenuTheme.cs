using Busway.Runtime.Audio;

namespace Busway.Content.Sounds;

/// <summary>
/// The menu music: four bars at 100 beats a minute over C, G, A minor and F, with a soft pad, a plucked bass,
/// an arpeggio, a small melody and light drums. It is written as a loop: notes ringing past the end wrap to the start.
/// </summary>
internal static class MenuTheme
{
    private const double Beat = 0.6;
    private const int Bars = 4;

    private static readonly (double, float)[] Pad = [(1, 1f), (2, 0.3f), (3, 0.12f)];
    private static readonly (double, float)[] Pluck = [(1, 1f), (2, 0.5f), (3, 0.15f)];
    private static readonly (double, float)[] Lead = [(1, 1f), (2, 0.12f), (3, 0.22f)];
    private static readonly (double, float)[] Bass = [(1, 1f), (2, 0.4f)];

    /// <summary>Chord tones as MIDI notes per bar: C, G, Am, F.</summary>
    private static readonly int[][] Chords = [[60, 64, 67], [55, 59, 62], [57, 60, 64], [53, 57, 60]];

    /// <summary>The melody: (beat, MIDI note, length in beats).</summary>
    private static readonly (double Beat, int Note, double Length)[] Melody =
    [
        (0, 76, 1), (1, 79, 1), (2, 81, 1.5), (3.5, 79, 0.5),
        (4, 79, 1), (5, 74, 1), (6, 71, 2),
        (8, 72, 1), (9, 76, 1), (10, 81, 1), (11, 79, 1),
        (12, 77, 1), (13, 76, 1), (14, 72, 2),
    ];

    public static AudioClip Build()
    {
        var b = new SampleBuffer(Bars * 4 * Beat, loop: true);
        var random = new Random(11);
        for (var bar = 0; bar < Bars; bar++)
        {
            var start = bar * 4 * Beat;
            var chord = Chords[bar];
            foreach (var note in chord)
                b.Tone(start, Hz(note), 4 * Beat + 0.6, 0.05f, 0.35, 2.5, Pad);
            b.Tone(start, Hz(chord[0] - 24), 2 * Beat, 0.2f, 0.005, 0.45, Bass);
            b.Tone(start + 2 * Beat, Hz(chord[0] - 24), 2 * Beat, 0.17f, 0.005, 0.45, Bass);
            for (var step = 0; step < 8; step++)
            {
                var note = chord[step % 3] + 12 + (step >= 4 ? 12 : 0) * (step % 2);
                b.Tone(start + step * Beat / 2, Hz(note), Beat, 0.045f, 0.003, 0.18, Pluck);
            }
            for (var beat = 0; beat < 4; beat++)
            {
                if (beat % 2 == 0)
                    b.Sweep(start + beat * Beat, 130, 45, 0.16, 0.28f);
                b.Noise(start + (beat + 0.5) * Beat, 0.05, 0.07f, 0.012, random);
            }
        }
        foreach (var (beat, note, length) in Melody)
            b.Tone(beat * Beat, Hz(note), length * Beat + 0.15, 0.08f, 0.02, 0.9, Lead);
        return new AudioClip("menu music", b.Normalized(0.5f), b.SampleRate);
    }

    private static double Hz(int midi) => 440.0 * Math.Pow(2, (midi - 69) / 12.0);
}
