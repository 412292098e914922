namespace Busway.Content.Driving;

/// <summary>What a minimap marker stands for.</summary>
public enum MarkerKind
{
    Bus,

    /// <summary>A pick-up: a ring with a dot.</summary>
    PickUp,

    /// <summary>A drop-off: a square frame with a dot.</summary>
    DropOff,

    /// <summary>The final stop: a star.</summary>
    FinalStop,
    Fuel,
    Repair,
}
