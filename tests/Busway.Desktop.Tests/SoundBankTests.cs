/*
 * Checks the clips of SoundBank as raw samples, without playing them: length, level, loop seams,
 * cue order and caching.
 */
using Busway.Content.Sounds;
using Busway.Runtime.Audio;

namespace Busway.Desktop.Tests;

public sealed class SoundBankTests
{
    /// <summary>
    /// Each row holds a name for messages, the clip, and its shortest and longest allowed length in
    /// seconds.
    /// </summary>
    public static TheoryData<string, AudioClip, double, double> Clips => new()
    {
        { "button press", SoundBank.ButtonPress, 0.03, 0.2 },
        { "time warning", SoundBank.TimeWarning, 0.2, 1 },
        { "call ring", SoundBank.CallRing, 0.5, 2 },
        { "reward chime", SoundBank.RewardChime, 0.5, 2 },
        { "menu music", SoundBank.MenuMusic, 5, 20 },
        { "engine loop", SoundBank.EngineLoop, 0.5, 2 },
    };

    [Theory]
    [MemberData(nameof(Clips))]
    public void Clips_are_audible_and_never_clip(string name, AudioClip clip, double minSeconds, double maxSeconds)
    {
        Assert.InRange(clip.LengthSeconds, minSeconds, maxSeconds);
        Assert.All(clip.Samples, s => Assert.InRange(s, -1f, 1f));
        var peak = clip.Samples.Max(MathF.Abs);
        Assert.True(peak > 0.3f, $"{name} is too quiet ({peak})");
    }

    [Fact]
    public void Loops_meet_themselves_without_a_click()
    {
        foreach (var clip in new[] { SoundBank.MenuMusic, SoundBank.EngineLoop })
        {
            var s = clip.Samples;
            // A loop plays the first sample right after the last, so this difference is heard as
            // one more step. It is held against the clip's own average: with a typical step of
            // 0.002, the seam must stay below 0.022.
            var seam = MathF.Abs(s[0] - s[^1]);
            var typicalStep = Enumerable.Range(1, s.Length - 1).Average(i => MathF.Abs(s[i] - s[i - 1]));
            Assert.True(seam < typicalStep * 6 + 0.01f, $"{clip.Name}: jump of {seam} at the loop point, typical step {typicalStep}");
        }
    }

    [Fact]
    public void Cues_come_in_cue_number_order_and_are_made_once()
    {
        Assert.Equal(["buttonpress", "Timesound", "CallBtn", "CollectRewrdSound", "refused"], SoundBank.Cues.Select(c => c.Name));
        // Assert.Same compares references, so a property that built a new clip on each read would
        // fail.
        Assert.Same(SoundBank.ButtonPress, SoundBank.Cues[0]);
        Assert.Same(SoundBank.EngineLoop, SoundBank.EngineLoop);
    }
}
