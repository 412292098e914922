using System.Numerics;

namespace Busway.Content.City;

/// <summary>
/// The sandbox city as data: a 4 by 4 grid of two-lane streets around 3 by 3 blocks, the river along the north
/// edge, and the named places where stops, stations, the checkpoint and the finish go. Traffic drives on the
/// right: each block has a loop in the lanes beside it (right turns only), and one loop runs round the outer
/// lanes, so no two loops ever cross. +Z is north, +X east; the road surface is at y = 0.
/// </summary>
public static class CityLayout
{
    /// <summary>Half the width of a carriageway: one 5 m lane each way.</summary>
    public const float StreetHalfWidth = 5f;

    /// <summary>Distance from a street's centre line to the centre of either lane.</summary>
    public const float LaneOffset = 2.5f;

    public const float PavementWidth = 4f;

    /// <summary>Height of the pavements and blocks above the road.</summary>
    public const float KerbHeight = 0.15f;

    /// <summary>Radius of the rounded corners of traffic loops.</summary>
    public const float TurnRadius = 4f;

    /// <summary>Where the city's ground ends (x and south edge); the river closes the north.</summary>
    public const float Edge = 172f;

    /// <summary>South and north banks of the river (z), its water level and bed (y).</summary>
    public const float RiverSouth = 150f;
    public const float RiverNorth = 174f;
    public const float WaterLevel = -1.6f;
    public const float RiverBed = -4f;

    private static readonly float[] StreetLines = [-120f, -40f, 40f, 120f];

    /// <summary>Centre lines of the streets, the same for the north-south (x) and east-west (z) streets.</summary>
    public static IReadOnlyList<float> Streets => StreetLines;

    public static IReadOnlyList<CityBlock> Blocks { get; } = MakeBlocks();

    /// <summary>Where the level's bus starts: in the eastbound lane of the south street.</summary>
    public static CitySite BusStart { get; } = Site("Bus Start", 0, 0, BlockSide.South, 0.15f);

    /// <summary>Kerbside places for bus stops, in the order of a tour round the city.</summary>
    public static IReadOnlyList<CitySite> StopSites { get; } =
    [
        Site("Stop 1", 0, 0, BlockSide.South, 0.75f),
        Site("Stop 2", 1, 0, BlockSide.South, 0.6f),
        Site("Stop 3", 2, 0, BlockSide.East, 0.55f),
        Site("Stop 4", 2, 1, BlockSide.East, 0.6f),
        Site("Stop 5", 2, 2, BlockSide.North, 0.5f),
        Site("Stop 6", 1, 2, BlockSide.North, 0.45f),
        Site("Stop 7", 0, 2, BlockSide.West, 0.5f),
        Site("Stop 8", 0, 1, BlockSide.West, 0.5f),
        Site("Stop 9", 1, 1, BlockSide.South, 0.5f),
        Site("Stop 10", 0, 1, BlockSide.East, 0.5f),
    ];

    /// <summary>The stop where the route ends and its crowd waits, at the east end of the south street.</summary>
    public static CitySite FinalStopSite { get; } = Site("Final Stop", 2, 0, BlockSide.South, 0.68f);

    /// <summary>
    /// Named stops the levels' routes use beside the numbered ones: on the tour round the city and along the east
    /// side of the middle column, each at least 25 m from any other stop in its lane.
    /// </summary>
    public static IReadOnlyList<CitySite> RouteSites { get; } =
    [
        Site("Market Street", 1, 0, BlockSide.South, 0.25f),
        Site("Riverside Road", 2, 0, BlockSide.South, 0.3f),
        Site("Mill Road", 2, 1, BlockSide.East, 0.2f),
        Site("Quay Street", 2, 2, BlockSide.East, 0.35f),
        Site("Bridge Street", 1, 2, BlockSide.North, 0.8f),
        Site("Park Gate", 0, 2, BlockSide.North, 0.3f),
        Site("Old Town", 0, 0, BlockSide.West, 0.4f),
        Site("Garden Walk", 1, 0, BlockSide.East, 0.5f),
        Site("Museum Row", 1, 1, BlockSide.East, 0.5f),
        Site("Theatre Lane", 1, 2, BlockSide.East, 0.4f),
        Site("Depot Road", 0, 0, BlockSide.West, 0.8f),
    ];

    /// <summary>Kerbside forecourts kept free of buildings: "Fuel" (fuel station) and "Garage" (repair station).</summary>
    public static IReadOnlyList<CitySite> StationSites { get; } =
    [
        Site("Fuel", 1, 0, BlockSide.North, 0.5f, 26f, 20f),
        Site("Garage", 1, 2, BlockSide.South, 0.5f, 26f, 20f),
    ];

    /// <summary>Suggested place for the level's checkpoint, part way round the tour.</summary>
    public static CitySite CheckpointSite { get; } = Site("Checkpoint", 2, 1, BlockSide.East, 0.15f);

    /// <summary>Closed traffic loops as polylines with rounded corners, points in driving order.</summary>
    public static IReadOnlyList<Vector3[]> TrafficLoops { get; } = MakeLoops();

    /// <summary>The river's water on the ground plane: min and max corners (x, z).</summary>
    public static (Vector2 Min, Vector2 Max) River => (new Vector2(-Edge, RiverSouth), new Vector2(Edge, RiverNorth));

    public static CitySite? FindSite(string name) =>
        StopSites.Concat(RouteSites).Concat(StationSites).FirstOrDefault(s => s.Name == name)
        ?? new[] { BusStart, FinalStopSite, CheckpointSite }.FirstOrDefault(s => s.Name == name);

    public static CityBlock Block(int column, int row) => Blocks[row * 3 + column];

    /// <summary>The unit direction of a heading in degrees about Y (0 is +Z, 90 is +X).</summary>
    public static Vector3 HeadingToDirection(float degrees)
    {
        var r = degrees * MathF.PI / 180f;
        return new Vector3(MathF.Sin(r), 0, MathF.Cos(r));
    }

    public static float DirectionToHeading(Vector3 direction) => MathF.Atan2(direction.X, direction.Z) * 180f / MathF.PI;

    /// <summary>The driver's right-hand side when travelling along <paramref name="forward"/> (forward x up).</summary>
    public static Vector3 RightOf(Vector3 forward) => new(-forward.Z, 0, forward.X);

    /// <summary>
    /// A kerbside site on a side of block (column, row), at fraction <paramref name="along"/> of that side in the
    /// direction of travel of the lane beside it (the lane that has the block on its right).
    /// </summary>
    public static CitySite Site(string name, int column, int row, BlockSide side, float along, float plotWidth = 0f, float plotDepth = 0f)
    {
        var block = Block(column, row);
        var (start, end) = SideEdge(block, side);
        var forward = Vector3.Normalize(end - start);
        var kerb = Vector3.Lerp(start, end, along);
        var outward = RightOf(forward);
        var lane = kerb - outward * (StreetHalfWidth - LaneOffset);
        return new CitySite(name, kerb, lane, DirectionToHeading(forward), outward, plotWidth, plotDepth);
    }

    /// <summary>The kerb edge of a block side, from where the lane beside it starts to where it ends.</summary>
    public static (Vector3 Start, Vector3 End) SideEdge(CityBlock block, BlockSide side)
    {
        var (a, b) = (block.Min, block.Max);
        return side switch
        {
            BlockSide.South => (new Vector3(a.X, 0, a.Y), new Vector3(b.X, 0, a.Y)),
            BlockSide.East => (new Vector3(b.X, 0, a.Y), new Vector3(b.X, 0, b.Y)),
            BlockSide.North => (new Vector3(b.X, 0, b.Y), new Vector3(a.X, 0, b.Y)),
            _ => (new Vector3(a.X, 0, b.Y), new Vector3(a.X, 0, a.Y)),
        };
    }

    private static List<CityBlock> MakeBlocks()
    {
        var blocks = new List<CityBlock>();
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                var min = new Vector2(StreetLines[column] + StreetHalfWidth, StreetLines[row] + StreetHalfWidth);
                var max = new Vector2(StreetLines[column + 1] - StreetHalfWidth, StreetLines[row + 1] - StreetHalfWidth);
                var park = (column, row) is (1, 1) or (0, 2);
                var name = park ? (row == 1 ? "Central Park" : "River Park") : $"Block {column}-{row}";
                blocks.Add(new CityBlock(column, row, min, max, park ? BlockKind.Park : BlockKind.Buildings, name));
            }
        }
        return blocks;
    }

    private static List<Vector3[]> MakeLoops()
    {
        var loops = new List<Vector3[]>();
        foreach (var block in Blocks)
        {
            var inset = new Vector2(StreetHalfWidth - LaneOffset);
            loops.Add(RoundedLoop(block.Min - inset, block.Max + inset, interiorOnRight: true));
        }
        var outer = new Vector2(StreetLines[^1] + LaneOffset);
        loops.Add(RoundedLoop(-outer, outer, interiorOnRight: false));
        return loops;
    }

    /// <summary>A loop round a rectangle, driven so that its inside is on the driver's right (or left).</summary>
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
                points.Add(centre - outDir * (TurnRadius * MathF.Cos(t)) + inDir * (TurnRadius * MathF.Sin(t)));
            }
        }
        return [.. points];
    }
}
