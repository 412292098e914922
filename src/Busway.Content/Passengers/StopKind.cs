namespace Busway.Content.Passengers;

/// <summary>What a stop of the route is for.</summary>
public enum StopKind
{
    PickUp,
    DropOff,

    /// <summary>The end of the route: a ring without a zone, where the crowd waits and the level is won.</summary>
    Final,
}
