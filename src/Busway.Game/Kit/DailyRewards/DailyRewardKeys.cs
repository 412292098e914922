namespace Busway.Game.Kit.DailyRewards;

/// <summary>
/// The daily-reward calendar's own stored keys, beside the game's vocabulary of keys.
/// "DailyRewardDay" (integer, 0 when absent): the index 0..6 of the next day to claim; it goes up by one with each
/// claim and back to 0 after day 7. "DailyRewardLastClaim" (text, empty when absent): the calendar date of the last
/// claim as yyyy-MM-dd; a day may be claimed once the date is later than this one.
/// </summary>
public static class DailyRewardKeys
{
    public const string NextDay = "DailyRewardDay";

    public const string LastClaim = "DailyRewardLastClaim";
}
