using Busway.Game.Vocabulary;
using Busway.Runtime.Ads;
using Busway.Runtime.Core;
using Busway.Runtime.Scenes;

namespace Busway.Game.Ads;

/// <summary>
/// The game's one door to the advertising service: hands over the stored consent, starts the service, and shows
/// an interstitial or a rewarded advert when the player presses a button bound to it. Never shows one by itself.
/// </summary>
public sealed class AdsManager : Behaviour
{
    public const string FailedLine = "The ad failed to be shown.";
    public const string SkippedLine = "The ad was skipped before reaching the end.";
    public const string FinishedLine = "The ad was successfully shown.";

    public string quorinId = AdvertSettings.GameId;

    public int RewardedVideoMoney;

    public SceneObject? AdNotAvailableText;

    public static AdsManager Instance { get => Singletons.Get<AdsManager>()!; set => Singletons.Set(value); }

    public override void Awake() => Instance = this;

    public override void Start()
    {
        if (Service() is not { } service)
            return;
        service.SetMetaData(ConsentMetaData(Settings.GetInt(StoredKeys.PersonalAds)));
        service.Initialize(quorinId, true);
    }

    /// <summary>The consent sent to the service: "false" exactly when the player declined (2), else "true".</summary>
    public static AdMetaData ConsentMetaData(int personalAds) =>
        new AdMetaData(AdMetaData.GdprCategory).Set(AdMetaData.ConsentKey, personalAds == 2 ? "false" : "true");

    public void ShowQuorinAdd()
    {
        if (Service() is { } service && service.IsReady(AdPlacements.Default))
            service.Show(AdPlacements.Default);
    }

    public void ShowQuorinRewarded()
    {
        if (Service() is not { } service || !service.IsReady(AdPlacements.RewardedVideo))
            return;
        var handled = false;
        service.Show(AdPlacements.RewardedVideo, new AdShowOptions
        {
            ResultCallback = result =>
            {
                // One advert pays once, however often a service reports its end.
                if (handled)
                    return;
                handled = true;
                HandleShowResult(result);
            },
        });
    }

    internal void HandleShowResult(ShowResult result)
    {
        switch (result)
        {
            case ShowResult.Failed:
                Log.Error(FailedLine);
                if (IsAlive(AdNotAvailableText))
                    AdNotAvailableText!.SetActive(true);
                break;
            case ShowResult.Skipped:
                Log.Info(SkippedLine);
                break;
            case ShowResult.Finished:
                Log.Info(FinishedLine);
                Pay();
                break;
        }
    }

    private void Pay()
    {
        if (Singletons.Get<AwardedMoney>() is { } money)
            money.IncreaseMoney(RewardedVideoMoney);
        else
            Log.Error($"No coin payer in this scene; the advert's {RewardedVideoMoney} coins were not paid.");
    }

    private IAdvertService? Service()
    {
        var service = Engine.Services.Find<IAdvertService>();
        if (service is null)
            Log.Warning("No advertising service is registered; adverts are off.");
        return service;
    }
}
