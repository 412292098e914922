namespace Busway.Game.Kit.DailyRewards;

/// <summary>One day's prize: the unit text shown with it and the amount of coins.</summary>
public sealed record DailyReward(string Unit, int Amount);
