using System.Numerics;

namespace Busway.Content.City;

/// <summary>Pavement spots kept free of lamps, trees and bollards: every route's stops and start, and the stations.</summary>
public static class KeepClear
{
    private const float StopRadius = 10f;

    // Asked once for every lamp, tree and bollard of the city as each level is built: the spots are gathered once.
    private static readonly Vector2[] Stops = [.. CityRoutes.All.SelectMany(r => r.Stops.Select(s => s.Site).Append(r.Start)).Select(s => Flat(s.Kerb))];

    private static readonly (Vector2 Centre, float Radius)[] Stations =
        [.. CityLayout.StationSites.Select(s => (Flat(s.Kerb + s.Outward * s.PlotDepth / 2f), s.PlotWidth / 2f + 4f))];

    public static bool Blocks(Vector3 point)
    {
        var p = Flat(point);
        foreach (var stop in Stops)
        {
            if (Vector2.Distance(p, stop) < StopRadius)
                return true;
        }
        foreach (var (centre, radius) in Stations)
        {
            if (Vector2.Distance(p, centre) < radius)
                return true;
        }
        return false;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
