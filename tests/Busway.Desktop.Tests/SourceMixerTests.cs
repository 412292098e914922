/*
 * Drives SourceMixer as an audio device would, by asking it for samples, and checks the output for
 * steps. Frames renders consecutive buffers and lets a callback start, change or stop voices
 * before each one. With the constant clip the output shows the gain directly, so a jump in volume
 * is a jump between neighbouring samples. Voices that have ended must also leave VoiceCount.
 */
using Busway.Desktop.Audio;
using Busway.Runtime.Audio;

namespace Busway.Desktop.Tests;

/// <summary>The mix the device hears, rendered a 60 fps frame at a time without a device.</summary>
public sealed class SourceMixerTests
{
    private const int Rate = 44100;
    /// <summary>
    /// 44100 / 60 = 735 samples per frame.
    /// </summary>
    private const int FrameSamples = Rate / 60;

    // A clip of constant level makes the output the voice's gain itself.
    private static readonly AudioClip Level = new("level", Enumerable.Repeat(1f, 4000).ToArray());

    /// <summary>
    /// A ramp across the full range from 0 to 1 takes RampSeconds * Rate samples, so no single step
    /// may be larger than this; the small addition absorbs float rounding.
    /// </summary>
    private static readonly float GainStepBound = 1f / (SourceMixer.RampSeconds * Rate) + 1e-6f;

    private static float[] Frames(SourceMixer mixer, int frames, Action<int>? beforeFrame = null)
    {
        var all = new float[frames * FrameSamples];
        for (var f = 0; f < frames; f++)
        {
            // Changes made here take effect from the first sample of frame f, which fixes where
            // each ramp begins.
            beforeFrame?.Invoke(f);
            mixer.Render(all.AsSpan(f * FrameSamples, FrameSamples));
        }
        return all;
    }

    private static float LargestStep(float[] samples) =>
        samples.Zip(samples.Skip(1), (a, b) => MathF.Abs(b - a)).Max();

    [Fact]
    public void Volume_changes_start_and_stop_glide_over_tens_of_milliseconds_without_a_step_and_a_loop_wraps_without_a_gap()
    {
        var mixer = new SourceMixer(Rate);
        MixerVoice voice = null!;
        var output = Frames(mixer, 40, f =>
        {
            if (f == 0)
                voice = mixer.Start(Level, loop: true, volume: 0.3f, pitch: 1f);
            if (f == 10)
                mixer.Set(voice, 0.9f, 1f);
            if (f == 20)
                mixer.Set(voice, 0f, 1f);
            if (f == 25)
                mixer.Set(voice, 1f, 1f);
            if (f == 30)
                mixer.Stop(voice);
        });

        Assert.True(output[0] <= GainStepBound, "a voice starts from silence");
        Assert.True(LargestStep(output) <= GainStepBound, $"largest step {LargestStep(output)}");
        // The first sample of each frame stands for its level, so index 13 is read three frames
        // after the change at frame 10.
        var frameLevels = Enumerable.Range(0, 40).Select(f => output[f * FrameSamples]).ToArray();
        Assert.True(frameLevels.Zip(frameLevels.Skip(1), (a, b) => MathF.Abs(b - a)).Max() < 0.6f, "no jump from one frame to the next");
        // Each change is complete within three frames (50 ms): the ramp is short enough to follow the engine.
        Assert.Equal(0.3f, frameLevels[3], 3);
        Assert.Equal(0.9f, frameLevels[13], 3);
        Assert.Equal(0f, frameLevels[23], 3);
        Assert.Equal(1f, frameLevels[28], 3);
        Assert.Equal(0f, output[^1]);
        // A stopped voice fades out first and is then removed.
        Assert.Equal(0, mixer.VoiceCount);
        // 4000-sample clip looped through ~29000 samples: every sample between the ramps holds its level.
        Assert.All(output[(5 * FrameSamples)..(10 * FrameSamples)], s => Assert.Equal(0.3f, s, 4));
    }

    [Fact]
    public void Pitch_glides_to_its_target_instead_of_jumping()
    {
        var mixer = new SourceMixer(Rate);
        var voice = mixer.Start(Level, loop: true, volume: 1f, pitch: 0.55f);
        mixer.Set(voice, 1f, 1.45f);
        var pitches = new List<float>();
        var one = new float[1];
        // Rendering one sample at a time exposes the pitch after each of them; a whole buffer
        // would show only its last value.
        for (var i = 0; i < 3 * FrameSamples; i++)
        {
            mixer.Render(one);
            pitches.Add(voice.Pitch);
        }
        var largest = pitches.Zip(pitches.Skip(1), (a, b) => MathF.Abs(b - a)).Max();
        Assert.True(largest < 0.005f, $"pitch stepped by {largest}");
        // 735 / 4 gives index 183, about 4 ms into the glide from 0.55 to 1.45.
        Assert.True(pitches[FrameSamples / 4] < 1.2f, "still gliding after a quarter frame");
        Assert.InRange(pitches[^1], 1.43f, 1.45f);
    }

    [Fact]
    public void A_voice_started_and_stopped_before_the_device_asks_for_samples_makes_no_sound()
    {
        var mixer = new SourceMixer(Rate);
        var output = Frames(mixer, 3, f =>
        {
            // Stop comes before the first Render, so the gain is still 0 and there is nothing to
            // fade.
            if (f == 0)
                mixer.Stop(mixer.Start(Level, loop: true, volume: 1f, pitch: 1f));
        });
        Assert.All(output, s => Assert.Equal(0f, s));
        Assert.Equal(0, mixer.VoiceCount);
    }

    [Fact]
    public void A_clip_that_does_not_loop_leaves_the_mix_when_it_ends_and_odd_values_are_held_in_range()
    {
        var mixer = new SourceMixer(Rate);
        mixer.Start(new AudioClip("short", [1f, 1f, 1f]), loop: false, volume: 1f, pitch: 1f);
        // NaN would fail the range check below, so passing it shows that the mixer replaces such
        // values before they reach the output.
        mixer.Start(Level, loop: true, volume: float.NaN, pitch: float.PositiveInfinity);
        mixer.Start(new AudioClip("empty", []), loop: true, volume: 1f, pitch: 1f);
        var output = Frames(mixer, 2);
        Assert.All(output, s => Assert.True(s is >= -1f and <= 1f));
        // The three-sample clip ends within the first frame and the empty one has nothing to loop,
        // which leaves only the voice playing Level.
        Assert.Equal(1, mixer.VoiceCount);
    }
}
