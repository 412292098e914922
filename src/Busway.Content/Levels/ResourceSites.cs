using Busway.Content.City;
using Busway.Content.Stations;

namespace Busway.Content.Levels;

/// <summary>
/// Builds the fuel station and the repair garage on the city's station plots, and gives the barrels at their bays a
/// way home from a checkpoint volume.
/// </summary>
public static class ResourceSites
{
    public const string FuelSite = "Fuel";
    public const string GarageSite = "Garage";

    public static StationSet Build(LevelContext level)
    {
        var root = level.Scene.Create("Stations");
        var fuelBay = CityLayout.FindSite(FuelSite) is { } fuel ? FuelStation.Build(root, fuel.Kerb, fuel.Outward) : null;
        var repairBay = CityLayout.FindSite(GarageSite) is { } garage ? RepairGarage.Build(root, garage.Kerb, garage.Outward) : null;
        LevelTriggers.ReturnLoosePropsHome(root);
        return new StationSet(fuelBay, repairBay);
    }
}
