namespace Busway.Game.Kit.Traffic;

/// <summary>
/// The fixed cycle of a signalled junction's two streets: the street along x has green, then amber, then both
/// streets stand at red for a moment to let the junction clear; then the street along z has the same. Walkers
/// cross a street while the traffic on it stands at red because the other street has green, so nobody walks
/// in the all-red gap that still holds cars leaving the junction.
/// </summary>
/// <param name="Offset">Seconds the cycle runs ahead, so neighbouring junctions do not change all at once.</param>
public sealed record SignalCycle(float Green = 16f, float Amber = 3f, float AllRed = 2f, float Offset = 0f)
{
    /// <summary>Seconds of one street's share of the cycle: its green, amber and the all-red gap after them.</summary>
    public float Half => Green + Amber + AllRed;

    public float Period => 2f * Half;

    public SignalLight LightAt(float time, bool alongX)
    {
        var own = Own(time, alongX);
        return own < Green ? SignalLight.Green : own < Green + Amber ? SignalLight.Amber : SignalLight.Red;
    }

    /// <summary>
    /// Seconds left of the walk phase for walkers crossing the street that runs along x (or z): the rest of the
    /// other street's green; 0 outside it.
    /// </summary>
    public float WalkLeft(float time, bool streetAlongX)
    {
        var other = Own(time, !streetAlongX);
        return other < Green ? Green - other : 0f;
    }

    /// <summary>Where the time falls in the street's own share: 0 at the start of its green.</summary>
    private float Own(float time, bool alongX)
    {
        var t = (time + Offset) % Period;
        if (t < 0f)
            t += Period;
        return alongX ? t : (t + Half) % Period;
    }
}
