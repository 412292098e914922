using System.Numerics;
using Busway.Content.Passengers;

namespace Busway.Content.City;

/// <summary>
/// A level's own way through the city: where the bus starts, the lane path it follows (from just behind the start
/// to past the final stop), the stops on the kerb beside that path, pick-ups and drop-offs taking turns and the
/// final stop last, the roadworks along it, and the streets it drives.
/// </summary>
public sealed record BusRoute(
    CitySite Start,
    IReadOnlyList<Vector3> Path,
    IReadOnlyList<(CitySite Site, StopKind Kind)> Stops,
    IReadOnlyList<RoadworksSite> Roadworks,
    IReadOnlyList<StreetSegment> Streets)
{
    /// <summary>The districts whose kerbs the route passes, in the order it first reaches them.</summary>
    public IReadOnlyList<CityDistrict> Districts { get; } = PassedDistricts(Path);

    private static List<CityDistrict> PassedDistricts(IReadOnlyList<Vector3> path)
    {
        var seen = new List<CityDistrict>();
        for (var i = 0; i + 1 < path.Count; i++)
        {
            var step = path[i + 1] - path[i];
            var length = new Vector2(step.X, step.Z).Length();
            var right = CityLayout.RightOf(step);
            for (var d = 0f; d < length; d += 10f)
            {
                var kerbside = path[i] + step * (d / length) + right * 4.5f;
                var district = CityGrid.DistrictAt(kerbside.X, kerbside.Z);
                if (!seen.Contains(district))
                    seen.Add(district);
            }
        }
        return seen;
    }
}
