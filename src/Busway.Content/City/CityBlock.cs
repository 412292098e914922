using System.Numerics;

namespace Busway.Content.City;

/// <summary>
/// One block of the grid: column <see cref="Column"/> along x and row <see cref="Row"/> along z. <see cref="Min"/>
/// and <see cref="Max"/> bound its raised pavement on the ground plane (x, z); building land is inset by the
/// pavement width. <see cref="District"/> is the part of town it belongs to.
/// </summary>
public sealed record CityBlock(int Column, int Row, Vector2 Min, Vector2 Max, BlockKind Kind, string Name, CityDistrict District)
{
    public Vector2 LandMin => Min + new Vector2(CityLayout.PavementWidth);

    public Vector2 LandMax => Max - new Vector2(CityLayout.PavementWidth);

    public Vector2 Center => (Min + Max) / 2f;
}
