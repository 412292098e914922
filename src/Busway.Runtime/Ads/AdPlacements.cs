namespace Busway.Runtime.Ads;

/// <summary>The placements the game asks the advertising service for.</summary>
public static class AdPlacements
{
    /// <summary>The service's default placement: an interstitial advert.</summary>
    public const string Default = "video";

    /// <summary>The rewarded video advert, which pays when watched to the end.</summary>
    public const string RewardedVideo = "rewardedVideo";
}
