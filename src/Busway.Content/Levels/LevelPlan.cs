using System.Numerics;
using Busway.Content.City;
using Busway.Content.Passengers;

namespace Busway.Content.Levels;

/// <summary>
/// What makes one level of the campaign: its route (where the bus starts, the lane path it follows, the stops
/// along it, pick-ups and drop-offs taking turns and the final stop last, and the roadworks), the clock, the
/// traffic, the light, the text of the objective card, and how many refuels a steady driver needs on the way.
/// </summary>
/// <param name="Traffic">Traffic density: 1 is the city's usual number of cars.</param>
/// <param name="Greeters">Whether people walk off from the drop-offs into the shops when passengers are let out.</param>
public sealed record LevelPlan(
    int Number,
    string Title,
    string Mission,
    TimeOfDay Light,
    float Countdown,
    float Traffic,
    BusRoute Route,
    int Refuels,
    bool Greeters)
{
    /// <summary>Where the bus stands at the start, in its lane and facing along it.</summary>
    public CitySite Start => Route.Start;

    /// <summary>Lane points in driving order, from behind the bus's start to past the final stop.</summary>
    public IReadOnlyList<Vector3> Path => Route.Path;

    public IReadOnlyList<(CitySite Site, StopKind Kind)> Stops => Route.Stops;

    public IReadOnlyList<RoadworksSite> Roadworks => Route.Roadworks;

    /// <summary>How far past the final stop the finish line is drawn across the lane.</summary>
    public const float FinishBeyond = 12f;

    public CitySite FinalStop => Stops[^1].Site;

    /// <summary>The finish line, a little past the final stop in its lane.</summary>
    public CitySite Finish => FinalStop with { Name = "Finish", Kerb = FinalStop.Kerb + FinalStop.Forward * FinishBeyond, Lane = FinalStop.Lane + FinalStop.Forward * FinishBeyond };

    public int PickUps => Stops.Count(s => s.Kind == StopKind.PickUp);
}
