/*
 * Checks scene loads that go through a preparer, where building happens away from the frame and
 * the switch comes later. The usual path is to set Scenes.Preparer, call Load, step once to begin
 * staging, and await Staging.Built; further steps then ask the preparer whether the new scene may
 * be shown. SteppedPreparer says yes after a set number of questions, so a test knows in which
 * frame the switch falls. Awaiting Built before stepping on is what keeps the frame counts exact.
 */
using System.Numerics;
using Busway.Runtime.Core;
using Busway.Runtime.Physics;
using Busway.Runtime.Scenes;
using Busway.Runtime.Tests.Support;

namespace Busway.Runtime.Tests.Behavior;

/// <summary>Scenes built off the frame: the old scene stays, frozen, until the new one is built and the platform is ready.</summary>
public class SceneStagingTests
{
    /// <summary>
    /// Upper limit on waiting for a build, so that one which never finishes fails the test with a
    /// timeout and does not hang it.
    /// </summary>
    private static readonly TimeSpan Bound = TimeSpan.FromSeconds(20);

    [Fact]
    public async Task A_load_is_built_off_the_frame_while_the_old_scene_stays_frozen_until_the_platform_is_ready()
    {
        var builtOn = -1;
        using var world = new TinyScene(s => s.Create("old").Add(new Counter()), s =>
        {
            builtOn = Environment.CurrentManagedThreadId;
            s.Create("new").Add(new Counter());
        });
        var preparer = new SteppedPreparer(readyAfter: 3);
        world.Engine.Scenes.Preparer = preparer;
        var old = world.Engine.Scene.Find("old")!.Get<Counter>()!;
        world.Step(1);
        world.Engine.Scenes.Load(1);
        world.Step(1);
        Assert.Equal(0, world.Engine.Scenes.ActiveIndex);
        await world.Engine.Scenes.Staging!.Built.WaitAsync(Bound);
        // The builder and PrepareOffThread must run on the same thread, one after the other.
        Assert.Equal(builtOn, preparer.PreparedOn);

        var updates = old.Updates;
        // With readyAfter at 3, these two frames get the answers no and no. The old scene stays
        // active but its Update count does not move.
        world.Step(2);
        Assert.Equal(0, world.Engine.Scenes.ActiveIndex);
        Assert.Equal(updates, old.Updates);
        Assert.Null(world.Engine.Scene.Find("new"));

        // The third question is answered yes. The switch happens early enough in this frame for
        // the new scene to get its first Update in it.
        world.Step(1);
        Assert.Equal(1, world.Engine.Scenes.ActiveIndex);
        Assert.Null(world.Engine.Scene.Find("old"));
        Assert.Equal(1, world.Engine.Scene.Find("new")!.Get<Counter>()!.Updates);
    }

    [Theory]
    [InlineData(HookFaults.Log)]
    [InlineData(HookFaults.Rethrow)]
    public async Task A_builder_that_fails_off_the_frame_leaves_an_empty_scene_not_half_of_one(HookFaults faults)
    {
        using var world = new TinyScene(s => s.Create("old"), s =>
        {
            s.Create("part");
            throw new InvalidOperationException("broken builder");
        }, faults);
        world.Engine.Scenes.Preparer = new SteppedPreparer(readyAfter: 1);
        world.Engine.Scenes.Load(1);
        world.Step(1);
        // The builder's exception does not come out of this await; it is held until the next step
        // on the main thread.
        await world.Engine.Scenes.Staging!.Built.WaitAsync(Bound);

        var fault = Record.Exception(() => world.Step(1));

        Assert.Equal(faults == HookFaults.Rethrow, fault is HookFaultException);
        Assert.Equal(-1, world.Engine.Scenes.ActiveIndex);
        Assert.Empty(world.Engine.Scene.Objects);
        Assert.Contains(world.Engine.Log.Lines, l => l.Text.Contains("broken builder", StringComparison.Ordinal));
        // Outside the recorded delegate, so the test fails if the fault is thrown a second time.
        world.Step(1);
    }

    [Fact]
    public async Task Disposing_the_engine_during_a_build_off_the_frame_disposes_the_unshown_scene_too()
    {
        var staged = new CountingPhysicsWorld();
        var world = new TinyScene(s => s.Create("old"), s => s.Physics = staged);
        // Far more questions than the test will ask, so the built scene is still waiting when the
        // engine is disposed.
        world.Engine.Scenes.Preparer = new SteppedPreparer(readyAfter: 1000);
        world.Engine.Scenes.Load(1);
        world.Step(1);
        await world.Engine.Scenes.Staging!.Built.WaitAsync(Bound);

        world.Dispose();

        Assert.Equal(1, staged.Disposals);
        Assert.Null(world.Engine.Scenes.Staging);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task A_built_scene_has_its_colliders_in_the_physics_world_before_its_first_frame(bool offTheFrame)
    {
        using var world = new TinyScene(s => s.Create("old"), s =>
        {
            for (var i = 0; i < 3; i++)
                s.Create("Wall " + i).At(new Vector3(i * 10f, 0, 0)).Add(new BoxCollider { Size = Vector3.One });
            // A hidden object's collider must not change the body count when the first frame runs.
            s.Create("Hidden").Add(new BoxCollider { Size = Vector3.One }).Owner.SetActive(false);
        });
        if (offTheFrame)
        {
            world.Engine.Scenes.Preparer = new SteppedPreparer(readyAfter: 1);
            world.Engine.Scenes.Load(1);
            world.Step(1);
            await world.Engine.Scenes.Staging!.Built.WaitAsync(Bound);
        }
        else
        {
            world.Engine.LoadNow(1);
        }
        // A staged scene is not yet the engine's scene, so it is read from Staging; after LoadNow
        // there is no staging and the current scene is the new one.
        var physics = (PhysicsWorld)(world.Engine.Scenes.Staging?.Scene ?? world.Engine.Scene).Physics!;
        var before = physics.BodyCount;

        // Shows the staged scene, as readyAfter is 1, or simply runs the first frame of the one
        // already loaded.
        world.Step(1);

        Assert.Equal(1, world.Engine.Scenes.ActiveIndex);
        Assert.Equal(physics.BodyCount, before);
        // Guards against an equal count of zero; the three walls alone give 3.
        Assert.True(before >= 3);
    }

    private sealed class SteppedPreparer(int readyAfter) : IScenePreparer
    {
        private int _steps;

        public int PreparedOn { get; private set; } = -1;

        public void PrepareOffThread(Scene scene) => PreparedOn = Environment.CurrentManagedThreadId;

        /// <summary>
        /// Counts the question before comparing: with readyAfter at 3 the answers are false, false,
        /// true, and true from then on.
        /// </summary>
        public bool ContinueOnMainThread(Scene scene) => ++_steps >= readyAfter;
    }

    private sealed class Counter : Behaviour
    {
        public int Updates { get; private set; }

        public override void Update() => Updates++;
    }
}
