/*
 * Checks the order of lifecycle hooks through building, showing, hiding, stepping and destroying,
 * and how failing hooks are logged. Each world is built by a delegate, and HookRecorder writes
 * "label:hook" entries to a list that the test compares as a whole. Objects active at the end of
 * the build are awake when the TinyScene constructor returns; hidden ones wake inside the
 * SetActive call that shows them. The last two tests use HookFaults.Log, as a throwing hook would
 * otherwise end the step.
 */
using Busway.Runtime.Core;
using Busway.Runtime.Tests.Support;

namespace Busway.Runtime.Tests.Behavior;

public class LifecycleTests
{
    [Fact]
    public void Hooks_come_in_the_documented_order_across_build_frames_and_destruction()
    {
        var calls = new List<string>();
        HookRecorder? recorder = null;
        using var world = new TinyScene(s => recorder = s.Create("a").Add(new HookRecorder { Calls = calls, Label = "a" }));
        Assert.Equal(["a:Awake", "a:OnEnable"], calls);

        world.Step(2);
        Assert.Equal(["a:Awake", "a:OnEnable", "a:Start", "a:Update", "a:LateUpdate", "a:Update", "a:LateUpdate"], calls);

        calls.Clear();
        world.Engine.Destroy(recorder!.Owner);
        // The object counts as dead as soon as Destroy returns, and its two closing hooks have run
        // by the end of the next frame.
        Assert.False(recorder.Owner.IsAlive);
        world.Step(1);
        Assert.Equal(["a:OnDisable", "a:OnDestroy"], calls);
    }

    [Fact]
    public void Hidden_objects_wake_on_first_showing_and_disabled_behaviours_still_wake()
    {
        var calls = new List<string>();
        HookRecorder? hidden = null;
        using var world = new TinyScene(s =>
        {
            var parent = s.Create("parent");
            hidden = s.Create("child", parent).Add(new HookRecorder { Calls = calls, Label = "child" });
            // Hiding the parent is enough to keep the child from waking, though the child itself
            // was not switched off.
            parent.SetActive(false);
            s.Create("off").Add(new HookRecorder { Calls = calls, Label = "off", Enabled = false });
        });
        // Enabled = false holds back OnEnable but not Awake, whereas an inactive object gets
        // neither.
        Assert.Equal(["off:Awake"], calls);
        Assert.Null(world.Engine.Scene.Find("child"));

        hidden!.Owner.Parent!.SetActive(true);
        Assert.Equal(["off:Awake", "child:Awake", "child:OnEnable"], calls);

        hidden.Owner.Parent.SetActive(false);
        Assert.Equal("child:OnDisable", calls[^1]);
    }

    [Fact]
    public void A_hook_that_shows_and_hides_other_objects_leaves_every_subtree_woken_and_enabled_in_order()
    {
        var calls = new List<string>();
        Busway.Runtime.Scenes.SceneObject? panel = null;
        using var world = new TinyScene(s =>
        {
            panel = s.Create("panel");
            var first = s.Create("first", panel);
            first.Add(new HookRecorder { Calls = calls, Label = "first" });
            var popup = s.Create("popup");
            s.Create("popup child", popup).Add(new HookRecorder { Calls = calls, Label = "popup child" });
            popup.SetActive(false);
            // Added after the recorder on the same object, so "first:OnEnable" comes before "shows
            // popup".
            first.Add(new Shows { Target = popup, Calls = calls });
            s.Create("second", panel).Add(new HookRecorder { Calls = calls, Label = "second" });
            panel.SetActive(false);
        });

        panel!.SetActive(true);

        // The whole panel subtree wakes before any of it is enabled. Showing the popup from within
        // an OnEnable then runs the popup's own Awake and OnEnable to the end before the outer
        // pass goes on to "second".
        Assert.Equal(["first:Awake", "second:Awake", "first:OnEnable", "shows popup", "popup child:Awake", "popup child:OnEnable", "second:OnEnable"], calls);
        calls.Clear();
        panel.SetActive(false);
        // Hiding nests in the same way: the popup's child is disabled in the middle of the panel's
        // pass.
        Assert.Equal(["first:OnDisable", "hides popup", "popup child:OnDisable", "second:OnDisable"], calls);
    }

    [Fact]
    public void A_failing_hook_is_logged_and_the_frame_goes_on()
    {
        var calls = new List<string>();
        using var world = new TinyScene(s =>
        {
            s.Create("bad").Add(new Faulty());
            s.Create("good").Add(new HookRecorder { Calls = calls, Label = "good" });
        }, faults: HookFaults.Log);
        world.Step(1);
        Assert.Contains("good:Update", calls);
        Assert.Contains(world.Engine.Log.Lines, l => l.Text.Contains("Faulty.Update", StringComparison.Ordinal));
    }

    [Fact]
    public void A_hook_failing_every_frame_is_logged_when_it_starts_failing_not_every_frame()
    {
        Faulty? faulty = null;
        using var world = new TinyScene(s => faulty = s.Create("bad").Add(new Faulty()), faults: HookFaults.Log);
        // Counts afresh from the log on each call, so it can be compared before and after the
        // recovery.
        int Failures() => world.Engine.Log.Lines.Count(l => l.Text.Contains("Faulty.Update", StringComparison.Ordinal));

        world.Step(20);
        Assert.Equal(1, Failures());

        // One good frame ends the run of failures, so the next failure is logged as new: 40
        // failing frames in two runs give 2 lines.
        faulty!.Broken = false;
        world.Step(1);
        faulty.Broken = true;
        world.Step(20);
        Assert.Equal(2, Failures());
    }

    private sealed class Shows : Busway.Runtime.Scenes.Behaviour
    {
        public Busway.Runtime.Scenes.SceneObject? Target { get; set; }

        public List<string> Calls { get; set; } = [];

        public override void OnEnable()
        {
            // Recorded before SetActive, so that the hooks of the target land after this marker in
            // the list.
            Calls.Add("shows popup");
            Target!.SetActive(true);
        }

        public override void OnDisable()
        {
            Calls.Add("hides popup");
            Target!.SetActive(false);
        }
    }

    private sealed class Faulty : Busway.Runtime.Scenes.Behaviour
    {
        public bool Broken { get; set; } = true;

        public override void Update()
        {
            if (Broken)
                throw new InvalidOperationException("boom");
        }
    }
}
