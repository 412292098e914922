namespace Busway.Game.Passengers;

/// <summary>A man walking home from the last stop; his walk wins the level.</summary>
public sealed class ending_people : DestinationWalker
{
    protected override string WalkClip => PassengerStates.MaleWalk;
}
