/*
 * Checks the game's test-mode advert service together with AdsManager, from start-up through the
 * on-screen advert panel to the result. Showing an advert opens the panel and freezes game time;
 * closing it ends the advert, as finished after the countdown or as skipped before it. The service
 * then needs a moment before it is ready again. Its waits run on real time, so they pass while the
 * game is frozen.
 */
using Busway.Game.Ads;
using Busway.Game.Kit.Ads;
using Busway.Game.Vocabulary;
using Busway.Runtime.Ads;
using Busway.Runtime.Settings;

namespace Busway.Game.Tests.Ads;

public sealed class TestModeAdvertServiceTests
{
    // init ── 1 s real ── ready ── show ── 5 s countdown ── close ── 1 s real ── ready again
    [Fact]
    public void Adverts_are_ready_a_moment_after_start_up_and_again_after_each_advert()
    {
        using var ads = AdsFixture.TestMode();
        var service = ads.World.Adverts;
        Assert.True(service.IsInitialized);
        Assert.False(service.IsReady(AdPlacements.RewardedVideo));

        // Game time stands still here, so the service can become ready within these fifty steps
        // just by counting real time.
        ads.World.Engine.Time.Scale = 0;
        ads.World.Step(50);
        Assert.True(service.IsReady(AdPlacements.RewardedVideo));
        Assert.True(service.IsReady(AdPlacements.Default));
        Assert.Null(ads.World.Scene.Find(TestAdvertPanel.RootName));

        ads.Manager.ShowQuorinAdd();
        Assert.NotNull(ads.World.Scene.Find(TestAdvertPanel.RootName));
        Assert.False(service.IsReady(AdPlacements.Default));
        // A second request while an advert is on screen must not open another panel.
        ads.Manager.ShowQuorinRewarded();
        Assert.Single(ads.World.Scene.Objects, o => o.Name == TestAdvertPanel.RootName);

        ads.World.Press(TestAdvertPanel.CloseName);
        Assert.Null(ads.World.Scene.Find(TestAdvertPanel.RootName));
        Assert.False(service.IsReady(AdPlacements.RewardedVideo));
        ads.World.Step(50);
        Assert.True(service.IsReady(AdPlacements.RewardedVideo));
    }

    [Fact]
    public void A_rewarded_advert_watched_to_the_end_pays_even_with_the_game_frozen()
    {
        using var ads = ReadyTestMode();
        ads.World.Engine.Time.Scale = 0;

        ads.Manager.ShowQuorinRewarded();
        ads.World.Step(260);
        Assert.Equal("Thanks for watching!", ads.World.Text(TestAdvertPanel.CountdownName));
        // The end of the countdown pays nothing yet; the coins come when the player closes the
        // panel.
        Assert.Equal(0, ads.Coins);

        ads.World.Press(TestAdvertPanel.CloseName);
        Assert.Equal(AdsFixture.Reward, ads.Coins);
    }

    [Fact]
    public void Closing_a_rewarded_advert_early_is_a_skip_and_the_game_resumes()
    {
        using var ads = ReadyTestMode();
        Assert.Equal(1f, ads.World.Engine.Time.Scale);

        ads.Manager.ShowQuorinRewarded();
        ads.World.Step(110);
        Assert.Equal(0f, ads.World.Engine.Time.Scale);
        // Counting fifty steps as a second, 110 steps are 2.2 of the 5 seconds, and the remaining
        // 2.8 are shown rounded up to 3.
        Assert.Equal("Ends in 3 s", ads.World.Text(TestAdvertPanel.CountdownName));
        ads.World.Press(TestAdvertPanel.CloseName);
        ads.World.Step();

        Assert.Equal(0, ads.Coins);
        Assert.True(ads.World.Engine.Log.Contains(AdsManager.SkippedLine));
        // Closing the panel gives back the time scale of 1 that was in force before the advert.
        Assert.Equal(1f, ads.World.Engine.Time.Scale);
    }

    [Fact]
    public void In_failure_mode_nothing_is_shown_and_the_manager_hears_of_the_failure_later()
    {
        using var ads = ReadyTestMode();
        ads.World.Adverts.FailToShow = true;

        ads.Manager.ShowQuorinRewarded();
        // The request returns without a panel or a notice; the failure reaches the manager in the
        // next step.
        Assert.Null(ads.World.Scene.Find(TestAdvertPanel.RootName));
        Assert.False(ads.NoticeShown);
        ads.World.Step();

        Assert.True(ads.NoticeShown);
        Assert.Equal(0, ads.Coins);
    }

    [Theory]
    [InlineData(1, "Consent to personalised adverts: given")]
    [InlineData(2, "Consent to personalised adverts: declined")]
    public void The_advert_shows_the_consent_it_was_given(int personalAds, string line)
    {
        var settings = new MemorySettingsStore();
        settings.SetInt(StoredKeys.PersonalAds, personalAds);
        // The answer has to be stored before the fixture starts, because the manager passes the
        // consent to the service at start-up.
        using var ads = ReadyTestMode(settings);

        ads.Manager.ShowQuorinAdd();

        Assert.Equal(line, ads.World.Text(TestAdvertPanel.ConsentName));
    }

    [Fact]
    public void A_scene_change_takes_the_advert_away_without_paying_and_the_service_recovers()
    {
        using var ads = ReadyTestMode();
        ads.Manager.ShowQuorinRewarded();
        // Long enough for the countdown to end, so the advert is fully watched but not closed when
        // the scene changes, and no coins are due.
        ads.World.Step(300);

        ads.World.Engine.Scenes.Load(SceneIndex.Menu);
        // Sixty steps cover the scene change and the one-second wait until adverts are ready
        // again.
        ads.World.Step(60);

        Assert.Equal(0, ads.Coins);
        Assert.False(ads.World.Adverts.IsShowing);
        Assert.True(ads.World.Adverts.IsReady(AdPlacements.RewardedVideo));
    }

    private static AdsFixture ReadyTestMode(ISettingsStore? settings = null)
    {
        var ads = AdsFixture.TestMode(settings);
        // Steps until the service reports ready, so the tests begin just after the first wait.
        ads.World.RunUntil(() => ads.World.Adverts.IsReady(AdPlacements.RewardedVideo), 100, "the first advert gets ready");
        return ads;
    }
}
