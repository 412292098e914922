using System.Numerics;

namespace Busway.Content.City;

/// <summary>Pavement spots kept free of lamps, trees and bollards: every route's stops and start, and the stations.</summary>
public static class KeepClear
{
    private const float StopRadius = 10f;

    public static bool Blocks(Vector3 point)
    {
        foreach (var site in CityRoutes.All.SelectMany(r => r.Stops.Select(s => s.Site).Append(r.Start)))
        {
            if (Flat(point - site.Kerb) < StopRadius)
                return true;
        }
        foreach (var site in CityLayout.StationSites)
        {
            if (Flat(point - (site.Kerb + site.Outward * site.PlotDepth / 2f)) < site.PlotWidth / 2f + 4f)
                return true;
        }
        return false;
    }

    private static float Flat(Vector3 v) => new Vector2(v.X, v.Z).Length();
}
