/*
 * Makes hooks, sequences, button handlers and scene builders throw, and checks what the engine
 * does with the fault. Under the default mode of TinyScene the fault comes out of the engine as a
 * HookFaultException wrapping the first exception; under HookFaults.Log it becomes a log line and
 * the frame goes on. Thrower picks the place to fail by name, while HookRecorder and
 * CountingPhysicsWorld show what was still called or disposed afterwards. The last test covers
 * disposal of the whole engine.
 */
using System.Collections;
using Busway.Runtime.Core;
using Busway.Runtime.Scenes;
using Busway.Runtime.Tests.Support;
using Busway.Runtime.Ui;

namespace Busway.Runtime.Tests.Behavior;

/// <summary>Faults in hooks and scene builders: thrown on in tests, logged in the game, never leaving half a scene.</summary>
public class HookFaultTests
{
    [Theory]
    [InlineData(nameof(Behaviour.Awake))]
    [InlineData(nameof(Behaviour.OnEnable))]
    [InlineData(nameof(Behaviour.Start))]
    [InlineData(nameof(Behaviour.FixedUpdate))]
    [InlineData(nameof(Behaviour.Update))]
    [InlineData(nameof(Behaviour.LateUpdate))]
    [InlineData(nameof(Behaviour.OnDisable))]
    [InlineData(nameof(Behaviour.OnDestroy))]
    [InlineData("Sequence")]
    [InlineData("Button")]
    public void A_throwing_hook_is_thrown_out_of_the_engine_naming_the_hook(string hook)
    {
        // The world is built and disposed inside the recorded delegate because some faults come
        // from there: Awake and OnEnable throw while TinyScene is constructed, OnDisable and
        // OnDestroy when the using block ends.
        var fault = Record.Exception(() =>
        {
            using var world = new TinyScene(s => s.Create("bad").Add(new Thrower { Hook = hook }));
            // Two frames are enough for the sequence case, where Start launches the routine and a
            // later resume throws.
            world.Step(2);
            if (hook == "Button")
                world.Engine.Click(world.Engine.Scene.Find("bad")!.Get<UiButton>()!);
        });

        var thrown = Assert.IsType<HookFaultException>(fault);
        // The message names the place of the fault: the button's object, the type that owns the
        // sequence, or the type, hook and object, as in "Thrower.Update on 'bad'".
        Assert.Contains(hook == "Button" ? "Button 'bad'" : hook == "Sequence" ? "A sequence of Thrower" : $"Thrower.{hook} on 'bad'", thrown.Message, StringComparison.Ordinal);
        Assert.Equal("thrown on purpose", thrown.InnerException!.Message);
    }

    [Fact]
    public void With_faults_logged_the_frame_goes_on_past_a_throwing_hook()
    {
        using var world = new TinyScene(s =>
        {
            // "bad" is created first, so its Update throws before "good" has its turn in each
            // frame.
            s.Create("bad").Add(new Thrower { Hook = nameof(Behaviour.Update) });
            s.Create("good").Add(new HookRecorder { Calls = [], Label = "good" });
        }, faults: HookFaults.Log);

        world.Step(3);

        Assert.Equal(3, world.Engine.Scene.Find("good")!.Get<HookRecorder>()!.Calls.Count(c => c == "good:Update"));
        // Three frames fail but one line is logged, since a repeated failure is not reported
        // again.
        Assert.Single(world.Engine.Log.Lines, l => l.Text.StartsWith("Thrower.Update on 'bad' failed", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(HookFaults.Log)]
    [InlineData(HookFaults.Rethrow)]
    public void A_scene_builder_that_throws_leaves_an_empty_scene_not_half_of_one(HookFaults faults)
    {
        var calls = new List<string>();
        var halfWorld = new CountingPhysicsWorld();
        using var world = new TinyScene(
            s => s.Create("old").Add(new HookRecorder { Calls = calls, Label = "old" }),
            s =>
            {
                // The physics world is set before the throw, so the abandoned scene owns something
                // that has to be disposed.
                s.Physics = halfWorld;
                s.Create("half").Add(new HookRecorder { Calls = calls, Label = "half" });
                throw new InvalidOperationException("builder broke");
            },
            faults);
        world.Step(1);
        // Drops the start-up and frame calls of the old scene, leaving only what the load causes.
        calls.Clear();

        var fault = Record.Exception(() => world.Engine.LoadNow(1));

        // Only Rethrow lets the fault out of LoadNow; the log line checked below is written in
        // both modes.
        Assert.Equal(faults == HookFaults.Rethrow, fault is HookFaultException);
        Assert.Empty(world.Engine.Scene.Objects);
        Assert.Equal(-1, world.Engine.Scene.Index);
        Assert.Null(world.Engine.Scene.Physics);
        Assert.Equal(1, halfWorld.Disposals);
        // The old scene said goodbye; nothing of the half scene ever woke.
        Assert.Equal(["old:OnDisable", "old:OnDestroy"], calls);
        Assert.Contains(world.Engine.Log.Lines, l => l.Text.StartsWith("Building scene 1 'second' (an empty scene stands in its place) failed", StringComparison.Ordinal));
        // The empty scene must still be able to run frames, and the fault must not surface a
        // second time.
        world.Step(2);
    }

    [Fact]
    public void Disposing_the_engine_unloads_the_scene_and_disposes_its_physics_world()
    {
        var calls = new List<string>();
        var physics = new CountingPhysicsWorld();
        var world = new TinyScene(s =>
        {
            s.Physics = physics;
            s.Create("a").Add(new HookRecorder { Calls = calls, Label = "a" });
        });
        world.Step(1);
        calls.Clear();

        world.Dispose();
        // A second Dispose must do nothing: the hooks and the physics disposal below are still
        // counted once.
        world.Dispose();

        Assert.Equal(["a:OnDisable", "a:OnDestroy"], calls);
        Assert.Empty(world.Engine.Scene.Objects);
        Assert.Equal(1, physics.Disposals);
        Assert.Throws<ObjectDisposedException>(() => world.Step(1));
        Assert.Null(Engine.Current);
    }

    private sealed class Thrower : Behaviour
    {
        public required string Hook { get; init; }

        public override void Awake()
        {
            Fail(nameof(Awake));
            if (Hook == "Button")
                Owner.Add(new UiButton()).Bind(() => throw new InvalidOperationException("thrown on purpose"));
        }

        public override void OnEnable() => Fail(nameof(OnEnable));

        public override void Start()
        {
            Fail(nameof(Start));
            if (Hook == "Sequence")
                StartSequence(Broken());
        }

        public override void FixedUpdate() => Fail(nameof(FixedUpdate));

        public override void Update() => Fail(nameof(Update));

        public override void LateUpdate() => Fail(nameof(LateUpdate));

        public override void OnDisable() => Fail(nameof(OnDisable));

        public override void OnDestroy() => Fail(nameof(OnDestroy));

        /// <summary>
        /// Throws only for the chosen hook. The other hooks stay quiet, so disposing the world
        /// after a fault in Update, say, does not raise a second exception that would hide the
        /// first.
        /// </summary>
        private void Fail(string hook)
        {
            if (hook == Hook)
                throw new InvalidOperationException("thrown on purpose");
        }

        private static IEnumerator Broken()
        {
            // StartSequence runs a routine up to its first yield at once. Yielding first moves the
            // throw to a later resume, so it is reported as a sequence fault and not as one in
            // Start.
            yield return null;
            throw new InvalidOperationException("thrown on purpose");
        }
    }
}
