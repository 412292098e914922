using System.Numerics;
using Busway.Content.City;
using Busway.Game.Kit.Traffic;

namespace Busway.Game.Tests.City;

/// <summary>The traffic's loops, sampled every metre, keep to the right-hand lane of every street they use, in every district.</summary>
public sealed class TrafficLaneTests
{
    public static TheoryData<string, int> Loops()
    {
        var data = new TheoryData<string, int>();
        for (var i = 0; i < CityLayout.TrafficLoops.Count; i++)
            data.Add("city", i);
        for (var i = 0; i < CityJunctions.ThroughLoops.Count; i++)
            data.Add("through", i);
        return data;
    }

    [Theory]
    [MemberData(nameof(Loops))]
    public void A_loop_keeps_to_its_lane_on_the_road_clear_of_the_roundabout(string kind, int index)
    {
        var lane = new LanePath(kind == "city" ? CityLayout.TrafficLoops[index] : CityJunctions.ThroughLoops[index]);
        var (rx, rz) = CityGrid.Roundabout;
        for (var s = 0f; s < lane.Length; s += 1f)
        {
            var p = lane.PointAt(s);
            Assert.True(CityLayout.OnCarriageway(p), $"{kind} loop {index} leaves the road at {p}");
            Assert.True(Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(rx, rz)) > CityGrid.RoundaboutIsland + 1.2f, $"{kind} loop {index} runs over the roundabout's island at {p}");
            Assert.InRange(p.Y - CityTerrain.HeightAt(p), -0.15f, 0.15f);
            if (Street(p) is not var (line, alongX))
                continue;
            var d = lane.DirectionAt(s);
            // Beside the street's centre line, on the driver's right, at least half a car's width off it.
            var offset = alongX ? p.Z - line.At : p.X - line.At;
            var right = LanePath.RightOf(d);
            var side = offset * (alongX ? right.Z : right.X);
            Assert.True(side >= 1f, $"{kind} loop {index} drifts out of its lane at {p} heading {d}");
        }
    }

    [Fact]
    public void Every_signalled_junction_is_crossed_straight_through_from_all_four_sides()
    {
        foreach (var junction in CityJunctions.Signalled)
        {
            var headings = new HashSet<(int, int)>();
            foreach (var loop in CityJunctions.ThroughLoops)
            {
                var lane = new LanePath(loop);
                for (var s = 0f; s < lane.Length; s += 1f)
                {
                    var p = lane.PointAt(s);
                    var d = lane.DirectionAt(s);
                    // Over the middle of the box, heading straight along one of its streets.
                    var (dx, dz) = (p.X - junction.Centre.X, p.Z - junction.Centre.Y);
                    var across = MathF.Abs(d.X) > 0.99f ? MathF.Abs(dx) < 0.5f && MathF.Abs(dz) < junction.Half.Y : MathF.Abs(d.Z) > 0.99f && MathF.Abs(dz) < 0.5f && MathF.Abs(dx) < junction.Half.X;
                    if (across)
                        headings.Add(((int)MathF.Round(d.X), (int)MathF.Round(d.Z)));
                }
            }
            Assert.Equal(4, headings.Count);
        }
    }

    /// <summary>The street a point between two junctions lies on and whether it runs along x; null in a junction.</summary>
    private static (StreetLine Line, bool AlongX)? Street(Vector3 p)
    {
        var ew = CityGrid.EastWest.Where(l => MathF.Abs(p.Z - l.At) <= l.HalfWidth).ToList();
        var ns = CityGrid.NorthSouth.Where(l => MathF.Abs(p.X - l.At) <= l.HalfWidth).ToList();
        if (ew.Count + ns.Count != 1)
            return null;
        return ew.Count == 1 ? (ew[0], true) : (ns[0], false);
    }
}
