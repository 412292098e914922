namespace Busway.Game.Passengers;

/// <summary>A waiting girl who idles until the bus comes near, then walks into it.</summary>
public sealed class point_Girl : ProximityWalker
{
    protected override string? IdleClip => PassengerStates.GirlIdle;

    protected override string WalkClip => PassengerStates.GirlWalk;
}
