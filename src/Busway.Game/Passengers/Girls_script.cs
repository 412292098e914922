namespace Busway.Game.Passengers;

/// <summary>A waiting girl without an idle clip of her own, who walks into the bus when it comes near.</summary>
public sealed class Girls_script : ProximityWalker
{
    protected override string? IdleClip => null;

    protected override string WalkClip => PassengerStates.GirlWalk;
}
