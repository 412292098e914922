using System.Numerics;
using Busway.Game.Kit.Traffic;

namespace Busway.Content.City;

/// <summary>
/// The city as data, grown from <see cref="CityGrid"/>'s tables: the blocks between the streets, the river with its
/// bridges, and the named places where the stations go (the routes' stops are
/// <see cref="CityRoutes"/>'). Traffic drives on the
/// right: each block has a loop in the lanes beside it (right turns only), the river between two bridges has one,
/// and one loop runs round the outer lanes, so no two loops ever cross. +Z is north, +X east; the ground is at
/// y = 0 south of the hill quarter (see <see cref="CityTerrain"/>).
/// </summary>
public static class CityLayout
{
    /// <summary>Half the width of an ordinary carriageway: one 5 m lane each way.</summary>
    public const float StreetHalfWidth = 5f;

    /// <summary>Distance from an ordinary street's centre line to the centre of either lane.</summary>
    public const float LaneOffset = 2.5f;

    public const float PavementWidth = 4f;

    /// <summary>Height of the pavements and blocks above the road.</summary>
    public const float KerbHeight = 0.15f;

    /// <summary>Radius of the rounded corners of traffic loops.</summary>
    public const float TurnRadius = 4f;

    /// <summary>Grass between the outer pavement and the hedges that close the city.</summary>
    private const float Verge = 30f;

    /// <summary>South and north banks of the river (z), its water level and bed (y).</summary>
    public const float RiverSouth = 150f;
    public const float RiverNorth = 174f;
    public const float WaterLevel = -1.6f;
    public const float RiverBed = -4f;

    /// <summary>The outer edge of the pavement round the whole grid: min and max corners (x, z).</summary>
    public static (Vector2 Min, Vector2 Max) Outer { get; } = (
        new Vector2(CityGrid.NorthSouth[0].At - CityGrid.NorthSouth[0].HalfWidth - PavementWidth, CityGrid.EastWest[0].At - CityGrid.EastWest[0].HalfWidth - PavementWidth),
        new Vector2(CityGrid.NorthSouth[^1].At + CityGrid.NorthSouth[^1].HalfWidth + PavementWidth, CityGrid.EastWest[^1].At + CityGrid.EastWest[^1].HalfWidth + PavementWidth));

    /// <summary>Where the city's ground ends, at the hedges: min and max corners (x, z).</summary>
    public static (Vector2 Min, Vector2 Max) Bounds { get; } = (Outer.Min - new Vector2(Verge), Outer.Max + new Vector2(Verge));

    public static IReadOnlyList<CityBlock> Blocks { get; } = MakeBlocks();

    /// <summary>Kerbside forecourts kept free of buildings: "Fuel" (fuel station) and "Garage" (repair station).</summary>
    public static IReadOnlyList<CitySite> StationSites { get; } =
    [
        Site("Fuel", 1, 0, BlockSide.North, 0.5f, 26f, 20f),
        Site("Garage", 1, 2, BlockSide.South, 0.5f, 26f, 20f),
    ];

    /// <summary>Closed traffic loops as polylines with rounded corners, points in driving order.</summary>
    public static IReadOnlyList<Vector3[]> TrafficLoops { get; } = MakeLoops();

    /// <summary>The river's water on the ground plane: min and max corners (x, z).</summary>
    public static (Vector2 Min, Vector2 Max) River => (new Vector2(Bounds.Min.X, RiverSouth), new Vector2(Bounds.Max.X, RiverNorth));

    public static CitySite? FindSite(string name) => StationSites.FirstOrDefault(s => s.Name == name);

    public static CityBlock Block(int column, int row) =>
        Blocks.FirstOrDefault(b => b.Column == column && b.Row == row) ?? throw new ArgumentOutOfRangeException(nameof(column), $"No block at {column}, {row}");

    /// <summary>The unit direction of a heading in degrees about Y (0 is +Z, 90 is +X).</summary>
    public static Vector3 HeadingToDirection(float degrees)
    {
        var r = degrees * MathF.PI / 180f;
        return new Vector3(MathF.Sin(r), 0, MathF.Cos(r));
    }

    public static float DirectionToHeading(Vector3 direction) => MathF.Atan2(direction.X, direction.Z) * 180f / MathF.PI;

    /// <summary>The driver's right-hand side when travelling along <paramref name="forward"/> (forward x up), on the ground plane.</summary>
    public static Vector3 RightOf(Vector3 forward) => LanePath.RightOf(forward);

    /// <summary>
    /// A kerbside site on a side of block (column, row), at fraction <paramref name="along"/> of that side in the
    /// direction of travel of the lane beside it (the lane that has the block on its right).
    /// </summary>
    public static CitySite Site(string name, int column, int row, BlockSide side, float along, float plotWidth = 0f, float plotDepth = 0f)
    {
        var block = Block(column, row);
        var (start, end) = SideEdge(block, side);
        var forward = Vector3.Normalize((end - start) with { Y = 0f });
        var kerb = Vector3.Lerp(start, end, along);
        var outward = RightOf(forward);
        var lane = CityTerrain.OnGround(kerb - outward * StreetBeside(block, side).LaneFromKerb);
        return new CitySite(name, kerb, lane, DirectionToHeading(forward), outward, plotWidth, plotDepth);
    }

    /// <summary>The street that runs along a side of a block.</summary>
    public static StreetLine StreetBeside(CityBlock block, BlockSide side) => side switch
    {
        BlockSide.South => CityGrid.South(block.Row),
        BlockSide.East => CityGrid.East(block.Column),
        BlockSide.North => CityGrid.North(block.Row),
        _ => CityGrid.West(block.Column),
    };

    /// <summary>The kerb edge of a block side on the ground, from where the lane beside it starts to where it ends.</summary>
    public static (Vector3 Start, Vector3 End) SideEdge(CityBlock block, BlockSide side)
    {
        var (a, b) = (block.Min, block.Max);
        var (start, end) = side switch
        {
            BlockSide.South => (new Vector3(a.X, 0, a.Y), new Vector3(b.X, 0, a.Y)),
            BlockSide.East => (new Vector3(b.X, 0, a.Y), new Vector3(b.X, 0, b.Y)),
            BlockSide.North => (new Vector3(b.X, 0, b.Y), new Vector3(a.X, 0, b.Y)),
            _ => (new Vector3(a.X, 0, b.Y), new Vector3(a.X, 0, a.Y)),
        };
        return (CityTerrain.OnGround(start), CityTerrain.OnGround(end));
    }

    /// <summary>Whether a point on the ground plane lies on a carriageway: a street between its kerbs or a junction.</summary>
    public static bool OnCarriageway(Vector3 p)
    {
        var xs = CityGrid.NorthSouth;
        var zs = CityGrid.EastWest;
        for (var j = 0; j < zs.Count; j++)
        {
            if (MathF.Abs(p.Z - zs[j].At) <= zs[j].HalfWidth && p.X >= xs[0].At - xs[0].HalfWidth && p.X <= xs[^1].At + xs[^1].HalfWidth)
                return true;
        }
        for (var i = 0; i < xs.Count; i++)
        {
            if (MathF.Abs(p.X - xs[i].At) > xs[i].HalfWidth)
                continue;
            for (var row = CityGrid.FirstRow; row <= CityGrid.LastRow; row++)
            {
                if (p.Z >= CityGrid.South(row).At && p.Z <= CityGrid.North(row).At && CityGrid.HasNorthSouthStreet(i, row))
                    return true;
            }
        }
        return false;
    }

    private static List<CityBlock> MakeBlocks()
    {
        var blocks = new List<CityBlock>();
        for (var row = CityGrid.FirstRow; row <= CityGrid.LastRow; row++)
        {
            for (var column = CityGrid.FirstColumn; column <= CityGrid.LastColumn; column++)
            {
                if (CityGrid.Cell(column, row) is not var (district, kind))
                    continue;
                var min = new Vector2(CityGrid.West(column).At + CityGrid.West(column).HalfWidth, CityGrid.South(row).At + CityGrid.South(row).HalfWidth);
                var max = new Vector2(CityGrid.East(column).At - CityGrid.East(column).HalfWidth, CityGrid.North(row).At - CityGrid.North(row).HalfWidth);
                blocks.Add(new CityBlock(column, row, min, max, kind, BlockName(column, row, kind), district));
            }
        }
        return blocks;
    }

    /// <summary>The old centre keeps its names; the other blocks are named after what fills them.</summary>
    private static string BlockName(int column, int row, BlockKind kind) => (column, row, kind) switch
    {
        (1, 1, _) => "Central Park",
        (0, 2, _) => "River Park",
        (_, _, BlockKind.Square) => "Market Square",
        (_, _, BlockKind.Depot) => "Bus Depot",
        _ when column is >= 0 and <= 2 && row is >= 0 and <= 2 => $"Block {column}-{row}",
        _ => $"Block {column}:{row}",
    };

    private static List<Vector3[]> MakeLoops()
    {
        var loops = new List<Vector3[]>();
        foreach (var block in Blocks)
            loops.Add(LoopRound(block.Column, block.Column, block.Row, block.Row));
        var south = CityGrid.South(CityGrid.RiverRow);
        var north = CityGrid.North(CityGrid.RiverRow);
        var bridges = CityGrid.NorthSouth.Where(l => CityGrid.Bridges.Contains(l.At)).ToList();
        for (var i = 0; i + 1 < bridges.Count; i++)
        {
            var min = new Vector2(bridges[i].At + bridges[i].LaneFromCentre, south.At + south.LaneFromCentre);
            var max = new Vector2(bridges[i + 1].At - bridges[i + 1].LaneFromCentre, north.At - north.LaneFromCentre);
            loops.Add(RoundedLoop(min, max, interiorOnRight: true));
        }
        var (xs, zs) = (CityGrid.NorthSouth, CityGrid.EastWest);
        var outerMin = new Vector2(xs[0].At - xs[0].LaneFromCentre, zs[0].At - zs[0].LaneFromCentre);
        var outerMax = new Vector2(xs[^1].At + xs[^1].LaneFromCentre, zs[^1].At + zs[^1].LaneFromCentre);
        loops.Add(RoundedLoop(outerMin, outerMax, interiorOnRight: false));
        return loops;
    }

    /// <summary>
    /// The loop in the kerbside lanes round the blocks from column <paramref name="west"/> to <paramref name="east"/>
    /// and row <paramref name="south"/> to <paramref name="north"/>, driven with the blocks on the right.
    /// </summary>
    public static Vector3[] LoopRound(int west, int east, int south, int north)
    {
        var min = Block(west, south).Min - new Vector2(CityGrid.West(west).LaneFromKerb, CityGrid.South(south).LaneFromKerb);
        var max = Block(east, north).Max + new Vector2(CityGrid.East(east).LaneFromKerb, CityGrid.North(north).LaneFromKerb);
        return RoundedLoop(min, max, interiorOnRight: true);
    }

    /// <summary>The closed loop with a point wherever a side crosses the hill's foot or top, so it follows the slope.</summary>
    private static List<Vector3> FollowGround(List<Vector3> loop)
    {
        var points = new List<Vector3>();
        for (var i = 0; i < loop.Count; i++)
        {
            var (a, b) = (loop[i], loop[(i + 1) % loop.Count]);
            points.Add(a);
            var cuts = CityTerrain.Breaks(MathF.Min(a.Z, b.Z), MathF.Max(a.Z, b.Z)).Select(z => (z - a.Z) / (b.Z - a.Z)).Order();
            points.AddRange(cuts.Select(t => CityTerrain.OnGround(Vector3.Lerp(a, b, t))));
        }
        return points;
    }

    /// <summary>A loop round a rectangle on the ground, driven so that its inside is on the driver's right (or left).</summary>
    private static Vector3[] RoundedLoop(Vector2 min, Vector2 max, bool interiorOnRight)
    {
        Vector3[] corners =
        [
            new(min.X, 0, min.Y), new(max.X, 0, min.Y), new(max.X, 0, max.Y), new(min.X, 0, max.Y),
        ];
        if (!interiorOnRight)
            Array.Reverse(corners);
        var points = new List<Vector3>();
        for (var i = 0; i < corners.Length; i++)
        {
            var prev = corners[(i + corners.Length - 1) % corners.Length];
            var corner = corners[i];
            var next = corners[(i + 1) % corners.Length];
            var inDir = Vector3.Normalize(corner - prev);
            var outDir = Vector3.Normalize(next - corner);
            var from = corner - inDir * TurnRadius;
            var centre = from + (outDir * TurnRadius);
            const int steps = 6;
            for (var s = 0; s <= steps; s++)
            {
                var t = s / (float)steps * MathF.PI / 2f;
                points.Add(CityTerrain.OnGround(centre - outDir * (TurnRadius * MathF.Cos(t)) + inDir * (TurnRadius * MathF.Sin(t))));
            }
        }
        return [.. FollowGround(points)];
    }
}
