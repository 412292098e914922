namespace Busway.Content.City;

/// <summary>
/// The campaign's ten routes, one per level in order, each from its own start through at least two districts:
/// junctions in driving order, the start, the stops (pick-ups and drop-offs taking turns, the final stop last)
/// and the roadworks, each placed metres along a leg. The first ones are short and start at the depot; the last
/// ones cross half the city.
/// </summary>
public static class CityRoutes
{
    public static IReadOnlyList<BusRoute> All { get; } =
    [
        // 1: out of the depot along the boulevard, then north into the centre.
        RouteDraft.Lay(
            [(-200f, -200f), (-40f, -200f), (-40f, -40f)],
            new("Depot Gate", 0, 30f),
            [new("Boulevard West", 0, 100f), new("Library Steps", 0, 135f), new("Elm Road", 1, 45f), new("Market Street", 1, 100f), new("Final Stop", 1, 140f)],
            [(0, 60f)]),
        // 2: from the depot's back gate south through the suburbs, along the south road and up past the boulevard.
        RouteDraft.Lay(
            [(-200f, -120f), (-200f, -280f), (120f, -280f), (120f, -40f)],
            new("Depot Yard", 0, 25f),
            [new("Garden Lane", 0, 120f), new("South Road", 1, 120f), new("Orchard Close", 1, 200f), new("Office Park", 2, 120f), new("Mill Road", 2, 190f)],
            [(1, 60f), (2, 40f), (1, 180f)]),
        // 3: up the old town's narrow lane to the harbour, over the middle bridge and up the hill.
        RouteDraft.Lay(
            [(165f, -120f), (165f, 120f), (40f, 120f), (40f, 200f), (120f, 200f), (120f, 280f), (-40f, 280f)],
            new("Tannery Lane", 0, 20f),
            [new("Cobbler's Row", 0, 110f), new("Warehouse Gate", 0, 190f), new("Quay Street", 1, 85f), new("North Quay", 3, 40f), new("Hill Stop", 4, 40f), new("Crest Road", 5, 40f), new("Lookout", 5, 120f)],
            [(0, 60f), (5, 100f)]),
        // 4: from the centre west into the suburbs and back along the south side of the centre.
        RouteDraft.Lay(
            [(40f, 40f), (-200f, 40f), (-200f, -120f), (40f, -120f)],
            new("Theatre Lane", 0, 20f),
            [new("Museum Row", 0, 110f), new("Rose Avenue", 0, 190f), new("Willow Walk", 1, 40f), new("Chapel Green", 1, 120f), new("Depot Road", 2, 40f), new("Bank Corner", 2, 110f), new("Park Gate", 2, 190f)],
            [(0, 135f), (1, 100f), (2, 135f)]),
        // 5: along the river's south bank, over the west bridge, along the north quay and up the hill to the crest.
        RouteDraft.Lay(
            [(-40f, 120f), (-280f, 120f), (-280f, 200f), (-40f, 200f), (-40f, 280f), (-280f, 280f)],
            new("River Park", 0, 25f),
            [new("Riverside Road", 0, 120f), new("Boathouse", 0, 200f), new("Ferry Lane", 2, 120f), new("Bridge Street", 2, 200f), new("Steep Street", 3, 40f), new("Windmill Hill", 4, 120f), new("Hilltop", 4, 200f)],
            [(0, 60f), (2, 60f), (4, 60f)]),
        // 6: market day round the old town's square, the harbour and down the old town's east lane.
        RouteDraft.Lay(
            [(120f, -40f), (255f, -40f), (255f, 120f), (210f, 120f), (210f, -120f), (40f, -120f)],
            new("Town Gate", 0, 15f),
            [new("Market Square", 0, 62f), new("Clock Tower", 0, 112f), new("East Walls", 1, 40f), new("Fish Market", 1, 120f), new("Net Loft", 2, 23f), new("Salt Store", 3, 40f), new("Guild Hall", 3, 120f), new("Old Mint", 3, 200f), new("Tower Bridge Road", 4, 67f)],
            [(1, 100f), (3, 100f), (3, 180f)]),
        // 7: south down the centre, three quarters round the roundabout, the boulevard east and back through the old town.
        RouteDraft.Lay(
            [(40f, -40f), (40f, -200f), (255f, -200f), (255f, -40f), (40f, -40f)],
            new("Museum Gardens", 0, 20f),
            [new("Court House", 0, 110f), new("Boulevard Centre", 1, 40f), new("Opera", 1, 103f), new("Grand Hotel", 1, 148f), new("Exhibition Hall", 1, 192f), new("Cannon Street", 2, 40f), new("Wall Street", 2, 120f), new("Weavers' Lane", 3, 67f), new("Old Town Hall", 3, 112f)],
            [(0, 60f), (1, 60f), (2, 100f), (3, 25f)]),
        // 8: the long way from the west edge through the suburbs and the centre, over the river and up the hill.
        RouteDraft.Lay(
            [(-280f, 120f), (-280f, -40f), (-120f, -40f), (-120f, 120f), (40f, 120f), (40f, 200f), (255f, 200f), (255f, 280f), (40f, 280f)],
            new("West End", 0, 20f),
            [new("Hawthorn Road", 0, 50f), new("Cedar Drive", 0, 120f), new("School Lane", 1, 120f), new("Allotments", 2, 40f), new("Old Mill", 2, 120f), new("Terrace Row", 5, 100f), new("Belvedere", 5, 148f), new("High Steps", 6, 40f), new("Crown Point", 7, 67f)],
            [(0, 140f), (1, 50f), (2, 100f), (5, 50f)]),
        // 9: rush hour from the centre's west street down to the south road, round the roundabout and out to the harbour.
        RouteDraft.Lay(
            [(-120f, -40f), (-120f, -280f), (-40f, -280f), (-40f, -200f), (40f, -200f), (40f, 40f), (255f, 40f)],
            new("Parade", 0, 20f),
            [new("Avenue West", 0, 115f), new("South Gate", 0, 200f), new("Playing Fields", 1, 40f), new("Long Acre", 2, 40f), new("Boulevard East", 3, 40f), new("Pump Room", 4, 45f), new("Bank Street", 4, 120f), new("Park Side", 4, 200f), new("Harbour Lights", 5, 40f), new("Customs House", 5, 103f), new("Dock Gate", 5, 148f)],
            [(0, 60f), (0, 135f), (4, 100f), (4, 180f)]),
        // 10: the last bus from the harbour over the east bridge, along the crest, down the hill and home through the centre.
        RouteDraft.Lay(
            [(255f, 40f), (255f, 280f), (-120f, 280f), (-120f, 200f), (40f, 200f), (40f, -40f), (-120f, -40f)],
            new("Harbour Master", 0, 20f),
            [new("Crane Yard", 0, 50f), new("East Climb", 0, 200f), new("Ridge Way", 1, 68f), new("Sky Terrace", 1, 175f), new("Chapel Hill", 1, 255f), new("Old Lookout", 1, 335f), new("Down Hill", 2, 40f), new("Bridge End", 3, 115f), new("Garden Square", 4, 120f), new("Museum Corner", 4, 200f), new("Home", 5, 58f)],
            [(1, 110f), (1, 315f), (3, 60f), (4, 140f), (2, 20f)]),
    ];
}
