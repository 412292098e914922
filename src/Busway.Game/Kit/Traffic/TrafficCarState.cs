namespace Busway.Game.Kit.Traffic;

public enum TrafficCarState
{
    /// <summary>Following its lane as a kinematic body.</summary>
    Driving,

    /// <summary>Hit by the bus: a dynamic body, pushed about until it comes to rest.</summary>
    Shoved,

    /// <summary>Kinematic again, easing back from where it came to rest onto its lane.</summary>
    Rejoining,
}
