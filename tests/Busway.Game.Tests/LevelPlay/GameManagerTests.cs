/*
 * Tests Game_Manager as the owner of the level's panels, time scale, controls, bus sound and
 * stored progress. LevelFixture supplies a level that is already running (Playing) or still held
 * at its objective panel (AtObjective). The tests call the manager's handlers, press the back key
 * or set its request flags, then step the world, because input, flags, labels and scene loads are
 * dealt with on the next frame. An open panel means a time scale of 0, and closing the last one
 * brings it back to 1.
 */
using Busway.Game.LevelPlay;
using Busway.Game.Vocabulary;
using Busway.Runtime.Input;
using static Busway.Game.Tests.LevelPlay.LevelFixture;

namespace Busway.Game.Tests.LevelPlay;

public class GameManagerTests
{
    [Fact]
    public void Back_key_pauses_hides_controls_and_silences_the_bus_and_resume_restores_them()
    {
        using var level = Playing();
        level.World.Input.Press(KeyCode.Back);
        level.World.Step();

        Assert.True(Shown(level.Manager.Pause_Panel));
        Assert.Equal(0f, level.Scale);
        Assert.False(Shown(level.Manager.controls));
        Assert.False(Shown(level.Manager.canvas));
        Assert.False(level.BusSound.Enabled);
        // Pausing plays one button sound, even when it comes from the back key.
        Assert.Equal(1, level.ButtonCues);

        level.Manager.Resume();
        level.World.Step();
        Assert.False(Shown(level.Manager.Pause_Panel));
        Assert.Equal(1f, level.Scale);
        Assert.True(Shown(level.Manager.controls));
        Assert.True(Shown(level.Manager.canvas));
        Assert.True(level.BusSound.Enabled);
    }

    /// <summary>
    /// Pause is asked for in both ways, by key and by direct call, and neither may cover the end
    /// panel or start time again.
    /// </summary>
    [Theory]
    [InlineData("win")]
    [InlineData("lose")]
    public void An_end_panel_is_final_the_back_key_and_the_pause_button_leave_it_up(string end)
    {
        using var level = Playing();
        if (end == "win")
            level.Manager.ShowWin();
        else
            level.Manager.ShowLoose();
        level.World.Step();
        Assert.Equal(0f, level.Scale);

        level.World.Input.Press(KeyCode.Back);
        level.World.Step();
        level.Manager.ShowPause();
        level.World.Step(3);
        Assert.False(Shown(level.Manager.Pause_Panel));
        Assert.True(Shown(end == "win" ? level.Manager.Win_Panel : level.Manager.Loose_panel));
        Assert.Equal(0f, level.Scale);
        Assert.False(Shown(level.Manager.controls));
    }

    /// <summary>
    /// Each row gives the scene index, the stored progress and the progress expected after the win.
    /// The level number is the index less 2, and progress rises when it equals that number less one
    /// and another level follows. Index 7 is level 5, so 4 becomes 5; index 4 is level 2, so 5
    /// stays. The last level has no successor, so its progress stays.
    /// </summary>
    public static TheoryData<string, int, int, int> Wins()
    {
        var last = Busway.Content.Levels.LevelPlans.All.Count;
        return new()
        {
            { "newest level", 3, 0, 1 },
            { "same level won again", 3, 1, 1 },
            { "older level", 4, 5, 5 },
            { "newest of several", 7, 4, 5 },
            { "last level", SceneIndex.LevelIndex(last), last - 1, last - 1 },
        };
    }

    [Theory]
    [MemberData(nameof(Wins))]
    public void Winning_raises_the_progress_only_in_the_newest_open_level(string _, int index, int stored, int expected)
    {
        using var level = Playing(index);
        level.World.Settings.SetInt(StoredKeys.Level, stored);

        level.Manager.ShowWin();
        // The second call shows that a repeated win does not raise the progress twice.
        level.Manager.ShowWin();

        Assert.Equal(expected, level.World.Settings.GetInt(StoredKeys.Level));
        Assert.True(Shown(level.Manager.Win_Panel));
        Assert.Equal(0, level.ButtonCues);
    }

    [Fact]
    public void Objective_panel_holds_the_level_frozen_until_go_to_route()
    {
        using var level = AtObjective();
        // Time must stay stopped over many frames, not just at the moment the panel opens.
        level.World.Step(20);
        Assert.Equal(0f, level.Scale);
        Assert.False(Shown(level.Manager.controls));
        Assert.False(level.BusSound.Enabled);

        level.Manager.GoToRoute();
        Assert.False(Shown(level.Manager.ObejctPanel));
        Assert.Equal(1f, level.Scale);
        Assert.True(Shown(level.Manager.controls));
        Assert.True(level.BusSound.Enabled);
        // Later frames must not freeze the level again once the panel has been closed.
        level.World.Step(5);
        Assert.Equal(1f, level.Scale);
        Assert.Equal(1, level.ButtonCues);
    }

    [Theory]
    [InlineData(nameof(Game_Manager.Next), 6)]
    [InlineData(nameof(Game_Manager.Replay), 5)]
    [InlineData(nameof(Game_Manager.Home), SceneIndex.Menu)]
    public void Leaving_buttons_load_their_scene_at_normal_speed(string handler, int expected)
    {
        using var level = Playing(5);
        level.Manager.ShowPause();
        // The handler is found by name, so it must stay a public method without parameters.
        typeof(Game_Manager).GetMethod(handler)!.Invoke(level.Manager, null);
        Assert.Equal(1f, level.Scale);
        // The load is only requested at this point: the old scene remains active until the next
        // step, though the time scale is already back to 1.
        Assert.Equal(5, level.World.Engine.Scenes.ActiveIndex);

        level.World.Step();
        Assert.Equal(expected, level.World.Engine.Scenes.ActiveIndex);
        Assert.Equal(1f, level.Scale);
    }

    /// <summary>
    /// No step is run, so the panels are checked in the call itself, before the menu replaces the
    /// level.
    /// </summary>
    [Fact]
    public void Home_shows_the_loading_panel_while_the_menu_loads()
    {
        using var level = Playing();
        level.Manager.ShowLoose();
        level.Manager.Home();
        Assert.True(Shown(level.Manager.loadingPanel));
        Assert.False(Shown(level.Manager.Loose_panel));
    }

    [Fact]
    public void Coin_label_shows_a_balance_changed_elsewhere_on_the_next_frame()
    {
        using var level = Playing();
        Assert.Equal("0", level.Manager.totalXp!.Text);
        // The balance is changed in the settings, not through the manager, so the label has to
        // read the stored value again each frame.
        level.World.Settings.SetInt(StoredKeys.Totalxp, 1750);
        level.World.Step();
        Assert.Equal("1750", level.Manager.totalXp.Text);
    }

    /// <summary>
    /// The manager sets the scale on each frame while a panel is up, so other code cannot set the
    /// level going behind it.
    /// </summary>
    [Fact]
    public void A_panel_takes_back_a_time_scale_of_one_set_by_someone_else_on_the_next_frame()
    {
        using var level = Playing();
        level.Manager.ShowPause();
        level.World.Step();
        level.World.Engine.Time.Scale = 1f;
        level.World.Step();
        Assert.Equal(0f, level.Scale);
    }

    /// <summary>
    /// The flags let other code ask for a panel without calling the manager. A flag must be cleared
    /// once handled, or its panel would be asked for again on each frame.
    /// </summary>
    [Theory]
    [InlineData(nameof(Game_Manager.pauseFlag), "Pause")]
    [InlineData(nameof(Game_Manager.WinFlag), "Win")]
    [InlineData(nameof(Game_Manager.looseFlag), "Lose")]
    public void A_request_flag_opens_its_panel_on_the_next_frame_and_clears(string flag, string panel)
    {
        using var level = Playing();
        var field = typeof(Game_Manager).GetField(flag)!;
        field.SetValue(level.Manager, true);
        level.World.Step();
        Assert.False((bool)field.GetValue(level.Manager)!);
        Assert.True(Shown(level.World.Scene.FindIncludingInactive(panel)));
        Assert.Equal(0f, level.Scale);
    }

    /// <summary>
    /// The later panel replaces the earlier one, but the progress was stored when the win was shown
    /// and is not taken back.
    /// </summary>
    [Fact]
    public void A_win_then_a_loss_leaves_the_lose_panel_and_the_raised_progress()
    {
        using var level = Playing(SceneIndex.FirstLevel);
        level.Manager.ShowWin();
        level.Manager.ShowLoose();
        Assert.True(Shown(level.Manager.Loose_panel));
        Assert.False(Shown(level.Manager.Win_Panel));
        Assert.Equal(1, level.World.Settings.GetInt(StoredKeys.Level));
    }

    /// <summary>
    /// Resume closes the pause panel, but the objective panel below it still holds the level, so
    /// the scale stays 0 and the overlay stays hidden until GoToRoute.
    /// </summary>
    [Fact]
    public void Resume_over_the_objective_panel_keeps_the_overlay_hidden_until_go_to_route()
    {
        using var level = AtObjective();
        level.Manager.ShowPause();
        level.World.Step();
        level.Manager.Resume();
        level.World.Step();
        Assert.False(Shown(level.Manager.canvas));
        Assert.Equal(0f, level.Scale);

        level.Manager.GoToRoute();
        Assert.True(Shown(level.Manager.canvas));
    }
}
