using System.Numerics;

namespace Busway.Content.City;

/// <summary>
/// Pavement kept free of lamps, trees and bollards: round every route's stops and start, and on at each stop as far
/// as its door camera stands ahead of the bus (the boarding view looks back from there), and round the stations.
/// </summary>
public static class KeepClear
{
    private const float StopRadius = 10f;

    /// <summary>
    /// How much further ahead of a stop the pavement is kept clear: the door camera's wide view stands up to about
    /// 16 m ahead of the stop for the longest bus, and a tree's crown reaches 2 m round its trunk.
    /// </summary>
    private const float DoorCameraReach = 8f;

    // Asked once for every lamp, tree and bollard of the city as each level is built: the spots are gathered once.
    private static readonly (Vector2 From, Vector2 To)[] Stops =
    [
        .. CityRoutes.All.SelectMany(r => r.Stops.Select(s => Reach(s.Site, DoorCameraReach)).Append(Reach(r.Start, 0f))),
    ];

    private static readonly (Vector2 Centre, float Radius)[] Stations =
        [.. CityLayout.StationSites.Select(s => (Flat(s.Kerb + s.Outward * s.PlotDepth / 2f), s.PlotWidth / 2f + 4f))];

    public static bool Blocks(Vector3 point)
    {
        var p = Flat(point);
        foreach (var (from, to) in Stops)
        {
            if (DistanceToSegment(p, from, to) < StopRadius)
                return true;
        }
        foreach (var (centre, radius) in Stations)
        {
            if (Vector2.Distance(p, centre) < radius)
                return true;
        }
        return false;
    }

    /// <summary>The stretch of kerb from the site's kerb point <paramref name="ahead"/> metres on in the direction of travel.</summary>
    private static (Vector2 From, Vector2 To) Reach(CitySite site, float ahead) => (Flat(site.Kerb), Flat(site.Kerb + site.Forward * ahead));

    private static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var length = ab.LengthSquared();
        var t = length == 0f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / length, 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
