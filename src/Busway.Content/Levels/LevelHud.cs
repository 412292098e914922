using Busway.Content.UiKit;
using Busway.Game.LevelPlay;
using Busway.Game.Vocabulary;
using Busway.Runtime.Scenes;
using Busway.Runtime.Ui;

namespace Busway.Content.Levels;

/// <summary>The pieces of the level's HUD: the coin chip and pause button of the overlay, and the countdown.</summary>
public static class LevelHud
{
    /// <summary>The coin chip in the top-left corner; returns the label the level manager keeps up to date.</summary>
    public static UiText CoinChip(SceneObject overlay, int level)
    {
        var chip = UiFactory.Panel(overlay, "Coin Chip", 0f, 0f, 30, 30, 300, 90, Palette.HudChip, edge: false);
        UiFactory.Image(chip, "Coin Icon", 0f, 0.5f, 16, 0, 64, 64, Palette.Coin, ImageShape.Circle, Icons.Coin);
        var label = UiFactory.Label(chip, "Coin Label", "0", 0f, 0.5f, 96, 0, 190, 80, 48, Palette.Coin, TextAlignment.MiddleLeft, bold: true);
        var levelChip = UiFactory.Panel(overlay, "Level Chip", 0f, 0f, 30, 135, 220, 64, Palette.HudChip, edge: false);
        UiFactory.Label(levelChip, "Level Label", "Level " + level, 0.5f, 0.5f, 0, 0, 200, 60, 34, Palette.TextSoft, bold: true);
        return label;
    }

    public static UiButton PauseButton(SceneObject overlay, Game_Manager manager) =>
        UiFactory.IconButton(overlay, "Pause Button", Icons.Pause, manager.ShowPause, 1f, 0f, -30, 30, 110);

    /// <summary>The clock at the top centre, on the object the route end looks for, counting down <paramref name="seconds"/>.</summary>
    public static TimeManager Countdown(SceneObject parent, float seconds)
    {
        var holder = UiFactory.Panel(parent, ObjectNames.TimerHolder, 0.5f, 0f, 0, 30, 330, 100, Palette.HudChip, edge: false);
        UiFactory.Image(holder, "Timer Icon", 0f, 0.5f, 20, 0, 60, 60, Palette.Text, icon: Icons.Clock);
        var start = LevelPanels.Clock(seconds);
        var mints = Digits(holder, "Mints", start[..2], 95);
        var dots = UiFactory.Label(holder, "dots", ":", 0f, 0.5f, 190, -4, 30, 90, 60, Palette.Text, bold: true);
        var secs = Digits(holder, "Secs", start[3..], 215);
        return holder.Add(new TimeManager { Mints = mints, dots = dots, Secs = secs, Timer = seconds });
    }

    private static UiText Digits(SceneObject holder, string name, string text, float x) =>
        UiFactory.Label(holder, name, text, 0f, 0.5f, x, 0, 100, 90, 60, Palette.Text, bold: true);
}
