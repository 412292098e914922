using System.Numerics;

namespace Busway.Content.City;

/// <summary>Pavement spots kept free of lamps, trees and bollards: stops, stations and the bus's start.</summary>
public static class KeepClear
{
    private const float StopRadius = 10f;

    public static bool Blocks(Vector3 point)
    {
        foreach (var site in CityLayout.StopSites.Concat(CityLayout.RouteSites).Append(CityLayout.FinalStopSite).Append(CityLayout.BusStart))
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
