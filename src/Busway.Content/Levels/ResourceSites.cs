using Busway.Content.City;
using Busway.Content.Stations;

namespace Busway.Content.Levels;

/// <summary>Builds the fuel station and the repair garage on the city's station plots.</summary>
public static class ResourceSites
{
    public const string FuelSite = "Fuel";
    public const string GarageSite = "Garage";

    public static void Build(LevelContext level)
    {
        var root = level.Scene.Create("Stations");
        if (CityLayout.FindSite(FuelSite) is { } fuel)
            FuelStation.Build(root, fuel.Kerb, fuel.Outward);
        if (CityLayout.FindSite(GarageSite) is { } garage)
            RepairGarage.Build(root, garage.Kerb, garage.Outward);
    }
}
