using System.Numerics;

namespace Busway.Content.City;

/// <summary>
/// The height of the ground. The city is level up to the north bank of the river; north of the quay road the hill
/// quarter climbs at a steady grade to the hilltop street, which runs level along the crest. Heights change with
/// z only, so every street, block and pavement is a plane and junctions stay level.
/// </summary>
public static class CityTerrain
{
    /// <summary>Rise per metre northward on the hill's streets: a 7 % grade.</summary>
    public const float Grade = 0.07f;

    /// <summary>Where the climb starts: the north kerb of the quay road.</summary>
    public static float HillFoot => CityGrid.EastWest[CityGrid.HillRow - CityGrid.FirstRow].At + CityGrid.EastWest[CityGrid.HillRow - CityGrid.FirstRow].HalfWidth;

    /// <summary>Where it ends: the south kerb of the hilltop street.</summary>
    public static float HillTop => CityGrid.EastWest[CityGrid.HillRow - CityGrid.FirstRow + 1].At - CityGrid.EastWest[CityGrid.HillRow - CityGrid.FirstRow + 1].HalfWidth;

    /// <summary>How high the crest stands above the rest of the city.</summary>
    public static float Crest => (HillTop - HillFoot) * Grade;

    public static float HeightAt(float z) => Math.Clamp(z - HillFoot, 0f, HillTop - HillFoot) * Grade;

    public static float HeightAt(Vector3 point) => HeightAt(point.Z);

    /// <summary>The point moved up or down onto the ground, plus <paramref name="lift"/>.</summary>
    public static Vector3 OnGround(Vector3 point, float lift = 0f) => point with { Y = HeightAt(point.Z) + lift };

    /// <summary>The z values where the ground changes slope, between <paramref name="from"/> and <paramref name="to"/>.</summary>
    public static IEnumerable<float> Breaks(float from, float to)
    {
        foreach (var z in new[] { HillFoot, HillTop })
        {
            if (z > from && z < to)
                yield return z;
        }
    }
}
