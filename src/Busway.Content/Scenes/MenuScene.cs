using Busway.Content.Levels;
using Busway.Content.Menus;
using Busway.Content.Sounds;
using Busway.Content.UiKit;
using Busway.Content.Vehicles;
using Busway.Game.Ads;
using Busway.Game.LevelPlay;
using Busway.Game.Menus;
using Busway.Game.Vocabulary;
using Busway.Runtime.Audio;
using Busway.Runtime.Scenes;
using Busway.Runtime.Ui;

namespace Busway.Content.Scenes;

/// <summary>
/// The menu scene: the main menu over the showroom's turntable, the showroom and level selection as the
/// character panel, the controls panel, the exit, rate-us and more-games pop-ups, the daily reward and a
/// rewarded advert for coins. Only the main panel is up when the scene loads.
/// </summary>
public static class MenuScene
{
    /// <summary>The menu over the level table <paramref name="levels"/>: the level selection has a button per row.</summary>
    public static void Build(Scene scene, IReadOnlyList<LevelPlan> levels)
    {
        var sounds = scene.Create("SoundManager");
        sounds.Add<AudioSource>();
        sounds.Add(new SoundManager { sounds = [.. SoundBank.Cues] });
        scene.Create("Awarded Money").Add<AwardedMoney>();
        var adverts = scene.Create("Ads Manager").Add(new AdsManager { RewardedVideoMoney = AdvertSettings.RewardedCoins });

        var stage = ShowroomStage.Build(scene, SoundBank.MenuMusic);
        var menu = scene.Create("Main Manager").Add<Main_Manager>();
        var showroom = scene.Create("Showroom Manager").Add<PlayerSelectionCamera>();
        showroom.vehicles.AddRange(stage.Buses);
        var selection = scene.Create("Levels Manager").Add<Levels_Manager>();
        var controls = scene.Create("Controls Manager").Add<ControlPanel>();

        var canvas = UiFactory.Canvas(scene, "Menu Canvas");
        menu.Main_Panel = MainPanelArt.MainPanel(canvas, menu, out var dailyButton, out var advertButton, out var settingsButton);
        stage.Rig.mainPanel = menu.Main_Panel;
        var coins = MenuArt.CoinCounter(menu.Main_Panel, "Main Coins", 1f, 0f, -40, 46);
        menu.Main_Panel.Add(new CoinLabel { label = coins, key = StoredKeys.Totalxp });
        advertButton.Get<UiButton>()!.Bind(adverts.ShowQuorinRewarded);
        adverts.AdNotAvailableText = MainPanelArt.AdvertNotice(menu.Main_Panel);

        var names = BusFleet.All.Select(bus => bus.Name.ToUpperInvariant()).ToList();
        menu.characterpanel = ShowroomPanelArt.CharacterPanel(canvas, menu, showroom, selection, levels.Count, stage.Turntable, names);
        menu.controlPanel = ControlsPanelArt.ControlsPanel(canvas, menu, controls);
        menu.more_panel = MainPanelArt.MorePanel(canvas, menu);
        menu.rateus_panel = MainPanelArt.RateUsPanel(canvas, menu);
        menu.Exit_Panel = MainPanelArt.ExitPanel(canvas, menu);

        // The calendar is a pop-up of the main panel: it stands in for it while open, so the back key rests.
        var main = menu.Main_Panel;
        var daily = DailyRewardPanel.Build(canvas, close: () => main.SetActive(true));
        var settings = SettingsScreenArt.Build(canvas, "Menu Settings");
        settings.closed = () => main.SetActive(true);
        settingsButton.Bind(() =>
        {
            main.SetActive(false);
            settings.Open();
        });
        dailyButton.Get<UiButton>()!.Bind(() =>
        {
            SoundManager.instance.buttonpress();
            daily.SetActive(true);
            main.SetActive(false);
        });

        var confirm = MenuArt.PurchaseConfirm(canvas, "Purchase Confirm");
        showroom.confirm = confirm;
        controls.confirm = confirm;

        var loading = MenuArt.Loading(canvas, "Loading Panel");
        showroom.loadingpanel = loading;
        selection.loadingpanel = loading;
    }
}
