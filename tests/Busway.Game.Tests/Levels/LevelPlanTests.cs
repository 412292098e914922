using System.Numerics;
using Busway.Content.City;
using Busway.Content.Levels;
using Busway.Content.Passengers;

namespace Busway.Game.Tests.Levels;

public sealed class LevelPlanTests
{
    /// <summary>Half the length of lane a stop keeps to itself: its ring is 14.4 m long, and the next ring stands well clear.</summary>
    private const float StopReach = 12f;

    public static TheoryData<int> Levels() => [.. LevelPlans.All.Select(p => p.Number)];

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_route_takes_turns_of_pick_up_and_drop_off_along_its_path_on_the_kerbside_lane(int level)
    {
        var plan = LevelPlans.For(level);
        Assert.Equal(level, plan.Number);
        var kinds = plan.Stops.Select(s => s.Kind).ToList();
        Assert.Equal(StopKind.Final, kinds[^1]);
        for (var i = 0; i < kinds.Count - 1; i++)
            Assert.Equal(i % 2 == 0 ? StopKind.PickUp : StopKind.DropOff, kinds[i]);
        Assert.Equal(plan.PickUps, kinds.Count(k => k == StopKind.DropOff));

        var last = -1f;
        foreach (var (site, _) in plan.Stops.Prepend((plan.Start, StopKind.PickUp)))
        {
            var (along, off, direction) = OnPath(plan.Path, site.Lane, last);
            Assert.True(off < 0.05f, $"{site.Name} is {off:0.00} m off the route's lane");
            Assert.True(Vector3.Dot(direction, site.Forward) > 0.99f, $"the route drives against the lane at {site.Name}");
            Assert.True(along > last, $"{site.Name} comes out of order along the route");
            last = along;
        }
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Stops_keep_clear_of_each_other_of_the_start_and_of_the_roadworks(int level)
    {
        var plan = LevelPlans.For(level);
        var sites = plan.Stops.Select(s => s.Site).Append(plan.Start).ToList();
        Assert.Equal(sites.Count, sites.Select(s => s.Name).Distinct().Count());
        for (var i = 0; i < sites.Count; i++)
        {
            for (var j = i + 1; j < sites.Count; j++)
                Assert.False(Overlap(sites[i], sites[j]), $"{sites[i].Name} and {sites[j].Name} overlap");
            foreach (var works in plan.Roadworks)
                Assert.True(Vector3.Distance(sites[i].Kerb, works.Site.Kerb) >= 15f, $"roadworks stand in the stop at {sites[i].Name}");
        }
        // The cones reach 5 m either way along the kerb; traffic turning at the block's corner must pass them.
        foreach (var works in plan.Roadworks)
        {
            var (start, end) = CityLayout.SideEdge(CityLayout.Block(works.Column, works.Row), works.Side);
            var length = Vector2.Distance(new Vector2(start.X, start.Z), new Vector2(end.X, end.Z));
            Assert.InRange(works.Along * length, 14f, length - 14f);
        }
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_clock_and_the_planned_refuels_cover_an_estimate_of_the_drive(int level)
    {
        var plan = LevelPlans.For(level);
        var estimate = EstimatedSeconds(plan);
        Assert.True(plan.Countdown >= estimate * 1.2f, $"level {level}: {plan.Countdown} s on the clock for about {estimate:0} s of driving");
        Assert.True(estimate < (plan.Refuels + 1) * 100f, $"level {level}: {plan.Refuels} refuels do not last about {estimate:0} s");
    }

    [Fact]
    public void The_campaign_grows_harder_from_a_short_forgiving_start_to_a_long_tight_finish()
    {
        var plans = LevelPlans.All;
        Assert.Equal(2, plans[0].PickUps);
        Assert.Equal(5, plans[^1].PickUps);
        for (var i = 1; i < plans.Count; i++)
        {
            Assert.True(plans[i].PickUps >= plans[i - 1].PickUps, $"level {i + 1} has fewer pick-ups than level {i}");
            Assert.True(plans[i].Traffic >= plans[i - 1].Traffic, $"level {i + 1} has less traffic than level {i}");
            Assert.NotEqual(plans[i - 1].Light, plans[i].Light);
        }
        Assert.Equal(Enum.GetValues<TimeOfDay>().Length, plans.Select(p => p.Light).Distinct().Count());
        // Clocks are held between a careful driver's needs and a full-speed run's, so the spread has bounds.
        Assert.True(Spare(plans[^1]) < Spare(plans[0]) * 0.8f, $"the last level's clock should be much tighter than the first's ({Spare(plans[^1]):0.00} against {Spare(plans[0]):0.00})");
        Assert.Equal(plans.Count, plans.Select(p => p.Title).Distinct().Count());
    }

    /// <summary>Whether the stretches of lane two stops keep to themselves meet (lanes run along x or z).</summary>
    private static bool Overlap(CitySite a, CitySite b)
    {
        static (Vector3 Min, Vector3 Max) Footprint(CitySite s)
        {
            var half = MathF.Abs(s.Forward.X) > 0.5f ? new Vector3(StopReach, 0f, CityLayout.LaneOffset) : new Vector3(CityLayout.LaneOffset, 0f, StopReach);
            return (s.Lane - half, s.Lane + half);
        }
        var (p, q) = (Footprint(a), Footprint(b));
        return p.Min.X < q.Max.X && q.Min.X < p.Max.X && p.Min.Z < q.Max.Z && q.Min.Z < p.Max.Z;
    }

    /// <summary>Spare clock as a share of the estimated drive.</summary>
    private static float Spare(LevelPlan plan) => plan.Countdown / EstimatedSeconds(plan);

    /// <summary>A steady drive: 11 m/s along the lane to the final stop, plus each stop's cutscene and the braking into it and away.</summary>
    private static float EstimatedSeconds(LevelPlan plan)
    {
        var (along, _, _) = OnPath(plan.Path, plan.FinalStop.Lane, -1f);
        var (start, _, _) = OnPath(plan.Path, plan.Start.Lane, -1f);
        return (along - start) / 11f + plan.PickUps * (6.8f + 9f) + plan.Stops.Count * 6f + 3.5f;
    }

    /// <summary>Where a point lies along a path (the nearest place beyond <paramref name="after"/>), how far off it, and the path's direction there.</summary>
    private static (float Along, float Off, Vector3 Direction) OnPath(IReadOnlyList<Vector3> path, Vector3 point, float after)
    {
        var best = (Along: 0f, Off: float.MaxValue, Direction: Vector3.UnitX);
        var travelled = 0f;
        for (var i = 0; i + 1 < path.Count; i++)
        {
            var from = path[i] with { Y = 0f };
            var ab = path[i + 1] with { Y = 0f } - from;
            var length = ab.Length();
            var t = Math.Clamp(Vector3.Dot((point with { Y = 0f }) - from, ab) / (length * length), 0f, 1f);
            var along = travelled + t * length;
            var off = Vector3.Distance(point with { Y = 0f }, from + ab * t);
            if (along > after && off < best.Off)
                best = (along, off, ab / length);
            travelled += length;
        }
        return best;
    }
}
