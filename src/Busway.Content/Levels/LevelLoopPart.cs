using Busway.Content.Sounds;
using Busway.Content.UiKit;
using Busway.Game.LevelPlay;
using Busway.Game.Vocabulary;
using Busway.Runtime.Audio;
using Busway.Runtime.Scenes;

namespace Busway.Content.Levels;

/// <summary>
/// The level manager, its HUD and panels, the countdown, the sound cues, frame pacing and the fall floor.
/// The driving interface (overlay, countdown, controls, objective panel) sits under the main panel, which the
/// intro hides; the pause, lose, win and loading panels sit on top of everything, so the back key works during
/// the intro too.
/// </summary>
public static class LevelLoopPart
{
    public static LevelFrame Build(LevelContext level)
    {
        var scene = level.Scene;
        var manager = scene.Create("Game Manager").Add<Game_Manager>();
        manager.Owner.Add<FocusPause>();
        var checkpoint = manager.Owner.Add<StopCheckpoint>();
        var record = manager.Owner.Add(new LevelRecord { level = level.Level, countdown = level.Plan.Countdown, lit = Palette.Coin, unlit = Palette.PanelLight });
        Sounds(scene);
        scene.Create("Frame Pacing").Add<TargetFrameRate>();
        scene.Create("Frame Time").Add<myfps>();

        var hud = UiFactory.Canvas(scene, "Level Canvas", 10);
        var mainPanel = UiFactory.Fill(hud, "Main Panel");
        var controls = UiFactory.Fill(mainPanel, "Controls");
        var overlay = UiFactory.Fill(mainPanel, "canvas");
        LevelHud.Countdown(mainPanel, level.Plan.Countdown);

        manager.controls = controls;
        manager.canvas = overlay;
        manager.totalXp = LevelHud.CoinChip(overlay, level.Level);
        LevelHud.PauseButton(overlay, manager);
        manager.ObejctPanel = LevelPanels.Objective(mainPanel, manager, level.Plan);
        manager.Pause_Panel = LevelPanels.Pause(hud, manager);
        manager.Loose_panel = LevelPanels.Lose(hud, manager, checkpoint);
        var last = !SceneIndex.HasLevel(scene.Engine.Scenes.Catalogue, level.Level + 1);
        manager.Win_Panel = LevelPanels.Win(hud, manager, last, record);
        manager.loadingPanel = LevelPanels.Loading(hud);

        LevelTriggers.FallFloor(level);
        return new LevelFrame(manager, hud, mainPanel, overlay, controls, manager.totalXp, checkpoint);
    }

    private static void Sounds(Scene scene)
    {
        var o = scene.Create("Sound Manager");
        o.Add<AudioSource>();
        o.Add(new SoundManager { sounds = [.. SoundBank.Cues] });
    }
}
