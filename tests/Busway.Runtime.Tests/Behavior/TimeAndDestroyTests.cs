/*
 * Checks the engine's clock and what depends on it: frame deltas, fixed steps and delayed
 * destruction, then the bookkeeping when components and objects leave. Tests set Time.Scale to
 * slow or freeze the world and step with known frame lengths, so the expected values can be worked
 * out by hand. Destroy marks an object dead at once, while its removal from Scene.Objects is
 * checked after a further step.
 */
using Busway.Runtime.Scenes;
using Busway.Runtime.Tests.Support;

namespace Busway.Runtime.Tests.Behavior;

public class TimeAndDestroyTests
{
    [Fact]
    public void A_long_frame_counts_at_most_the_maximum_delta_and_the_scale_applies()
    {
        using var world = new TinyScene(s => s.Create("x"));
        var time = world.Engine.Time;
        world.Engine.Tick(2.0);
        // The 2 s frame is cut to a third of a second for scaled time, while UnscaledDelta keeps
        // the full length.
        Assert.Equal(1f / 3f, time.Delta, 1e-6f);
        Assert.Equal(2f, time.UnscaledDelta);
        time.Scale = 0.5f;
        world.Engine.Tick(0.1);
        Assert.Equal(0.05f, time.Delta, 1e-6f);
        time.Scale = 0;
        world.Engine.Tick(0.1);
        Assert.Equal(0f, time.Delta);
        // Now is the sum of the scaled deltas: 0.3333 + 0.05 + 0 = 0.3833.
        Assert.Equal(1.0 / 3.0 + 0.05, time.Now, 5);
    }

    [Fact]
    public void Fixed_steps_follow_scaled_time_and_stop_while_frozen()
    {
        FixedCounter? counter = null;
        using var world = new TinyScene(s => counter = s.Create("c").Add(new FixedCounter()));
        world.Step(1, 0.0);
        world.Step(10, 0.05);
        // Ten frames make 0.5 s, or 25 steps of 0.02 s. Each frame holds two and a half steps, so
        // the remainder has to carry over; dropping it would give 20.
        Assert.Equal(25, counter!.Steps);
        world.Engine.Time.Scale = 0;
        world.Step(10, 0.05);
        Assert.Equal(25, counter.Steps);
    }

    [Fact]
    public void A_delayed_destroy_waits_in_scaled_time_and_the_object_stays_alive_until_then()
    {
        SceneObject? target = null;
        using var world = new TinyScene(s => target = s.Create("t"));
        world.Engine.Destroy(target, 1f);
        // 49 frames reach 0.98 s, just short of the delay. The 100 frozen frames add nothing, and
        // one more frame at normal scale completes the second.
        world.Step(49);
        Assert.True(target!.IsAlive);
        world.Engine.Time.Scale = 0;
        world.Step(100);
        Assert.True(target.IsAlive);
        world.Engine.Time.Scale = 1;
        world.Step(1);
        Assert.False(target.IsAlive);
        Assert.DoesNotContain(target, world.Engine.Scene.Objects);
    }

    [Fact]
    public void The_component_set_version_moves_when_a_component_joins_or_leaves_and_not_otherwise()
    {
        SceneObject? target = null;
        using var world = new TinyScene(s => target = s.Create("t"));
        var scene = world.Engine.Scene;
        var start = scene.ComponentSetVersion;
        world.Step(3);
        target!.SetActive(false);
        // Neither running frames nor hiding the object may move the version, since its set of
        // components is the same.
        Assert.Equal(start, scene.ComponentSetVersion);
        target.Add(new FixedCounter());
        var added = scene.ComponentSetVersion;
        Assert.NotEqual(start, added);
        world.Engine.Destroy(target);
        world.Step(1);
        // Only a difference is asserted, so callers can rely on the version changing but not on by
        // how much.
        Assert.NotEqual(added, scene.ComponentSetVersion);
    }

    [Fact]
    public void Destroying_a_parent_removes_its_children_and_lookups_skip_them_at_once()
    {
        SceneObject? parent = null;
        using var world = new TinyScene(s =>
        {
            parent = s.Create("p");
            s.Create("kid", parent).Tag = "Pick";
        });
        world.Engine.Destroy(parent);
        // Asked before any step: the child is already skipped, although it leaves the object list
        // later.
        Assert.Null(world.Engine.Scene.FindWithTag("Pick"));
        world.Step(1);
        Assert.Empty(world.Engine.Scene.Objects);
    }

    private sealed class FixedCounter : Behaviour
    {
        public int Steps { get; private set; }

        public override void FixedUpdate() => Steps++;
    }
}
