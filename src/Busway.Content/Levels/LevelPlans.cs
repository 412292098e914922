using System.Numerics;
using Busway.Content.City;
using Busway.Content.Passengers;

namespace Busway.Content.Levels;

/// <summary>
/// The campaign, the one table of levels: the scene catalogue, the level selection and the tests all take the
/// levels from <see cref="All"/>, so a level is added by adding its row (numbered one past the last). Ten routes
/// through the sandbox city, from a short run along the south street to a full tour
/// with five pick-ups in dense evening traffic. Every route starts at the bus's start and keeps to the kerbside
/// lanes: the tour goes round the outside of the city; the park loop turns north along the middle column.
/// </summary>
public static class LevelPlans
{
    /// <summary>Lane centre lines: eastbound on the south street, northbound on the east and middle streets, and so on.</summary>
    private const float SouthLane = -117.5f;
    private const float EastLane = 117.5f;
    private const float NorthLane = 117.5f;
    private const float WestLane = -117.5f;
    private const float MiddleLane = 37.5f;

    /// <summary>Round the outside of the city and back along the south street past the start.</summary>
    public static IReadOnlyList<Vector3> Tour { get; } = Path((-124.5f, SouthLane), (EastLane, SouthLane), (EastLane, NorthLane), (WestLane, NorthLane), (WestLane, SouthLane), (60f, SouthLane));

    /// <summary>North along the middle column past the central park, then the north and west sides and back to the south street.</summary>
    public static IReadOnlyList<Vector3> ParkLoop { get; } = Path((-124.5f, SouthLane), (MiddleLane, SouthLane), (MiddleLane, NorthLane), (WestLane, NorthLane), (WestLane, SouthLane), (60f, SouthLane));

    private static readonly RoadworksSite DepotWorks = new(2, 0, BlockSide.North, 0.3f);
    private static readonly RoadworksSite AvenueWorks = new(0, 1, BlockSide.South, 0.35f);
    private static readonly RoadworksSite ParkWorks = new(2, 2, BlockSide.West, 0.5f);
    private static readonly RoadworksSite TheatreWorks = new(1, 2, BlockSide.East, 0.7f);
    private static readonly RoadworksSite SouthStreetWorks = new(1, 0, BlockSide.South, 0.85f);
    private static readonly RoadworksSite EastStreetWorks = new(2, 0, BlockSide.East, 0.85f);
    private static readonly RoadworksSite NorthStreetWorks = new(1, 2, BlockSide.North, 0.15f);
    private static readonly RoadworksSite WestStreetWorks = new(0, 1, BlockSide.West, 0.2f);

    public static IReadOnlyList<LevelPlan> All { get; } =
    [
        new(1, "First Shift",
            "Your first morning on the south street. Stop inside the green ring and press Pick, then let your passengers off at the orange ring. Two pick-ups, two drop-offs, then on to the blue final stop.",
            TimeOfDay.Morning, 175f, 0.5f, Tour,
            Route("Stop 1", "Market Street", "Stop 2", "Riverside Road", "Final Stop"),
            [DepotWorks, AvenueWorks], 0, false),
        new(2, "Round the Corner",
            "The route turns north up the east side. Mind the corner, and keep an eye on the fuel gauge: when it runs low, call the roadside tanker with the red button.",
            TimeOfDay.Noon, 215f, 0.7f, Tour,
            Route("Stop 2", "Riverside Road", "Stop 3", "Mill Road", "Stop 4"),
            [DepotWorks, AvenueWorks, ParkWorks], 1, false),
        new(3, "Harbour Evening",
            "Three pick-ups in the low evening sun, up the east side to the river. Roadworks narrow the east street: keep off the cones.",
            TimeOfDay.GoldenHour, 290f, 0.8f, Tour,
            Route("Stop 1", "Market Street", "Riverside Road", "Stop 3", "Stop 4", "Quay Street", "Stop 5"),
            [EastStreetWorks, TheatreWorks], 1, false),
        new(4, "Park Loop",
            "A grey day round the central park: north along the middle street past the museum and the theatre, then west along the river to the park gate.",
            TimeOfDay.Overcast, 280f, 1f, ParkLoop,
            Route("Stop 1", "Stop 2", "Garden Walk", "Museum Row", "Theatre Lane", "Stop 6", "Park Gate"),
            [SouthStreetWorks, TheatreWorks, AvenueWorks], 1, true),
        new(5, "Lights On",
            "Dusk falls over the city. Three pick-ups along the east side and the river road, with roadworks on the south and north streets.",
            TimeOfDay.Dusk, 315f, 1f, Tour,
            Route("Stop 2", "Riverside Road", "Stop 3", "Stop 4", "Stop 5", "Stop 6", "Park Gate"),
            [SouthStreetWorks, NorthStreetWorks, DepotWorks], 1, false),
        new(6, "Market Day",
            "Market day: four pick-ups and busy streets. The shops are open, so expect people on the pavements and a long way round to the west side.",
            TimeOfDay.Morning, 365f, 1.2f, Tour,
            Route("Stop 1", "Market Street", "Riverside Road", "Stop 3", "Mill Road", "Quay Street", "Stop 5", "Stop 6", "Stop 7"),
            [SouthStreetWorks, EastStreetWorks, DepotWorks], 2, true),
        new(7, "Rainy Rounds",
            "Four pick-ups round the park in the rain, with roadworks on four of your streets. You will need fuel on the way.",
            TimeOfDay.Overcast, 335f, 1.3f, ParkLoop,
            Route("Stop 1", "Stop 2", "Garden Walk", "Museum Row", "Theatre Lane", "Stop 6", "Park Gate", "Stop 7", "Stop 8"),
            [TheatreWorks, SouthStreetWorks, NorthStreetWorks, WestStreetWorks], 2, false),
        new(8, "Grand Tour",
            "The whole city in the golden hour: four pick-ups all the way round, back down the west side to the depot.",
            TimeOfDay.GoldenHour, 385f, 1.4f, Tour,
            Route("Stop 2", "Stop 3", "Stop 4", "Stop 5", "Stop 6", "Stop 7", "Stop 8", "Old Town", "Depot Road"),
            [EastStreetWorks, NorthStreetWorks, WestStreetWorks, ParkWorks], 2, false),
        new(9, "Rush Hour",
            "Midday rush: five pick-ups, heavy traffic and roadworks on every side of the tour. Plan your refuels and don't waste a second.",
            TimeOfDay.Noon, 385f, 1.7f, Tour,
            Route("Stop 1", "Market Street", "Riverside Road", "Stop 3", "Mill Road", "Quay Street", "Stop 5", "Stop 6", "Park Gate", "Stop 7", "Stop 8"),
            [SouthStreetWorks, EastStreetWorks, NorthStreetWorks, WestStreetWorks], 2, true),
        new(10, "Last Bus Home",
            "The last bus of the night: five pick-ups right round the city in the evening crowds, on the tightest clock yet. Bring everyone home!",
            TimeOfDay.Dusk, 390f, 2f, Tour,
            Route("Stop 2", "Riverside Road", "Stop 3", "Stop 4", "Quay Street", "Stop 5", "Bridge Street", "Stop 7", "Stop 8", "Old Town", "Depot Road"),
            [SouthStreetWorks, EastStreetWorks, NorthStreetWorks, WestStreetWorks, DepotWorks, ParkWorks], 2, true),
    ];

    /// <summary>The plan of level <paramref name="level"/>; a number outside the table is an error, not the first level.</summary>
    public static LevelPlan For(int level) => For(All, level);

    /// <summary>The plan numbered <paramref name="level"/> in <paramref name="plans"/>, a table checked by <see cref="Check"/>.</summary>
    public static LevelPlan For(IReadOnlyList<LevelPlan> plans, int level) =>
        level >= 1 && level <= plans.Count
            ? plans[level - 1]
            : throw new ArgumentOutOfRangeException(nameof(level), level, $"There is no level {level}; the table holds levels 1 to {plans.Count}.");

    /// <summary>Checks that a table numbers its levels 1, 2, 3... in order, so row k is level k + 1; returns it.</summary>
    public static IReadOnlyList<LevelPlan> Check(IReadOnlyList<LevelPlan> plans)
    {
        if (plans.Count == 0)
            throw new ArgumentException("The level table is empty.", nameof(plans));
        for (var i = 0; i < plans.Count; i++)
        {
            if (plans[i].Number != i + 1)
                throw new ArgumentException($"Row {i + 1} of the level table is numbered {plans[i].Number}; rows are numbered 1, 2, 3... in order.", nameof(plans));
        }
        return plans;
    }

    /// <summary>Stops by site name: pick-ups and drop-offs taking turns, and the last name the final stop.</summary>
    private static List<(CitySite Site, StopKind Kind)> Route(params string[] names) =>
    [
        .. names.Select((name, i) => (
            CityLayout.FindSite(name) ?? throw new InvalidOperationException("No city site called " + name),
            i == names.Length - 1 ? StopKind.Final : i % 2 == 0 ? StopKind.PickUp : StopKind.DropOff)),
    ];

    private static List<Vector3> Path(params (float X, float Z)[] points) => [.. points.Select(p => new Vector3(p.X, 0f, p.Z))];
}
