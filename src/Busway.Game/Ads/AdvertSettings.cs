namespace Busway.Game.Ads;

/// <summary>The advertising settings of the game.</summary>
public static class AdvertSettings
{
    /// <summary>The game's numeric identifier with the advertising service.</summary>
    public const string GameId = "4107289";

    /// <summary>Coins for a rewarded advert watched to the end, where a scene offers one.</summary>
    public const int RewardedCoins = 500;
}
