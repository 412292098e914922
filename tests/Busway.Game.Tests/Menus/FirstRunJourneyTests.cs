/*
 * Plays one long session from the consent question to a driven level, then starts again on the
 * same settings store. The steps depend on each other: the answer opens the title, videos earn the
 * price of bus 1, and the bought bus is taken into level 1. The second start shows what was
 * remembered, namely the consent answer and the selected bus. WatchOneVideo handles one full
 * advert from waiting to payment.
 */
using Busway.Content.Scenes;
using Busway.Game.Ads;
using Busway.Game.Kit.Ads;
using Busway.Game.Menus;
using Busway.Game.Tests.Support;
using Busway.Game.Vocabulary;
using Busway.Runtime.Settings;

namespace Busway.Game.Tests.Menus;

/// <summary>A new player's first session through the real scenes, then a second start on the same store.</summary>
public class FirstRunJourneyTests
{
    /// <summary>
    /// Seconds per step while adverts run, so 20 steps make one second.
    /// </summary>
    private const double Frame = 0.05;

    [Fact]
    public void A_new_player_answers_once_earns_a_bus_from_videos_drives_level_1_and_comes_back()
    {
        var settings = new MemorySettingsStore();
        using var world = GameWorld.Load(SceneIndex.ConsentGate, settings);
        world.Step();
        Assert.True(world.Shown(ConsentScene.PanelName));

        world.Press(ConsentScene.AcceptName);
        Assert.Equal(SceneIndex.Title, world.Scene.Index);
        Assert.Equal(1, settings.GetInt(StoredKeys.PersonalAds));
        world.Press("Title Play");
        world.Press("Title Tap");
        Assert.Equal(SceneIndex.Menu, world.Scene.Index);
        world.Step();
        Assert.Equal("true", world.Adverts.Consent);

        var price = PlayerSelectionCamera.Price(1)!.Value;
        var videos = 0;
        // Each pass must add exactly one reward. If a video paid nothing, the assertion would fail
        // at once and the loop could not run forever.
        while (settings.GetInt(StoredKeys.Totalxp) < price)
        {
            WatchOneVideo(world);
            Assert.Equal(++videos * AdvertSettings.RewardedCoins, settings.GetInt(StoredKeys.Totalxp));
        }

        world.Press("Play Button");
        world.Press("Next Bus");
        Assert.True(world.Shown("Buy Bus"));
        world.Buy("Buy Bus");
        Assert.Equal(1, settings.GetInt(StoredKeys.Bus(1)));
        // The videos may earn more than the price, so the remainder is worked out and not assumed
        // to be 0.
        Assert.Equal(videos * AdvertSettings.RewardedCoins - price, settings.GetInt(StoredKeys.Totalxp));
        world.Press("Select Bus");
        Assert.Equal(1, settings.GetInt(StoredKeys.BusNumber));

        world.Press("Level 1");
        Assert.Equal(SceneIndex.LevelIndex(1), world.Scene.Index);
        world.Step();
        world.Press("Start Button");
        world.Press("Objective Button");
        world.Step(20);
        world.Press("Pause Button");
        world.Press("Pause Home Button");
        Assert.Equal(SceneIndex.Menu, world.Scene.Index);
        world.Step();
        Assert.True(world.Shown("Main_Panel"));

        using var again = GameWorld.Load(SceneIndex.ConsentGate, settings);
        again.Step();
        Assert.Equal(SceneIndex.Title, again.Scene.Index);
        Assert.Null(again.Scene.Find(ConsentScene.PanelName));
        again.Press("Title Play");
        again.Press("Title Tilt");
        again.Press("Play Button");
        // The showroom opens on bus 1 without a press of Next Bus, and the select button shows
        // that it is still owned.
        Assert.True(again.Shown("Showroom Car 1 (Clone)"));
        Assert.True(again.Shown("Select Bus"));
    }

    private static void WatchOneVideo(GameWorld world)
    {
        // A video is not ready straight away, at the start or after the previous one, so each
        // round waits before pressing the button.
        world.RunUntil(() => world.Adverts.IsReady(Runtime.Ads.AdPlacements.RewardedVideo), 100, "the next video to be ready", Frame);
        world.Press("Free Coins Button");
        Assert.True(world.Shown(TestAdvertPanel.RootName));
        // Rounds up to whole frames and adds one, so the advert has surely ended: 5 seconds, for
        // example, would take 100 + 1 steps. Closing earlier would forfeit the reward.
        world.Step((int)Math.Ceiling(world.Adverts.AdvertSeconds / Frame) + 1, Frame);
        world.Press(TestAdvertPanel.CloseName);
        world.Step();
    }
}
