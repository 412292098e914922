/*
 * Checks the level plans as data, without loading a scene: how varied the routes are, whether they
 * stay on the road, and how their lengths grow. The two theories run once per level and compare it
 * with all the others, so each pair is tested from both sides.
 */
using System.Numerics;
using Busway.Content.City;
using Busway.Content.Levels;

namespace Busway.Game.Tests.City;

public sealed class CityRoutesTests
{
    public static TheoryData<int> Levels() => [.. LevelPlans.All.Select(p => p.Number)];

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_route_crosses_two_districts_and_shares_at_most_half_its_streets_with_any_other(int level)
    {
        var route = LevelPlans.For(level).Route;
        Assert.True(route.Districts.Count >= 2, $"level {level} only passes {string.Join(", ", route.Districts)}");
        // Streets must be distinct, or the share worked out below would be taken of too large a
        // count.
        Assert.Equal(route.Streets.Count, route.Streets.Distinct().Count());
        foreach (var other in LevelPlans.All.Where(p => p.Number != level))
        {
            var shared = route.Streets.Intersect(other.Route.Streets).Count();
            // Doubling avoids rounding: of 7 streets 3 may be shared, as 6 is within 7, but 4 may
            // not.
            Assert.True(shared * 2 <= route.Streets.Count, $"level {level} shares {shared} of its {route.Streets.Count} streets with level {other.Number}");
        }
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_route_keeps_to_the_carriageway_and_starts_where_no_other_level_does(int level)
    {
        var route = LevelPlans.For(level).Route;
        var path = route.Path;
        for (var i = 0; i + 1 < path.Count; i++)
        {
            // Samples each leg at twentieths of its length, so a 40 m leg is tested every 2 m and
            // a longer one more coarsely.
            for (var t = 0f; t <= 1f; t += 0.05f)
            {
                var p = Vector3.Lerp(path[i], path[i + 1], t);
                Assert.True(CityLayout.OnCarriageway(p), $"level {level}'s path leaves the road at {p}");
                Assert.Equal(CityTerrain.HeightAt(p), p.Y, 0.05f);
            }
        }
        foreach (var other in LevelPlans.All.Where(p => p.Number != level))
            Assert.True(Vector3.Distance(route.Start.Lane, other.Start.Lane) > 40f, $"levels {level} and {other.Number} start in the same place");
    }

    [Fact]
    public void Early_levels_are_short_and_the_last_ones_long()
    {
        // Pairing the path with itself shifted by one gives the legs, whose lengths are summed.
        var lengths = LevelPlans.All.Select(p => p.Path.Zip(p.Path.Skip(1), Vector3.Distance).Sum()).ToList();
        var shown = string.Join(", ", lengths.Select(l => l.ToString("0")));
        // A first route of 400 m needs each of the last three to be longer than 800 m.
        Assert.True(lengths[0] < lengths.TakeLast(3).Min() / 2f, shown);
        Assert.True(lengths.Take(3).Average() < lengths.TakeLast(3).Average() * 0.75f, shown);
        var districts = LevelPlans.All.SelectMany(p => p.Route.Districts).Distinct().Count();
        Assert.Equal(Enum.GetValues<CityDistrict>().Length, districts);
    }
}
