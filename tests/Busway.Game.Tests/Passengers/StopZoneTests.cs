/*
 * Drives the components that react to a bus coming near: the final stop's crowd release, a timer
 * that hides an object, and a trigger zone with enable and disable operations. Each test builds a
 * WalkerWorld, moves bus 0 by writing its position, then advances time with Seconds, which rounds
 * to frames of 0.02 s. Delays are checked from both sides with a margin of a few frames. The final
 * stop tests share FinalStopNearTheBus, which starts the bus already within reach, so the wait
 * begins at once.
 */
using System.Numerics;
using Busway.Game.Passengers;
using Busway.Runtime.Physics;
using Busway.Runtime.Scenes;

namespace Busway.Game.Tests.Passengers;

public sealed class StopZoneTests
{
    [Fact]
    public void The_final_stop_crowd_shows_after_2_seconds_near_and_wins_after_3_5()
    {
        using var w = FinalStopNearTheBus(out var crowd);
        // 98 frames reach 1.96 s and 4 more reach 2.04 s, which bracket the release; the next 70
        // and 5 frames reach 3.44 s and 3.54 s, which bracket the win.
        w.Seconds(1.96);
        Assert.False(crowd.ActiveSelf);
        w.Seconds(0.08);
        Assert.True(crowd.ActiveSelf);
        w.Seconds(1.4);
        Assert.False(w.Won);
        w.Seconds(0.1);
        Assert.True(w.Won);
    }

    [Fact]
    public void A_bus_passing_the_final_stop_in_under_2_seconds_releases_nobody()
    {
        using var w = FinalStopNearTheBus(out var crowd);
        w.Seconds(1.5);
        w.Bus.Transform.Position = new Vector3(0, 0, 100);
        // 5 s outlast the whole 3.5 s sequence, so a countdown left running would show itself
        // here.
        w.Seconds(5);
        Assert.False(crowd.ActiveSelf);
        Assert.False(w.Won);
    }

    [Fact]
    public void A_long_pause_at_the_final_stop_leaves_one_pending_release_that_still_wins()
    {
        using var w = FinalStopNearTheBus(out var crowd);
        w.Seconds(1);
        var before = w.World.Engine.Sequences.Count;
        // At time scale 0 the bus stays near for 3000 frames while no game time passes. Queuing a
        // release on each near frame would make the sequence count grow.
        w.World.Engine.Time.Scale = 0f;
        w.World.Step(3000);
        Assert.Equal(before, w.World.Engine.Sequences.Count);

        w.World.Engine.Time.Scale = 1f;
        // The wait resumes from the 1 s before the pause: 1 + 1.04 s passes the 2 s mark.
        w.Seconds(1.04);
        Assert.True(crowd.ActiveSelf);
        w.Seconds(1.5);
        Assert.True(w.Won);
    }

    [Fact]
    public void Leaving_the_final_stop_calls_the_release_off_and_coming_back_starts_the_2_seconds_again()
    {
        using var w = FinalStopNearTheBus(out var crowd);
        w.Seconds(1.5);
        var near = w.Bus.Transform.Position;
        w.Bus.Transform.Position = new Vector3(0, 0, 100);
        w.Seconds(0.4);
        w.Bus.Transform.Position = near;
        // By now 3.8 s have passed since the start but only 1.9 s since the return, so a hidden
        // crowd shows that the first 1.5 s did not carry over.
        w.Seconds(1.9);
        Assert.False(crowd.ActiveSelf);
        w.Seconds(0.16);
        Assert.True(crowd.ActiveSelf);
    }

    [Fact]
    public void The_proximity_timer_hides_its_cube_4_seconds_after_the_bus_first_came_near_even_if_it_left()
    {
        SceneObject cube = null!;
        using var w = WalkerWorld.Create((w, scene) =>
        {
            cube = scene.Create("Barrier");
            scene.Create("Timer").At(new Vector3(0, 0, 4)).Add(new point { myBuses = [.. w.Buses], cube = cube });
        });
        // One near frame starts the timer. With it, 195 frames make 3.92 s and 6 more make 4.04 s.
        w.Step();
        w.Bus.Transform.Position = new Vector3(0, 0, 100);
        w.Seconds(3.9);
        Assert.True(cube.ActiveSelf);
        w.Seconds(0.12);
        Assert.False(cube.ActiveSelf);
    }

    [Fact]
    public void The_activator_notes_the_bus_and_its_operations_pass_over_missing_entries()
    {
        MyEnabler enabler = null!;
        SceneObject shown = null!;
        SceneObject hidden = null!;
        people_move walker = null!;
        people_move gone = null!;
        using var w = WalkerWorld.Create((w, scene) =>
        {
            var zone = scene.Create("Stop Zone").At(new Vector3(0, 0, 40));
            zone.Add(new BoxCollider { IsTrigger = true, Size = new Vector3(10, 4, 14) });
            shown = scene.Create("Shown");
            shown.SetActive(false);
            hidden = scene.Create("Hidden");
            gone = WalkerWorld.Figure(scene, "Gone", new Vector3(0, 0, 200)).Add(new people_move { Bus = [w.Bus], Enabled = false });
            walker = WalkerWorld.Figure(scene, "Far Walker", new Vector3(0, 0, 300)).Add(new people_move { Bus = [w.Bus], Enabled = false });
            enabler = zone.Add(new MyEnabler { ObjectsEnable = [null, shown], ObjectsDisable = [hidden], scriptMove = [gone, walker] });
        });
        // Destroying the figure after the array was filled leaves an entry in scriptMove whose
        // object is gone, beside the plain null in ObjectsEnable.
        w.World.Engine.Destroy(gone.Owner);
        // The zone covers z 33 to 47 and the bus is 10 long, so at 38 it reaches from 33 to 43 and
        // overlaps.
        w.Bus.Transform.Position = new Vector3(0, 0, 38);
        w.Step(2);
        Assert.True(enabler.inthering);
        Assert.True(w.World.Engine.Log.Contains("True"));
        w.Bus.Transform.Position = new Vector3(0, 0, 39);
        w.Step(2);
        Assert.True(enabler.inthering);

        enabler.ObjectsToEnale();
        enabler.ObjectsToDisable();
        enabler.WalkHumans();
        w.Step(10);
        Assert.True(shown.ActiveSelf);
        Assert.False(hidden.ActiveSelf);
        Assert.True(walker.Enabled);
        // 260 units away, the released walker only turns towards the bus.
        Assert.Equal(new Vector3(0, 0, 300), walker.Transform.Position);

        w.Bus.Transform.Position = new Vector3(0, 0, -100);
        w.Step(2);
        Assert.False(enabler.inthering);
    }

    /// <summary>A final stop 3 m from bus 0, with its hidden crowd.</summary>
    private static WalkerWorld FinalStopNearTheBus(out SceneObject crowd)
    {
        // A lambda cannot capture an out parameter, so the crowd passes through this local.
        SceneObject hidden = null!;
        var world = WalkerWorld.Create((w, scene) =>
        {
            hidden = scene.Create("Crowd");
            hidden.SetActive(false);
            scene.Create("Final Stop").At(new Vector3(0, 0, 3)).Add(new lookMission { myBuses = [.. w.Buses], people = [hidden] });
        });
        crowd = hidden;
        return world;
    }
}
