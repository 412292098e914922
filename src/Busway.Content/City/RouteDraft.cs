using System.Numerics;
using Busway.Content.Passengers;

namespace Busway.Content.City;

/// <summary>
/// Lays a <see cref="BusRoute"/> out from a list of junctions: the lane path keeps to the kerbside lane of each
/// street, swings wide round right turns, circles the roundabout with its island on the left, and ends past the
/// final stop; stops, the start and roadworks are kerbside sites on the blocks to the driver's right.
/// </summary>
public static class RouteDraft
{
    /// <summary>Radius the bus drives round the roundabout's island: inside the boulevard's junction.</summary>
    public const float RoundaboutRing = 8f;

    /// <summary>How much wider than the lanes a right turn is taken, so a long bus's rear wheels clear the kerb.</summary>
    private const float Swing = 1f;

    /// <summary>How far before and after a right turn's corner the path leaves and rejoins the lane.</summary>
    private const float SwingReach = 6f;

    /// <summary>From the final stop to where the path ends: past the finish line (12 m on) and a little further.</summary>
    private const float RunOnPastStop = 32f;

    private const float BehindStart = 10f;

    /// <summary>Arc steps round the roundabout: each more than the driver's 20 degree corner test, so it slows for them.</summary>
    private const float ArcStep = 25f * MathF.PI / 180f;

    public static BusRoute Lay(IReadOnlyList<(float X, float Z)> junctions, RouteMark start, IReadOnlyList<RouteMark> stops, IReadOnlyList<(int Leg, float At)> works)
    {
        var nodes = junctions.Select(j => new Vector2(j.X, j.Z)).ToList();
        if (nodes.Count < 2)
            throw new ArgumentException("A route needs at least two junctions.", nameof(junctions));
        var final = stops[^1];
        if (final.Leg != nodes.Count - 2)
            throw new ArgumentException($"The final stop {final.Name} must be on the route's last leg.", nameof(stops));
        var startSite = SiteOn(start.Name, nodes, start.Leg, start.At);
        var sites = stops.Select(s => SiteOn(s.Name, nodes, s.Leg, s.At)).ToList();
        var kinds = sites.Select((site, i) => (site, i == sites.Count - 1 ? StopKind.Final : i % 2 == 0 ? StopKind.PickUp : StopKind.DropOff)).ToList();
        var roadworks = works.Select(w => WorksOn(nodes, w.Leg, w.At)).ToList();

        var path = new List<Vector3> { Flat(startSite.Lane) - startSite.Forward * BehindStart };
        for (var k = 1; k + 1 < nodes.Count; k++)
            path.AddRange(Turn(nodes[k - 1], nodes[k], nodes[k + 1]));
        var end = sites[^1];
        path.Add(Flat(end.Lane) + end.Forward * RunOnPastStop);
        var streets = Streets(nodes, start.Leg, start.At, final.At + RunOnPastStop);
        return new BusRoute(startSite, OnGround(path), kinds, roadworks, streets);
    }


    /// <summary>The kerbside site <paramref name="at"/> metres along leg <paramref name="leg"/>, on the block to the driver's right.</summary>
    public static CitySite SiteOn(string name, IReadOnlyList<Vector2> nodes, int leg, float at)
    {
        var (block, side, along) = Kerbside(nodes, leg, at, name);
        return CityLayout.Site(name, block.Column, block.Row, side, along);
    }

    private static RoadworksSite WorksOn(IReadOnlyList<Vector2> nodes, int leg, float at)
    {
        var (block, side, along) = Kerbside(nodes, leg, at, "roadworks");
        return new RoadworksSite(block.Column, block.Row, side, along);
    }

    private static (CityBlock Block, BlockSide Side, float Along) Kerbside(IReadOnlyList<Vector2> nodes, int leg, float at, string what)
    {
        var (a, b) = (nodes[leg], nodes[leg + 1]);
        var d = Vector2.Normalize(b - a);
        var point = a + d * at;
        var forward = new Vector3(d.X, 0f, d.Y);
        var right = CityLayout.RightOf(forward);
        var probe = new Vector3(point.X, 0f, point.Y) + right * (Street(a, b).HalfWidth + 2f);
        var block = CityLayout.Blocks.FirstOrDefault(k => probe.X > k.Min.X && probe.X < k.Max.X && probe.Z > k.Min.Y && probe.Z < k.Max.Y)
            ?? throw new ArgumentException($"No block on the kerb beside {what} at {point} (leg {leg}).");
        var side = right.Z > 0.5f ? BlockSide.South : right.Z < -0.5f ? BlockSide.North : right.X > 0.5f ? BlockSide.West : BlockSide.East;
        var (start, end) = CityLayout.SideEdge(block, side);
        var length = new Vector2(end.X - start.X, end.Z - start.Z).Length();
        var along = Vector3.Dot(new Vector3(point.X - start.X, 0f, point.Y - start.Z), forward) / length;
        return (block, side, along);
    }

    /// <summary>The street a leg runs along: an east-west one when it runs along x.</summary>
    private static StreetLine Street(Vector2 a, Vector2 b) =>
        MathF.Abs(b.X - a.X) > MathF.Abs(b.Y - a.Y)
            ? CityGrid.EastWest.First(l => MathF.Abs(l.At - a.Y) < 0.5f)
            : CityGrid.NorthSouth.First(l => MathF.Abs(l.At - a.X) < 0.5f);

    /// <summary>The kerbside lane's offset from a leg's centre line: to the driver's right.</summary>
    private static Vector3 Lane(Vector2 a, Vector2 b, float less = 0f)
    {
        var d = Vector2.Normalize(b - a);
        return CityLayout.RightOf(new Vector3(d.X, 0f, d.Y)) * (Street(a, b).LaneFromCentre - less);
    }

    /// <summary>The path's points at junction <paramref name="node"/>, coming from <paramref name="from"/> and going on to <paramref name="to"/>.</summary>
    private static IEnumerable<Vector3> Turn(Vector2 from, Vector2 node, Vector2 to)
    {
        var centre = new Vector3(node.X, 0f, node.Y);
        var inward = Vector3.Normalize(new Vector3(node.X - from.X, 0f, node.Y - from.Y));
        var outward = Vector3.Normalize(new Vector3(to.X - node.X, 0f, to.Y - node.Y));
        if (CityGrid.Roundabout == (node.X, node.Y))
            return Roundabout(centre, inward, outward, Street(from, node).LaneFromCentre, Street(node, to).LaneFromCentre);
        if (Vector3.Dot(inward, outward) > 0.99f)
            return [];
        if (Vector3.Dot(inward, outward) < -0.5f)
            throw new ArgumentException($"The route doubles back at {node}.");
        var corner = centre + Lane(from, node) + Lane(node, to);
        if (Vector3.Dot(CityLayout.RightOf(inward), outward) < 0.5f)
            return [corner];
        // A right turn leaves the lane a little before the corner and cuts it wide, back in the lane a little after.
        return [corner - inward * SwingReach, centre + Lane(from, node, Swing) + Lane(node, to, Swing), corner + outward * SwingReach];
    }

    /// <summary>Round the island keeping it on the left, from the lane coming in to the lane going out.</summary>
    private static List<Vector3> Roundabout(Vector3 centre, Vector3 inward, Vector3 outward, float laneIn, float laneOut)
    {
        var entry = centre - inward * MathF.Sqrt(RoundaboutRing * RoundaboutRing - laneIn * laneIn) + CityLayout.RightOf(inward) * laneIn;
        var exit = centre + outward * MathF.Sqrt(RoundaboutRing * RoundaboutRing - laneOut * laneOut) + CityLayout.RightOf(outward) * laneOut;
        var from = MathF.Atan2(entry.Z - centre.Z, entry.X - centre.X);
        var to = MathF.Atan2(exit.Z - centre.Z, exit.X - centre.X);
        // Angles shrinking keep the centre on the driver's left.
        var sweep = (from - to + 2f * MathF.Tau) % MathF.Tau;
        var steps = Math.Max(1, (int)MathF.Ceiling(sweep / ArcStep));
        var points = new List<Vector3>();
        for (var i = 0; i <= steps; i++)
        {
            var angle = from - sweep * i / steps;
            points.Add(centre + new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * RoundaboutRing);
        }
        return points;
    }

    /// <summary>The streets between neighbouring junctions that the path covers for at least half their length.</summary>
    private static List<StreetSegment> Streets(IReadOnlyList<Vector2> nodes, int startLeg, float startAt, float endAt)
    {
        var streets = new List<StreetSegment>();
        for (var leg = startLeg; leg + 1 < nodes.Count; leg++)
        {
            var (a, b) = (nodes[leg], nodes[leg + 1]);
            var alongX = MathF.Abs(b.X - a.X) > MathF.Abs(b.Y - a.Y);
            var (p, q) = alongX ? (a.X, b.X) : (a.Y, b.Y);
            var lines = (alongX ? CityGrid.NorthSouth : CityGrid.EastWest).Select(l => l.At).Where(v => v >= MathF.Min(p, q) - 0.5f && v <= MathF.Max(p, q) + 0.5f).ToList();
            if (p > q)
                lines.Reverse();
            var from = leg == startLeg ? startAt : 0f;
            var to = leg == nodes.Count - 2 ? endAt : MathF.Abs(q - p);
            for (var i = 0; i + 1 < lines.Count; i++)
            {
                var (s0, s1) = (MathF.Abs(lines[i] - p), MathF.Abs(lines[i + 1] - p));
                var covered = MathF.Min(s1, to) - MathF.Max(s0, from);
                if (covered < (s1 - s0) / 2f)
                    continue;
                var (u, v) = alongX ? (new Vector2(lines[i], a.Y), new Vector2(lines[i + 1], a.Y)) : (new Vector2(a.X, lines[i]), new Vector2(a.X, lines[i + 1]));
                streets.Add(StreetSegment.Between(u, v));
            }
        }
        return streets;
    }

    private static Vector3 Flat(Vector3 v) => v with { Y = 0f };

    /// <summary>The path lifted onto the ground, with a point wherever it crosses the hill's foot or top so it follows the slope.</summary>
    private static List<Vector3> OnGround(List<Vector3> path)
    {
        var grounded = new List<Vector3>();
        for (var i = 0; i < path.Count; i++)
        {
            if (i > 0)
            {
                var (a, b) = (path[i - 1], path[i]);
                var cuts = CityTerrain.Breaks(MathF.Min(a.Z, b.Z), MathF.Max(a.Z, b.Z)).Select(z => (z - a.Z) / (b.Z - a.Z)).Order();
                grounded.AddRange(cuts.Select(t => CityTerrain.OnGround(Vector3.Lerp(a, b, t))));
            }
            grounded.Add(CityTerrain.OnGround(path[i]));
        }
        return grounded;
    }
}
