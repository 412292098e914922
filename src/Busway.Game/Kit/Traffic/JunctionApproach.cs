namespace Busway.Game.Kit.Traffic;

/// <summary>A car's place in the junctions on its lane: the next pass, whether it has been let in, how long it has waited.</summary>
public sealed class JunctionApproach(JunctionPass[] passes)
{
    public JunctionPass[] Passes { get; } = passes;

    /// <summary>Index of the pass the car is approaching or driving through.</summary>
    public int Next { get; set; }

    /// <summary>Let into the junction: it holds its movement until its tail is out.</summary>
    public bool Admitted { get; set; }

    /// <summary>Over the pass's line: it counts as out once its tail has left the junction.</summary>
    public bool Entered { get; set; }

    /// <summary>Metres from the car's front to the pass's line (0 or less once over it).</summary>
    public float Ahead { get; set; } = float.MaxValue;

    /// <summary>Close enough to the line to ask to be let in, and not let in yet.</summary>
    public bool Asking { get; set; }

    /// <summary>Whether the junction would let it in now, its signal and the room past the junction considered.</summary>
    public bool Ready { get; set; }

    /// <summary>Metres short of the line the car stops at while the bus is in the junction.</summary>
    public float HoldBack { get; set; }

    /// <summary>Seconds spent asking.</summary>
    public float Waited { get; set; }

    public JunctionPass Pass => Passes[Next];
}
