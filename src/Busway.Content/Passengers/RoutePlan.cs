using Busway.Content.City;

namespace Busway.Content.Passengers;

/// <summary>
/// The route every level drives in the sandbox city: two pick-ups and two drop-offs taking turns along the south
/// street, eastbound from the bus's start, then the final stop where the crowd waits. The rings come in this
/// order. It is short enough to serve on one tank of fuel.
/// </summary>
public static class RoutePlan
{
    public static IReadOnlyList<(CitySite Site, StopKind Kind)> Stops { get; } =
    [
        (CityLayout.StopSites[0], StopKind.PickUp),
        (CityLayout.RouteSites[0], StopKind.DropOff),
        (CityLayout.StopSites[1], StopKind.PickUp),
        (CityLayout.RouteSites[1], StopKind.DropOff),
        (CityLayout.FinalStopSite, StopKind.Final),
    ];
}
