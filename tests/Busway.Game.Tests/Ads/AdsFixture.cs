using Busway.Game.Ads;
using Busway.Game.Tests.Support;
using Busway.Runtime.Ads;
using Busway.Runtime.Settings;

namespace Busway.Game.Tests.Ads;

/// <summary>A scene with an advert manager paying <see cref="Reward"/> coins, a coin payer and the "not available" notice.</summary>
internal sealed class AdsFixture : IDisposable
{
    public const int Reward = 300;
    public const string NoticeName = "Ad Not Available";

    private AdsFixture(ISettingsStore? settings, bool withPayer)
    {
        World = GameWorld.Fixture(scene =>
        {
            var notice = scene.Create(NoticeName);
            notice.SetActive(false);
            Manager = scene.Create("Ads").Add(new AdsManager { RewardedVideoMoney = Reward, AdNotAvailableText = notice });
            if (withPayer)
                scene.Create("Money").Add<AwardedMoney>();
        }, settings: settings);
    }

    public GameWorld World { get; }

    public AdsManager Manager { get; private set; } = null!;

    public int Coins => World.Settings.GetInt(Vocabulary.StoredKeys.Totalxp);

    public bool NoticeShown => World.Scene.Find(NoticeName) is not null;

    /// <summary>The manager on a recording service with both placements ready, started.</summary>
    public static (AdsFixture Ads, RecordingAdvertService Service) Recorded(ISettingsStore? settings = null, bool withPayer = true)
    {
        var ads = new AdsFixture(settings, withPayer);
        var service = new RecordingAdvertService(ads.World.Engine.MainThread);
        service.SetReady(AdPlacements.Default);
        service.SetReady(AdPlacements.RewardedVideo);
        ads.World.Engine.Services.Register<IAdvertService>(service);
        ads.World.Step();
        return (ads, service);
    }

    /// <summary>The manager on the game's own test-mode service, started.</summary>
    public static AdsFixture TestMode(ISettingsStore? settings = null)
    {
        var ads = new AdsFixture(settings, withPayer: true);
        ads.World.Step();
        return ads;
    }

    public void Dispose() => World.Dispose();
}
