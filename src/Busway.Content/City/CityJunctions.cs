using System.Numerics;

namespace Busway.Content.City;

/// <summary>
/// The city's junctions as data: every crossing of two streets, the busier ones signalled (the boulevard's two
/// crossings with the centre's streets and the old town's main crossing beside the square), the others, the
/// roundabout among them, left to give-way. The block loops only ever turn right round their own corner, so
/// they never cross each other; the through loops run round two or four blocks, straight through the signalled
/// junctions each way, so that traffic meets there and at the junctions halfway along their sides.
/// </summary>
public static class CityJunctions
{
    /// <summary>The signalled junctions (x, z), each with its cycle's head start in seconds.</summary>
    private static readonly (float X, float Z, float Offset)[] Signals = [(-40f, -200f, 0f), (120f, -200f, 9f), (210f, -40f, 17f)];

    /// <summary>
    /// The through loops' rectangles of blocks (west and east column, south and north row). Each signalled
    /// junction is passed straight through each way: eastward on the kerb of the blocks north of it, westward on
    /// those south of it, northward beside the blocks west of it and southward beside those east of it. One loop
    /// round the four boulevard blocks between the two signalled boulevard junctions serves both, south through
    /// the west one and north through the east one, so that no loop runs straight through the roundabout.
    /// </summary>
    private static readonly (int West, int East, int South, int North)[] ThroughRectangles =
    [
        (0, 1, -1, -1), (0, 1, -2, -2), (0, 0, -2, -1),
        (2, 3, -1, -1), (2, 3, -2, -2), (3, 3, -2, -1),
        (1, 2, -2, -1),
        (4, 5, 1, 1), (4, 5, 0, 0), (4, 4, 0, 1), (5, 5, 0, 1),
    ];

    public static IReadOnlyList<JunctionSite> All { get; } = MakeAll();

    /// <summary>Loops round two or four blocks, through every signalled junction from each of its four sides.</summary>
    public static IReadOnlyList<Vector3[]> ThroughLoops { get; } = MakeThroughLoops();

    public static IEnumerable<JunctionSite> Signalled => All.Where(j => j.Signalled);

    private static List<JunctionSite> MakeAll()
    {
        var sites = new List<JunctionSite>();
        foreach (var ew in CityGrid.EastWest)
        {
            foreach (var ns in CityGrid.NorthSouth)
            {
                var signal = Signals.Where(s => s.X == ns.At && s.Z == ew.At).Select(s => (float?)s.Offset).FirstOrDefault();
                sites.Add(new JunctionSite($"Junction {ns.At:0},{ew.At:0}", new Vector2(ns.At, ew.At), new Vector2(ns.HalfWidth, ew.HalfWidth), signal is not null, signal ?? 0f));
            }
        }
        return sites;
    }

    private static List<Vector3[]> MakeThroughLoops() => [.. ThroughRectangles.Select(r => CityLayout.LoopRound(r.West, r.East, r.South, r.North))];
}
