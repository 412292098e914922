using Busway.Content.UiKit;

namespace Busway.Content.Levels;

/// <summary>The level manager, its panels, the countdown and the sound cues.</summary>
public static class LevelLoopPart
{
    public static void Build(LevelContext level)
    {
        level.Hud = UiFactory.Canvas(level.Scene, "Level Canvas", 10);
        level.HudOverlay = UiFactory.Fill(level.Hud, "canvas");
        level.MainPanel = UiFactory.Fill(level.Hud, "Main Panel");
    }
}
