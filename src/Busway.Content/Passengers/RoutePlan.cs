using Busway.Content.City;

namespace Busway.Content.Passengers;

/// <summary>
/// The route every level drives in the sandbox city: two pick-ups and two drop-offs taking turns along the south
/// street and up the east side, then the final stop where the crowd waits. The rings come in this order.
/// </summary>
public static class RoutePlan
{
    public static IReadOnlyList<(CitySite Site, StopKind Kind)> Stops { get; } =
    [
        (CityLayout.StopSites[0], StopKind.PickUp),
        (CityLayout.StopSites[1], StopKind.DropOff),
        (CityLayout.StopSites[2], StopKind.PickUp),
        (CityLayout.StopSites[3], StopKind.DropOff),
        (CityLayout.FinalStopSite, StopKind.Final),
    ];
}
