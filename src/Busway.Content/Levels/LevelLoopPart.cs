using Busway.Content.Sounds;
using Busway.Content.UiKit;
using Busway.Game.LevelPlay;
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
    public static void Build(LevelContext level)
    {
        var scene = level.Scene;
        var manager = scene.Create("Game Manager").Add(new Game_Manager { mycars = level.Buses });
        Sounds(scene);
        scene.Create("Frame Pacing").Add<TargetFrameRate>();
        scene.Create("Frame Time").Add<myfps>();

        level.Hud = UiFactory.Canvas(scene, "Level Canvas", 10);
        level.MainPanel = UiFactory.Fill(level.Hud, "Main Panel");
        level.Controls ??= UiFactory.Fill(level.MainPanel, "Controls");
        level.HudOverlay = UiFactory.Fill(level.MainPanel, "canvas");
        LevelHud.Countdown(level.MainPanel, level.Plan.Countdown);

        manager.controls = level.Controls;
        manager.canvas = level.HudOverlay;
        manager.totalXp = LevelHud.CoinChip(level.HudOverlay, level.Level);
        LevelHud.PauseButton(level.HudOverlay, manager);
        manager.ObejctPanel = LevelPanels.Objective(level.MainPanel, manager, level.Plan);
        manager.Pause_Panel = LevelPanels.Pause(level.Hud, manager);
        manager.Loose_panel = LevelPanels.Lose(level.Hud, manager);
        manager.Win_Panel = LevelPanels.Win(level.Hud, manager, scene.Index);
        manager.loadingPanel = LevelPanels.Loading(level.Hud);

        LevelTriggers.FallFloor(level);
    }

    private static void Sounds(Scene scene)
    {
        var o = scene.Create("Sound Manager");
        o.Add<AudioSource>();
        o.Add(new SoundManager { sounds = [.. SoundBank.Cues] });
    }
}
