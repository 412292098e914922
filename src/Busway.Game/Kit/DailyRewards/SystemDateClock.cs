namespace Busway.Game.Kit.DailyRewards;

/// <summary>The computer's local date.</summary>
public sealed class SystemDateClock : IDateClock
{
    public DateOnly Today => DateOnly.FromDateTime(DateTime.Now);
}
