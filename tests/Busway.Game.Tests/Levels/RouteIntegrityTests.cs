/*
 * Runs each level plan through RouteWorld and checks which ways of covering the route can win it.
 * The stops are visited unserved, left behind in reverse, served in order, or followed by a pass
 * over the finish line. A win is read from the win panel, and progress from nextRing and the level
 * clock, which must keep running until the final stop or the finish line counts.
 */
using Busway.Content.Levels;
using Busway.Runtime.Input;

namespace Busway.Game.Tests.Levels;

/// <summary>
/// Every level of the campaign is won only by serving its stops in order: its zones, final stop, route end
/// and finish line count only once every earlier stop has been served.
/// </summary>
public sealed class RouteIntegrityTests
{
    public static TheoryData<int> Levels => [.. LevelPlans.All.Select(p => p.Number)];

    [Theory]
    [MemberData(nameof(Levels))]
    public void Driving_the_route_without_serving_its_stops_neither_wins_nor_stops_the_clock(int level)
    {
        using var route = RouteWorld.Start(level);
        var started = route.Clock.Timer;
        var now = route.World.Engine.Time.Now;
        // ParkAt only places the bus; no Pick or Drop is pressed, so nextRing must stay at 0.
        foreach (var stop in route.Stops)
            route.ParkAt(stop);
        // Five seconds, the same 150 frames the final stop is given to show its win further down.
        route.Step(150);
        route.DriveThroughFinish();

        Assert.False(route.Won);
        Assert.Equal(0, route.Controller.nextRing);
        Assert.True(route.Clock.Enabled);
        // The clock must have lost just the game time that passed, within half a second.
        Assert.Equal(started - (route.World.Engine.Time.Now - now), route.Clock.Timer, 0.5);
        Assert.False(route.World.Scene.FindIncludingInactive("Route End Effect")!.ActiveSelf);
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Reversing_from_the_start_does_not_win(int level)
    {
        using var route = RouteWorld.Start(level);
        var start = route.Body.Position;
        route.World.Input.Hold(KeyCode.Down);
        route.Step(450);

        // Shows that the 15 seconds of reverse did move the bus, without which the missing win
        // would prove nothing.
        Assert.True(System.Numerics.Vector3.Distance(start, route.Body.Position) > 8f, "the bus reversed");
        Assert.False(route.Won);
        Assert.True(route.Clock.Enabled);
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Serving_every_stop_in_order_wins_at_the_final_stop_and_the_clock_runs_until_then(int level)
    {
        using var route = RouteWorld.Start(level);
        foreach (var stop in route.Stops.SkipLast(1))
            route.Serve(stop);
        Assert.True(route.Clock.Enabled);
        Assert.False(route.Won);

        route.ParkAt(route.Stops[^1]);
        // Parking at the final stop is enough to stop the clock, with no button pressed; the win
        // follows a little later.
        Assert.False(route.Clock.Enabled);
        route.World.RunUntil(() => route.Won, 150, "the final stop to win the level", RouteWorld.Frame);
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Once_the_earlier_stops_are_served_the_finish_line_wins_only_driven_the_routes_way(int level)
    {
        using var route = RouteWorld.Start(level);
        foreach (var stop in route.Stops.SkipLast(1))
            route.Serve(stop);
        // The wrong-way pass comes first in the same world, so the win afterwards shows that only
        // the direction was lacking.
        route.DriveThroughFinish(wrongWay: true);
        Assert.False(route.Won);

        route.DriveThroughFinish();
        Assert.True(route.Won);
    }
}
