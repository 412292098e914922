namespace Busway.Content.City;

/// <summary>The parts of the city, each with its own streets and buildings.</summary>
public enum CityDistrict
{
    /// <summary>The middle of town: shops and offices round two parks.</summary>
    Centre,

    /// <summary>Narrow two-way lanes between small old houses, and the market square.</summary>
    OldTown,

    /// <summary>Warehouses along the quay road and cranes on the river's edge.</summary>
    Harbour,

    /// <summary>North of the river: streets climbing a steady grade to the crest.</summary>
    HillQuarter,

    /// <summary>The wide avenue with its central reservation and the roundabout, lined with tall offices.</summary>
    Boulevard,

    /// <summary>Low houses with gardens, and the bus depot.</summary>
    Suburbs,
}
