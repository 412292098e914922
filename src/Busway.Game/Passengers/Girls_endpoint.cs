namespace Busway.Game.Passengers;

/// <summary>A girl walking home from the last stop; her walk wins the level.</summary>
public sealed class Girls_endpoint : DestinationWalker
{
    protected override string WalkClip => PassengerStates.GirlWalk;
}
