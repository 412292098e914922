namespace Busway.Content.City;

/// <summary>
/// The city's plan as tables: the street lines each way with their widths, which streets cross the river, where
/// the roundabout is, and a map of what fills each block. Columns count east from the block west of the old
/// centre's south-west block (column 0, row 0 is that block), rows count north; row 3 holds the river.
/// </summary>
public static class CityGrid
{
    public const int FirstColumn = -2;
    public const int FirstRow = -2;

    /// <summary>The row the river runs along, crossed only on the bridges.</summary>
    public const int RiverRow = 3;

    /// <summary>The row of the hill quarter, whose north-south streets climb to the crest.</summary>
    public const int HillRow = 4;

    /// <summary>The north-south streets, west to east: the old town's lanes are the narrow ones.</summary>
    public static IReadOnlyList<StreetLine> NorthSouth { get; } =
    [
        new(-280f, 5f), new(-200f, 5f), new(-120f, 5f), new(-40f, 5f), new(40f, 5f), new(120f, 5f), new(165f, 4f), new(210f, 4f), new(255f, 5f),
    ];

    /// <summary>The east-west streets, south to north: the boulevard, the centre's streets, the two quay roads and the hilltop.</summary>
    public static IReadOnlyList<StreetLine> EastWest { get; } =
    [
        new(-280f, 5f), new(-200f, 10f), new(-120f, 5f), new(-40f, 5f), new(40f, 5f), new(120f, 5f), new(200f, 5f), new(280f, 5f),
    ];

    /// <summary>The north-south streets (x) that cross the river on a bridge.</summary>
    public static IReadOnlyList<float> Bridges { get; } = [-280f, 40f, 255f];

    /// <summary>The junction laid out as a roundabout: where the centre's middle street meets the boulevard.</summary>
    public static (float X, float Z) Roundabout { get; } = (40f, -200f);

    /// <summary>Radius of the roundabout's island: small enough that a bus circles it inside the junction.</summary>
    public const float RoundaboutIsland = 2.5f;

    /// <summary>
    /// What fills each block, north row first, west to east. C centre, P park, O old town, Q the square, W
    /// harbour warehouses, B boulevard, S suburban houses, D the depot, H hill houses, T hill terraces, ~ river.
    /// </summary>
    private static readonly string[] Map =
    [
        "HHHTTTHH",
        "~~~~~~~~",
        "SSPCCWWW",
        "SSCPCOQO",
        "SSCCCOOO",
        "SDBBBBBB",
        "SSBBBBBB",
    ];

    public static int LastColumn => FirstColumn + NorthSouth.Count - 2;

    public static int LastRow => FirstRow + EastWest.Count - 2;

    /// <summary>The street along the west side of a column's blocks; east, south and north likewise.</summary>
    public static StreetLine West(int column) => NorthSouth[column - FirstColumn];

    public static StreetLine East(int column) => NorthSouth[column - FirstColumn + 1];

    public static StreetLine South(int row) => EastWest[row - FirstRow];

    public static StreetLine North(int row) => EastWest[row - FirstRow + 1];

    /// <summary>The district and the kind of block at (column, row); null on the river.</summary>
    public static (CityDistrict District, BlockKind Kind)? Cell(int column, int row)
    {
        var letter = Map[LastRow - row][column - FirstColumn];
        return letter switch
        {
            'C' => (CityDistrict.Centre, BlockKind.Buildings),
            'P' => (CityDistrict.Centre, BlockKind.Park),
            'O' => (CityDistrict.OldTown, BlockKind.Buildings),
            'Q' => (CityDistrict.OldTown, BlockKind.Square),
            'W' => (CityDistrict.Harbour, BlockKind.Warehouses),
            'B' => (CityDistrict.Boulevard, BlockKind.Buildings),
            'S' => (CityDistrict.Suburbs, BlockKind.Houses),
            'D' => (CityDistrict.Suburbs, BlockKind.Depot),
            'H' => (CityDistrict.HillQuarter, BlockKind.Houses),
            'T' => (CityDistrict.HillQuarter, BlockKind.Buildings),
            _ => null,
        };
    }

    /// <summary>Whether north-south street <paramref name="line"/> (index into <see cref="NorthSouth"/>) runs through <paramref name="row"/>.</summary>
    public static bool HasNorthSouthStreet(int line, int row) => row != RiverRow || Bridges.Contains(NorthSouth[line].At);

    /// <summary>The district a point on the ground plane lies in, taken from the block it is in or nearest to.</summary>
    public static CityDistrict DistrictAt(float x, float z)
    {
        var column = Index(NorthSouth, x) + FirstColumn;
        var row = Index(EastWest, z) + FirstRow;
        if (Cell(column, row) is { } cell)
            return cell.District;
        // On the river: the bank the point is nearer to.
        var south = Cell(column, RiverRow - 1)!.Value.District;
        var north = Cell(column, RiverRow + 1)!.Value.District;
        return z < (South(RiverRow).At + North(RiverRow).At) / 2f ? south : north;
    }

    /// <summary>The index of the gap between lines that holds <paramref name="at"/>, clamped to the grid.</summary>
    private static int Index(IReadOnlyList<StreetLine> lines, float at)
    {
        for (var i = 1; i < lines.Count - 1; i++)
        {
            if (at < lines[i].At)
                return i - 1;
        }
        return lines.Count - 2;
    }
}
