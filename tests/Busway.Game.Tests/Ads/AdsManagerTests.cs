/*
 * Checks how AdsManager starts the advert service, asks it for adverts and acts on their results.
 * Most tests use a recording service: the manager shows an advert, the test completes it with a
 * chosen result, and the next world step delivers that result on the main thread. A finished
 * rewarded advert then pays coins through the scene's coin payer, a skipped one does nothing and a
 * failed one shows a notice. Coins are read from the settings store, where the balance is kept.
 */
using Busway.Game.Ads;
using Busway.Game.Vocabulary;
using Busway.Runtime.Ads;
using Busway.Runtime.Settings;

namespace Busway.Game.Tests.Ads;

public sealed class AdsManagerTests
{
    [Theory]
    [InlineData("missing", null, "true")]
    [InlineData("not asked", 0, "true")]
    [InlineData("accepted", 1, "true")]
    [InlineData("declined", 2, "false")]
    [InlineData("unknown value", 5, "true")]
    public void Start_up_hands_over_the_consent_then_starts_the_service_in_test_mode(string stored, int? personalAds, string consent)
    {
        var settings = new MemorySettingsStore();
        // A null case leaves the key unset, which differs from a stored 0. In this table just the
        // stored value 2 sends "false"; the unset key, 0, 1 and 5 send "true".
        if (personalAds is { } value)
            settings.SetInt(StoredKeys.PersonalAds, value);

        // The fixture registers the service and then steps once, so the manager has already
        // started when the calls are inspected.
        var (_, service) = AdsFixture.Recorded(settings);

        var metaData = Assert.Single(service.MetaData);
        Assert.Equal("gdpr", metaData.Category);
        Assert.True(metaData.Entries.Count == 1 && metaData.Get("consent") == consent, $"{stored}: consent sent");
        Assert.Equal([(AdvertSettings.GameId, true)], service.Initializations);
    }

    [Fact]
    public void A_finished_rewarded_advert_pays_once_in_a_later_frame()
    {
        var (ads, service) = AdsFixture.Recorded();
        ads.World.Settings.SetInt(StoredKeys.Totalxp, 40);

        ads.Manager.ShowQuorinRewarded();
        Assert.Equal([AdPlacements.RewardedVideo], service.Shows);
        service.Complete(ShowResult.Finished);
        // Completing the advert merely queues the result, so the balance stays at 40 until the
        // next step makes it 340. The ten further steps show that the payment is not repeated.
        Assert.Equal(40, ads.Coins);

        ads.World.Step();
        Assert.Equal(40 + AdsFixture.Reward, ads.Coins);
        Assert.True(ads.World.Engine.Log.Contains(AdsManager.FinishedLine));

        ads.World.Step(10);
        Assert.Equal(40 + AdsFixture.Reward, ads.Coins);
    }

    [Fact]
    public void Two_finished_adverts_pay_twice_and_each_reads_the_balance_afresh()
    {
        var (ads, service) = AdsFixture.Recorded();

        ads.Manager.ShowQuorinRewarded();
        service.Complete(ShowResult.Finished);
        ads.World.Step();
        // Coins change between the adverts: 300 + 1000 + 300 = 1600. A payer that remembered its
        // own last balance would end at 600.
        ads.World.Settings.SetInt(StoredKeys.Totalxp, ads.Coins + 1000);
        ads.Manager.ShowQuorinRewarded();
        service.Complete(ShowResult.Finished);
        ads.World.Step();

        Assert.Equal(2 * AdsFixture.Reward + 1000, ads.Coins);
    }

    [Fact]
    public void A_service_reporting_one_advert_twice_still_pays_once()
    {
        var (ads, _) = AdsFixture.Recorded();
        var stutter = new StutteringService();
        // Replaces the service after start-up, so the manager has to look it up when it shows an
        // advert. This one calls back directly, without the main thread queue, and the coins are
        // therefore there without a step.
        ads.World.Engine.Services.Register<IAdvertService>(stutter);

        ads.Manager.ShowQuorinRewarded();
        stutter.Callback!(ShowResult.Finished);
        stutter.Callback!(ShowResult.Finished);

        Assert.Equal(AdsFixture.Reward, ads.Coins);
    }

    [Fact]
    public void A_skipped_advert_pays_nothing_and_shows_nothing()
    {
        var (ads, service) = AdsFixture.Recorded();

        ads.Manager.ShowQuorinRewarded();
        service.Complete(ShowResult.Skipped);
        ads.World.Step();

        Assert.Equal(0, ads.Coins);
        Assert.False(ads.NoticeShown);
        Assert.True(ads.World.Engine.Log.Contains(AdsManager.SkippedLine));
    }

    [Fact]
    public void A_failed_advert_pays_nothing_and_shows_the_notice()
    {
        var (ads, service) = AdsFixture.Recorded();

        ads.Manager.ShowQuorinRewarded();
        service.Complete(ShowResult.Failed);
        // The notice exists from the start but is inactive, and NoticeShown turns true once the
        // scene can find it. Like a payment, it waits for the next step.
        Assert.False(ads.NoticeShown);
        ads.World.Step();

        Assert.Equal(0, ads.Coins);
        Assert.True(ads.NoticeShown);
        Assert.Contains(ads.World.Engine.Log.Lines, l => l.Text == AdsManager.FailedLine && l.Level == Runtime.Logging.LogLevel.Error);
    }

    [Fact]
    public void Nothing_is_shown_while_no_advert_is_ready()
    {
        var (ads, service) = AdsFixture.Recorded();
        // An advert that is not ready is no failure: the manager asks for nothing, and the notice
        // stays hidden over the following frames.
        service.SetReady(AdPlacements.Default, false);
        service.SetReady(AdPlacements.RewardedVideo, false);

        ads.Manager.ShowQuorinAdd();
        ads.Manager.ShowQuorinRewarded();
        ads.World.Step(5);

        Assert.Empty(service.Shows);
        Assert.False(ads.NoticeShown);
    }

    [Fact]
    public void The_interstitial_shows_the_default_placement_and_pays_nothing()
    {
        var (ads, service) = AdsFixture.Recorded();

        ads.Manager.ShowQuorinAdd();
        service.Complete(ShowResult.Finished);
        ads.World.Step();

        Assert.Equal([AdPlacements.Default], service.Shows);
        // Finishing alone does not earn coins; the result has to belong to a rewarded advert.
        Assert.Equal(0, ads.Coins);
    }

    [Fact]
    public void A_scene_without_a_coin_payer_logs_the_lost_reward_and_carries_on()
    {
        // Without a payer the finished result must not throw: the manager logs the loss and the
        // balance stays at 0.
        var (ads, service) = AdsFixture.Recorded(withPayer: false);

        ads.Manager.ShowQuorinRewarded();
        service.Complete(ShowResult.Finished);
        ads.World.Step();

        Assert.Equal(0, ads.Coins);
        Assert.Contains(ads.World.Engine.Log.Lines, l => l.Text.StartsWith("No coin payer", StringComparison.Ordinal));
    }

    /// <summary>
    /// Reports itself ready at all times and keeps the callback of the latest advert, so a test can
    /// call it more than once.
    /// </summary>
    private sealed class StutteringService : IAdvertService
    {
        public Action<ShowResult>? Callback { get; private set; }

        public bool IsInitialized => true;

        public void SetMetaData(AdMetaData metaData)
        {
        }

        public void Initialize(string gameId, bool testMode)
        {
        }

        public bool IsReady(string placementId) => true;

        public void Show(string placementId, AdShowOptions? options = null) => Callback = options?.ResultCallback;
    }
}
