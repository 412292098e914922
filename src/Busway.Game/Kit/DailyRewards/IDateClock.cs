namespace Busway.Game.Kit.DailyRewards;

/// <summary>Today's date in the player's calendar. The host registers the real one; tests set their own.</summary>
public interface IDateClock
{
    DateOnly Today { get; }
}
