/*
 * Tests how waiting people react to a bus: when they turn, walk, follow one another and disappear.
 * WalkerWorld supplies the buses, and each test adds a figure with one walker component, then
 * moves the bus or lets time pass. The distance to the bus decides whether a walker moves, while
 * removal comes from reaching the bus or being touched by it, depending on the component. Position
 * ranges are narrow because movement is summed frame by frame.
 */
using System.Numerics;
using Busway.Game.Passengers;
using Busway.Runtime.Animation;

namespace Busway.Game.Tests.Passengers;

public sealed class BoardingWalkerTests
{
    [Fact]
    public void A_released_walker_beyond_50_units_only_turns_and_walks_once_the_bus_is_near()
    {
        people_move walker = null!;
        using var w = WalkerWorld.Create((w, scene) =>
            walker = WalkerWorld.Figure(scene, "Walker", new Vector3(60, 0, 0)).Add(new people_move { Bus = [w.Bus] }));
        w.Step(10);

        Assert.Equal(new Vector3(60, 0, 0), walker.Transform.Position);
        Assert.True(Vector3.Dot(walker.Transform.Forward, -Vector3.UnitX) > 0.999f);
        Assert.Equal("", walker.Get<Animator>()!.State);

        // Brings the gap down from 60 to 40 units, below the limit of 50.
        w.Bus.Transform.Position = new Vector3(20, 0, 0);
        w.Step(50);
        var anim = walker.Get<Animator>()!;
        Assert.True(anim.GetBool("Walk"));
        Assert.False(anim.GetBool("Idle"));
        // The walker covers about 1.5 units in these 50 frames, from 60 to roughly 58.5.
        Assert.InRange(walker.Transform.Position.X, 58.4f, 58.6f);

        w.Seconds(30);
        Assert.False(walker.Owner.IsAlive);
    }

    [Fact]
    public void With_bus_number_1_every_walker_goes_to_entry_1_of_its_list()
    {
        people_move walker = null!;
        // The walker gets the whole list of buses, so its removal depends on busNumber picking
        // entry 1 as the goal.
        using var w = WalkerWorld.Create((w, scene) =>
            walker = WalkerWorld.Figure(scene, "Walker", new Vector3(1000, 0, 20)).Add(new people_move { Bus = [.. w.Buses] }), busNumber: 1);
        w.Seconds(13);
        Assert.False(walker.Owner.IsAlive);
    }

    [Fact]
    public void A_chain_of_followers_releases_one_walker_a_second_after_the_other()
    {
        var walkers = new people_move[3];
        using var w = WalkerWorld.Create((w, scene) =>
        {
            for (var i = 0; i < 3; i++)
            {
                var figure = WalkerWorld.Figure(scene, "Walker " + i, new Vector3(0, 0, 30 + i));
                // Only the first walker starts enabled. Each later one is released by its
                // MySecondpeople, which watches the walker before it, so the delays add up along
                // the chain.
                walkers[i] = figure.Add(new people_move { Bus = [w.Bus], Enabled = i == 0 });
                if (i > 0)
                    figure.Add(new MySecondpeople { persontofollow = walkers[i - 1].Owner });
            }
        });
        // The checks fall at 0.98, 1.04, 1.98 and 2.04 seconds, on either side of each release.
        w.Seconds(0.98);
        Assert.False(walkers[1].Enabled);
        w.Seconds(0.06);
        Assert.True(walkers[1].Enabled);
        Assert.False(walkers[2].Enabled);
        w.Seconds(0.94);
        Assert.False(walkers[2].Enabled);
        w.Seconds(0.06);
        Assert.True(walkers[2].Enabled);
    }

    [Fact]
    public void A_proximity_walker_walks_only_while_the_bus_is_within_10_units_and_vanishes_only_when_the_bus_touches_it()
    {
        point_people walker = null!;
        using var w = WalkerWorld.Create((w, scene) =>
            walker = WalkerWorld.Figure(scene, "Waiting Man", new Vector3(0, 0, 20)).Add(new point_people { Bus = [w.Bus] }));
        w.Step();
        var clips = walker.Get<ClipAnimation>()!;
        Assert.Equal("maleIdle", clips.Clip);

        // The figure faces away from the bus, so it walks itself out of range and stops, keeping its walk clip.
        w.Bus.Transform.Position = new Vector3(0, 0, 11);
        w.Step(25);
        Assert.Equal("maleWalk", clips.Clip);
        // With the bus at 11, the 10-unit range ends at 21. The walker starts 9 units away at 20
        // and stops once it has crossed that line.
        Assert.InRange(walker.Transform.Position.Z, 20.9f, 21.1f);
        w.Step(20);
        Assert.InRange(walker.Transform.Position.Z, 20.99f, 21.03f);
        Assert.Equal(["maleIdle", "maleWalk"], clips.Played);

        var body = w.Bus.Get<Busway.Runtime.Physics.Rigidbody>()!;
        // A kinematic body ignores its velocity, so this must be switched off for the bus to drive
        // into the walker. At 4 units per second it covers 12 units in 3 seconds, enough to close
        // the gap of 10.
        body.IsKinematic = false;
        body.Velocity = new Vector3(0, 0, 4);
        w.Seconds(3);
        Assert.False(walker.Owner.IsAlive);
    }

    [Fact]
    public void Touching_a_body_not_tagged_Player_leaves_a_proximity_walker_in_place()
    {
        point_Girl walker = null!;
        using var w = WalkerWorld.Create((w, scene) =>
            walker = WalkerWorld.Figure(scene, "Waiting Girl", new Vector3(500, 0, 0)).Add(new point_Girl { Bus = [w.Bus] }));
        // Without the tag this bus is just a body. It starts 8 units away and travels 12, so it
        // does pass through the walker, and only the tag check keeps the figure there.
        w.Buses[1].Tag = "";
        w.Buses[1].Transform.Position = new Vector3(500, 0, -8);
        var body = w.Buses[1].Get<Busway.Runtime.Physics.Rigidbody>()!;
        body.IsKinematic = false;
        body.Velocity = new Vector3(0, 0, 4);
        w.Seconds(3);
        Assert.True(walker.Owner.IsAlive);
        // The walker's list holds only the other bus, so the one that touches it does not start it
        // walking either.
        Assert.Equal("idle", walker.Get<ClipAnimation>()!.Clip);
    }

    [Fact]
    public void A_fixed_bus_walker_placed_within_4_units_vanishes_0_3_seconds_later_without_walking()
    {
        People_anim walker = null!;
        using var w = WalkerWorld.Create((w, scene) =>
            walker = WalkerWorld.Figure(scene, "Walker", new Vector3(0, 0, 4)).Add(new People_anim { Bus = w.Bus }));
        // 0.26 seconds is just before the 0.3-second delay, and the next 0.06 brings the total to
        // 0.32.
        w.Seconds(0.26);
        Assert.True(walker.Owner.IsAlive);
        w.Seconds(0.06);
        Assert.False(walker.Owner.IsAlive);
        // Both the flag and the unchanged position are checked, since the walker has to vanish
        // where it was placed.
        Assert.False(walker.walk);
        Assert.Equal(new Vector3(0, 0, 4), walker.Transform.Position);
    }
}
