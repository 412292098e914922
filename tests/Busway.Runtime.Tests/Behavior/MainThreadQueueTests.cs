/*
 * Checks when work posted to the engine's main-thread queue runs. The queue is emptied once per
 * frame ahead of Update, and work posted during a frame or while the queue is running waits for
 * the following one. Poster posts from inside Update, while the second test posts directly, and
 * both read the order from a shared list.
 */
using Busway.Runtime.Core;
using Busway.Runtime.Scenes;
using Busway.Runtime.Tests.Support;

namespace Busway.Runtime.Tests.Behavior;

public class MainThreadQueueTests
{
    [Fact]
    public void Posted_work_runs_in_the_next_frame_before_Update_and_never_inside_the_post()
    {
        var calls = new List<string>();
        Poster? poster = null;
        using var world = new TinyScene(s => poster = s.Create("a").Add(new Poster { Calls = calls }));
        // Records nothing, as Poster stays silent until it is first asked to post.
        world.Step(1);

        poster!.PostOnNextUpdate = true;
        world.Step(1);
        Assert.Equal(["update 1", "posted"], calls.Skip(calls.Count - 2));
        Assert.DoesNotContain("ran", calls);

        world.Step(1);
        Assert.Equal(["ran", "update 2"], calls.Skip(calls.Count - 2));
    }

    [Fact]
    public void Work_posted_while_the_queue_runs_waits_a_frame_and_a_failure_spares_the_rest()
    {
        using var world = new TinyScene(_ => { }, faults: HookFaults.Log);
        var ran = new List<string>();
        // Posted first, so the work behind it runs only if the failure does not stop the queue.
        // The name given here opens the log line.
        world.Engine.MainThread.Post(() => throw new InvalidOperationException("boom"), "failing work");
        world.Engine.MainThread.Post(() =>
        {
            ran.Add("first");
            world.Engine.MainThread.Post(() => ran.Add("second"), "later work");
        }, "work");

        world.Step(1);
        Assert.Equal(["first"], ran);
        Assert.Contains(world.Engine.Log.Lines, l => l.Text.StartsWith("failing work failed", StringComparison.Ordinal));

        world.Step(1);
        Assert.Equal(["first", "second"], ran);
    }

    private sealed class Poster : Behaviour
    {
        private int _updates;

        public required List<string> Calls { get; init; }

        public bool PostOnNextUpdate { get; set; }

        public override void Update()
        {
            // Counting begins with the posting frame, which becomes "update 1"; later frames are
            // recorded because the count is then above zero.
            if (_updates > 0 || PostOnNextUpdate)
                Calls.Add($"update {++_updates}");
            if (!PostOnNextUpdate)
                return;
            PostOnNextUpdate = false;
            Engine.MainThread.Post(() => Calls.Add("ran"), "test work");
            // Added after Post returns. Had Post run the work on the spot, "ran" would stand
            // before this entry.
            Calls.Add("posted");
        }
    }
}
