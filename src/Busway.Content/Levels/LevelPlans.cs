using Busway.Content.City;

namespace Busway.Content.Levels;

/// <summary>
/// The campaign, the one table of levels: the scene catalogue, the level selection and the tests all take the
/// levels from <see cref="All"/>, so a level is added by adding its row (numbered one past the last). Each level
/// drives a route of its own (<see cref="CityRoutes"/>), from a short run out of the depot to long evening
/// crossings of half the city with five pick-ups in dense traffic.
/// </summary>
public static class LevelPlans
{
    public static IReadOnlyList<LevelPlan> All { get; } =
    [
        new(1, "First Shift",
            "Your first morning: out of the depot along the boulevard. Stop inside the green ring and press Pick, then let your passengers off at the orange ring. Two pick-ups, two drop-offs, then on to the blue final stop.",
            TimeOfDay.Morning, 210f, 0.5f, CityRoutes.All[0], 0, false),
        new(2, "Round the Corner",
            "Out of the depot's back gate through the suburbs and along the south road. Mind the corners, and keep an eye on the fuel gauge: when it runs low, call the roadside tanker with the red button.",
            TimeOfDay.Noon, 250f, 0.7f, CityRoutes.All[1], 1, false),
        new(3, "Harbour Evening",
            "Three pick-ups in the low evening sun: up the old town's narrow lane to the harbour, over the bridge and up the hill. Swing wide at the tight corners.",
            TimeOfDay.GoldenHour, 310f, 0.8f, CityRoutes.All[2], 1, false),
        new(4, "Park Loop",
            "A grey day from the theatre west into the suburbs and back along the south side of the centre to the park gate.",
            TimeOfDay.Overcast, 260f, 1f, CityRoutes.All[3], 1, true),
        new(5, "Lights On",
            "Dusk falls over the river. Along the south bank, over the west bridge, and up the hill's steep streets to the crest: the bus must hold on the slope.",
            TimeOfDay.Dusk, 330f, 1f, CityRoutes.All[4], 2, false),
        new(6, "Market Day",
            "Market day in the old town: four pick-ups round the square, the fish market on the quay and the narrow lanes. Expect people on the pavements.",
            TimeOfDay.Morning, 310f, 1.2f, CityRoutes.All[5], 2, true),
        new(7, "Rainy Rounds",
            "Four pick-ups in the rain: down through the centre, round the roundabout onto the boulevard and back through the old town.",
            TimeOfDay.Overcast, 300f, 1.3f, CityRoutes.All[6], 2, false),
        new(8, "Grand Tour",
            "The long way in the golden hour: from the west edge through the suburbs and the centre, over the river and up to the crest.",
            TimeOfDay.GoldenHour, 420f, 1.4f, CityRoutes.All[7], 2, false),
        new(9, "Rush Hour",
            "Midday rush: five pick-ups, heavy traffic and roadworks from the south road round the roundabout to the harbour. Plan your refuels and don't waste a second.",
            TimeOfDay.Noon, 390f, 1.7f, CityRoutes.All[8], 2, true),
        new(10, "Last Bus Home",
            "The last bus of the night: five pick-ups from the harbour over the east bridge, along the crest and home through the centre, on the tightest clock yet. Bring everyone home!",
            TimeOfDay.Dusk, 450f, 2f, CityRoutes.All[9], 2, true),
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
}
