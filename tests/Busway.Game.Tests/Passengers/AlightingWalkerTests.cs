/*
 * Checks what people do after leaving the bus, in small scenes built with WalkerWorld: a figure, a
 * station at a chosen distance, and no full level. PeopleDropScript walkers are removed on
 * reaching their station, while ending_people and Girls_endpoint walkers decide whether the level
 * is won. Delays are tested by stopping just before and just after the expected moment, so the
 * assertions rely on the order of the time steps.
 */
using System.Numerics;
using Busway.Game.Passengers;
using Busway.Runtime.Scenes;

namespace Busway.Game.Tests.Passengers;

public sealed class AlightingWalkerTests
{
    [Theory]
    [InlineData(1.19f, false)]
    [InlineData(1.2f, true)]
    [InlineData(1.1f, false)]
    public void An_alighting_walker_is_removed_at_1_2_units_compared_in_double_precision(float distance, bool stays)
    {
        // The single-precision value nearest 1.2 is 1.2000000476837158, above the double 1.2, so it stays a frame longer.
        PeopleDropScript walker = null!;
        using var w = WalkerWorld.Create((_, scene) =>
        {
            // The station and the figure share the same Z, so the gap between them is the X value
            // alone.
            var station = scene.Create("Station").At(new Vector3(distance, 0, 300));
            walker = WalkerWorld.Figure(scene, "Alighting", new Vector3(0, 0, 300)).Add(new PeopleDropScript { BusStation = station });
        });
        w.Step();
        Assert.Equal(stays, walker.Owner.IsAlive);
    }

    [Fact]
    public void An_alighting_walker_20_units_from_its_station_only_turns_towards_it()
    {
        PeopleDropScript walker = null!;
        using var w = WalkerWorld.Create((_, scene) =>
        {
            var station = scene.Create("Station").At(new Vector3(20, 0, 300));
            walker = WalkerWorld.Figure(scene, "Alighting", new Vector3(0, 0, 300)).Add(new PeopleDropScript { BusStation = station });
        });
        w.Seconds(5);
        Assert.Equal(new Vector3(0, 0, 300), walker.Transform.Position);
        // A dot product above 0.999 allows less than about 2.6 degrees between the walker's facing
        // and the station.
        Assert.True(Vector3.Dot(walker.Transform.Forward, Vector3.UnitX) > 0.999f);
        Assert.True(walker.Owner.IsAlive);
        Assert.Same(walker, PeopleDropScript.instance);
    }

    [Fact]
    public void The_second_wave_shows_a_second_after_the_group_and_only_once()
    {
        SceneObject lead = null!;
        SceneObject second = null!;
        using var w = WalkerWorld.Create((_, scene) =>
        {
            second = scene.Create("Second Wave");
            second.SetActive(false);
            lead = scene.Create("Lead");
            // The lead starts inactive so that the one-second wait begins when the test activates
            // it, not when the scene loads.
            lead.SetActive(false);
            lead.Add(new MyDropSecon { droppeoples = [second] });
        });
        w.Step();
        lead.SetActive(true);
        // 0.96 seconds is just short of the delay, and a further 0.06 makes 1.02, just past it.
        w.Seconds(0.96);
        Assert.False(second.ActiveSelf);
        w.Seconds(0.06);
        Assert.True(second.ActiveSelf);

        // Hides the wave and activates the lead again. Two seconds is twice the delay, so a second
        // showing would have happened by then.
        second.SetActive(false);
        lead.SetActive(false);
        lead.SetActive(true);
        w.Seconds(2);
        Assert.False(second.ActiveSelf);
    }

    // Destination walker 5 units from its station, walking 2 units per second:
    //
    //   0                2                2.5                          4.5
    //   |----------------|----------------|----------------------------|
    //   shown, walking   first ShowWin    arrives (within 1 unit)      last ShowWin
    [Fact]
    public void A_destination_walker_wins_the_level_2_seconds_after_it_starts_walking()
    {
        ending_people walker = null!;
        using var w = WalkerWorld.Create((_, scene) =>
        {
            var station = scene.Create("Home").At(new Vector3(0, 0, 305));
            walker = WalkerWorld.Figure(scene, "Going Home", new Vector3(0, 0, 300)).Add(new ending_people { station = station });
        });
        w.Seconds(1.96);
        Assert.False(w.Won);
        Assert.Equal("maleWalk", walker.Get<Busway.Runtime.Animation.ClipAnimation>()!.Clip);
        // The total is now 2.06 seconds, just past the first win call.
        w.Seconds(0.1);
        Assert.True(w.Won);
        w.Seconds(1);
        // The walker stops once within 1 unit of the station at 305, so near 304. The spare 0.1
        // leaves room for the last frame's step.
        Assert.InRange(walker.Transform.Position.Z, 304f, 304.1f);
        Assert.True(walker.Owner.IsAlive);
    }

    [Fact]
    public void A_destination_walker_already_at_its_station_never_walks_nor_wins()
    {
        using var w = WalkerWorld.Create((_, scene) =>
        {
            // Half a unit is already inside the arrival distance, so walking, which leads to the
            // win, never begins.
            var station = scene.Create("Home").At(new Vector3(0, 0, 300.5f));
            WalkerWorld.Figure(scene, "At Home", new Vector3(0, 0, 300)).Add(new Girls_endpoint { station = station });
        });
        w.Seconds(5);
        Assert.False(w.Won);
    }
}
