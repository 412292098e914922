/*
 * Checks the timing and lifetime of sequences started by a behaviour. A routine runs to its first
 * wait inside StartSequence and is then resumed by the frames. Timed waits follow scaled time, and
 * a sequence ends when its owner object is hidden but not when the behaviour is disabled.
 */
using Busway.Runtime.Sequences;
using Busway.Runtime.Tests.Support;

namespace Busway.Runtime.Tests.Behavior;

public class SequenceTests
{
    // t=0 start ── 1.0 first mark ── (paused 1 s real time) ── 6.8 second mark
    [Fact]
    public void Scaled_waits_end_on_time_and_stand_still_while_frozen()
    {
        var calls = new List<string>();
        HookRecorder? r = null;
        using var world = new TinyScene(s => r = s.Create("a").Add(new HookRecorder { Calls = calls, Label = "a" }));
        world.Step(1);
        calls.Clear();
        r!.StartSequence(r.Timeline(1f, 5.8f));

        world.Step(50);
        // One frame ran before the start, so the first mark falls at 0.02 + 1.00 = 1.02.
        Assert.Contains("a:t=1.02", calls);
        world.Engine.Time.Scale = 0;
        world.Step(50);
        Assert.DoesNotContain(calls, c => c.StartsWith("a:t=6", StringComparison.Ordinal));
        world.Engine.Time.Scale = 1;
        // 5.8 s is 290 frames of 0.02 s. Had the 50 frozen frames counted, the second mark would
        // already show within these 289.
        world.Step(289);
        Assert.DoesNotContain(calls, c => c.StartsWith("a:t=6", StringComparison.Ordinal));
        world.Step(1);
        Assert.Contains("a:t=6.82", calls);
    }

    [Fact]
    public void Hiding_the_owner_ends_its_sequences_but_disabling_it_does_not()
    {
        var calls = new List<string>();
        HookRecorder? r = null;
        using var world = new TinyScene(s => r = s.Create("a").Add(new HookRecorder { Calls = calls, Label = "a" }));
        var kept = r!.StartSequence(r.Timeline(0.1f));
        r.Enabled = false;
        world.Step(10);
        // A stopped sequence would also read as not running, so the recorded mark is checked as
        // well.
        Assert.False(kept.Running);
        Assert.Contains(calls, c => c.StartsWith("a:t=", StringComparison.Ordinal));

        r.Enabled = true;
        var ended = r.StartSequence(r.Timeline(0.1f));
        r.Owner.SetActive(false);
        // No frame lies between start and hiding, so the sequence cannot have ended by running
        // out.
        Assert.False(ended.Running);
    }

    [Fact]
    public void Next_frame_waits_resume_once_per_frame()
    {
        var frames = new List<long>();
        HookRecorder? r = null;
        using var world = new TinyScene(s => r = s.Create("a").Add(new HookRecorder()));
        IEnumerator<object?> Routine()
        {
            for (var i = 0; i < 3; i++)
            {
                frames.Add(world.Engine.Time.FrameCount);
                yield return Wait.NextFrame;
            }
        }
        r!.StartSequence(Routine());
        world.Step(5);
        // The first entry is 0 because the routine begins inside StartSequence, before any step.
        // Frames 1 and 2 resume it, and the extra steps show that nothing follows.
        Assert.Equal([0L, 1L, 2L], frames);
    }
}
