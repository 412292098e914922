/*
 * Steps a small test world frame by frame and checks which behaviour hooks run, in what order and
 * from which frame on. A TinyScene builds its scene from the delegate it is given, and Step then
 * advances the engine. The private behaviours append to a list shared with the test, so the order
 * of the list is the order of the calls. Where a test clears the list between steps, the next
 * assertion covers only what happened since.
 */
using Busway.Runtime.Rendering;
using Busway.Runtime.Scenes;
using Busway.Runtime.Tests.Support;
using Busway.Runtime.Ui;

namespace Busway.Runtime.Tests.Behavior;

public class FramePassTests
{
    [Fact]
    public void Per_frame_hooks_reach_inherited_and_sealed_overrides_in_creation_order()
    {
        var calls = new List<string>();
        using var world = new TinyScene(s =>
        {
            s.Create("a").Add(new Ticker { Calls = calls, Label = "a" });
            s.Create("quiet").Add(new StartsOnly { Calls = calls });
            s.Create("hider").Add(new HidesUpdate { Calls = calls });
            s.Create("b").Add(new InheritsTicker { Calls = calls, Label = "b" });
            s.Create("c").Add(new SealsTicker { Calls = calls, Label = "c" });
            s.Create("d").Add(new Ticker { Calls = calls, Label = "d" });
        });

        // A frame of 0.02 s holds exactly one fixed step, so each ticker appears once in the
        // FixedUpdate pass.
        world.Step(1, 0.02);

        // Calls are grouped by pass, not by object: Start, then FixedUpdate, Update and
        // LateUpdate, each pass in creation order. "hider" is absent because its method overrides
        // nothing, and "c:Late!" shows the sealed override running in place of the inherited one.
        Assert.Equal(
            ["quiet:Start", "a:Fixed", "b:Fixed", "c:Fixed", "d:Fixed", "a:Update", "b:Update", "c:Update", "d:Update", "a:Late", "b:Late", "c:Late!", "d:Late"],
            calls);
        Assert.Equal(["a", "b", "c", "d"], world.Engine.DrawOverlay(new ImmediateOverlay()).Labels.Select(l => l.Text));
    }

    [Fact]
    public void A_behaviour_starts_on_the_first_frame_it_is_active_however_long_it_waited_and_only_once()
    {
        var calls = new List<string>();
        SceneObject panel = null!;
        using var world = new TinyScene(s =>
        {
            panel = s.Create("panel");
            panel.Add(new HookRecorder { Calls = calls, Label = "panel" });
            // Waking happens after the builder returns, so an object hidden inside it gets no
            // Awake until it is shown.
            panel.SetActive(false);
        });
        world.Step(3);
        Assert.Empty(calls);

        panel.SetActive(true);
        world.Step(1);
        panel.SetActive(false);
        world.Step(1);
        // The second showing brings OnEnable but no Awake or Start, as both were used up by the
        // first.
        panel.SetActive(true);
        world.Step(1);

        Assert.Equal(["panel:Awake", "panel:OnEnable", "panel:Start", "panel:Update", "panel:LateUpdate", "panel:OnDisable", "panel:OnEnable", "panel:Update", "panel:LateUpdate"], calls);
    }

    [Fact]
    public void A_behaviour_added_in_a_frame_starts_in_the_next_and_a_destroyed_one_gets_no_more_hooks()
    {
        var calls = new List<string>();
        using var world = new TinyScene(s => s.Create("spawner").Add(new Spawner { Calls = calls }));

        world.Step(1);
        // The object is created during the Update pass and wakes at once, yet the LateUpdate pass
        // of that same frame passes it by.
        Assert.Equal(["late:Awake", "late:OnEnable"], calls);

        calls.Clear();
        world.Step(1);
        Assert.Equal(["late:Start", "late:Update", "late:LateUpdate"], calls);

        calls.Clear();
        world.Engine.Destroy(world.Engine.Scene.Find("late"));
        world.Step(2);
        Assert.Equal(["late:OnDisable", "late:OnDestroy"], calls);
    }

    private class Ticker : Behaviour
    {
        private static readonly TextStyle Style = new(TextAlignment.UpperLeft, 10, new Color(1f, 1f, 1f, 1f));

        public List<string> Calls { get; init; } = [];

        public string Label { get; init; } = "";

        public override void FixedUpdate() => Calls.Add($"{Label}:Fixed");

        public override void Update() => Calls.Add($"{Label}:Update");

        public override void LateUpdate() => Calls.Add($"{Label}:Late");

        public override void OnOverlay(ImmediateOverlay overlay) => overlay.Label(new UiBox(0, 0, 10, 10), Label, Style);
    }

    private class InheritsTicker : Ticker;

    private sealed class SealsTicker : Ticker
    {
        public sealed override void LateUpdate() => Calls.Add($"{Label}:Late!");
    }

    // Hiding a hook with 'new' does not make it a hook: the engine calls the virtual one.
    private sealed class HidesUpdate : Behaviour
    {
        public List<string> Calls { get; init; } = [];

        public new void Update() => Calls.Add("hider:Update");
    }

    private sealed class StartsOnly : Behaviour
    {
        public List<string> Calls { get; init; } = [];

        public override void Start() => Calls.Add("quiet:Start");
    }

    private sealed class Spawner : Behaviour
    {
        private bool _spawned;

        public List<string> Calls { get; init; } = [];

        public override void Update()
        {
            // Without this guard the second frame would create another object, whose Awake and
            // OnEnable would spoil the expected list.
            if (!_spawned)
                Scene.Create("late").Add(new HookRecorder { Calls = Calls, Label = "late" });
            _spawned = true;
        }
    }
}
