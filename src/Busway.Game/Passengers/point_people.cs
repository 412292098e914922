namespace Busway.Game.Passengers;

/// <summary>A waiting man who idles until the bus comes near, then walks into it.</summary>
public sealed class point_people : ProximityWalker
{
    protected override string? IdleClip => PassengerStates.MaleIdle;

    protected override string WalkClip => PassengerStates.MaleWalk;
}
