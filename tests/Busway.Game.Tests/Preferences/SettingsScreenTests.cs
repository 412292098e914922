/*
 * Exercises the settings screen through real scenes: buttons are pressed by object name, keys are
 * fed to the test input, and the results are read from shown objects, the settings store and the
 * engine. It covers opening and closing from three places, rebinding keys, clash notices,
 * immediate storing, captions and the colour-safe palette. Input queued with Press, Hold or Click
 * on world.Input takes effect in the following Step. The binding tests start from Controls, which
 * leaves the title scene with the controls tab open.
 */
using Busway.Game.LevelPlay;
using Busway.Game.Menus;
using Busway.Game.Preferences;
using Busway.Game.Tests.Menus;
using Busway.Game.Tests.Support;
using Busway.Game.Vocabulary;
using Busway.Runtime.Input;

namespace Busway.Game.Tests.Preferences;

public sealed class SettingsScreenTests
{
    [Fact]
    public void The_title_the_main_menu_and_the_pause_panel_open_the_settings_and_back_closes_them()
    {
        using var title = GameWorld.Load(SceneIndex.Title);
        title.Step();
        title.Press("Title Settings");
        Assert.True(title.Shown("Title Settings Panel Sound Page"));
        Assert.True(title.Shown("Title Music On"), "the music switch stays on the settings screen");

        using var menu = GameWorld.Load(SceneIndex.Menu);
        menu.Step();
        menu.Press("Settings Button");
        Assert.True(menu.Shown("Menu Settings"));
        Assert.False(menu.Shown("Main_Panel"));
        // Back closes the settings and must bring the hidden main panel back with it.
        menu.Input.Press(KeyCode.Back);
        menu.Step();
        Assert.False(menu.Shown("Menu Settings"));
        Assert.True(menu.Shown("Main_Panel"));

        using var level = GameWorld.Load(SceneIndex.FirstLevel);
        level.Step();
        // The instance is read after the level has loaded, so it is that level's manager and not
        // one from the scenes opened earlier in this test.
        Game_Manager.instance.ShowPause();
        level.Step();
        level.Press("Pause Settings Button");
        Assert.True(level.Shown("Pause Settings"));
        Assert.False(level.Shown("Pause Card"));
        level.Input.Press(KeyCode.Back);
        level.Step();
        Assert.True(level.Shown("Pause Card"), "back from the settings returns to the pause card, still paused");
        Assert.False(level.Shown("Pause Settings"));
        // A time scale of 0 shows that passing through the settings did not resume the game.
        Assert.Equal(0f, level.Engine.Time.Scale);
    }

    [Fact]
    public void A_binding_button_takes_the_next_key_which_then_drives_the_action_and_Escape_or_a_click_cancels()
    {
        using var world = Controls();

        world.Press("Accelerate Keys");
        world.Input.Press(KeyCode.Q);
        world.Step();

        // Keys are stored as their numeric codes; Q is 81.
        Assert.Equal("81", world.Settings.GetString(PreferenceKeys.Keys(nameof(GameAction.Accelerate))));
        world.Input.Hold(KeyCode.Q);
        world.Step();
        Assert.True(world.Engine.Input.ActionHeld(GameAction.Accelerate));
        // Q is let go before W goes down, otherwise it would keep the action held and hide whether
        // W still drives it. W must no longer work, because the new key replaces the old one
        // instead of joining it.
        world.Input.Release(KeyCode.Q);
        world.Input.Hold(KeyCode.W);
        world.Step();
        Assert.False(world.Engine.Input.ActionHeld(GameAction.Accelerate));
        world.Input.Release(KeyCode.W);

        world.Press("Camera Keys");
        // The same key closes the screen when no binding is waiting, so the waiting button has to
        // take it first.
        world.Input.Press(KeyCode.Back);
        world.Step();
        Assert.True(world.Shown("Title Settings Panel"), "Escape while waiting cancels, it does not close the screen");
        Assert.Equal([KeyCode.C], world.Engine.Input.Bindings[GameAction.Camera].Keys);
        var screen = world.Object("Title Settings Panel").Get<SettingsScreen>()!;
        Assert.False(screen.Listening);

        world.Press("Camera Keys");
        Assert.True(screen.Listening);
        // The click lands in the screen's corner, away from the binding button, to show that its
        // position does not matter.
        world.Input.Click(new System.Numerics.Vector2(5, 5));
        world.Step(2);
        Assert.False(screen.Listening, "a click anywhere cancels as well");
        Assert.Equal([KeyCode.C], world.Engine.Input.Bindings[GameAction.Camera].Keys);
    }

    [Fact]
    public void A_clash_is_named_under_the_bindings_and_reset_puts_the_defaults_back()
    {
        using var world = Controls();
        world.Press("Camera Keys");
        world.Input.Press(KeyCode.W);
        world.Step();

        // The new binding is accepted despite the clash; the notice only reports it, naming the
        // two actions that share the key.
        Assert.Equal("W is used by Accelerate and Camera", world.Object("Bindings Notice").Get<Runtime.Ui.UiText>()!.Text);

        world.Press("Bindings Reset");
        Assert.Equal("", world.Object("Bindings Notice").Get<Runtime.Ui.UiText>()!.Text);
        Assert.Equal([KeyCode.C], world.Engine.Input.Bindings[GameAction.Camera].Keys);
    }

    [Fact]
    public void Stepping_a_line_stores_it_at_once_and_shows_the_new_value()
    {
        using var world = GameWorld.Load(SceneIndex.Title);
        world.Step();
        world.Press("Title Settings");
        // One press moves the volume from 100 to 90. The store, the mixer and the label are then
        // checked without any call to PreferenceApplier by the test.
        world.Press("Master volume Less");

        Assert.Equal(90, world.Settings.GetInt(PreferenceKeys.MasterVolume));
        Assert.Equal(0.9f, world.Engine.AudioMix.Master, 3);
        Assert.Equal("90 %", world.Object("Master volume Value").Get<Runtime.Ui.UiText>()!.Text);

        world.Press("Title Settings Panel Tab PRIVACY");
        world.Press("Personalised adverts More");
        Assert.Equal(1, world.Settings.GetInt(StoredKeys.PersonalAds));
        world.Press("Personalised adverts More");
        Assert.Equal(2, world.Settings.GetInt(StoredKeys.PersonalAds));
    }

    [Theory]
    [InlineData(true, "Time running out")]
    [InlineData(false, null)]
    public void Sound_cues_show_a_caption_only_while_captions_are_on(bool captions, string? shown)
    {
        using var world = GameWorld.Load(SceneIndex.Title);
        // Captions are switched on or off in the store before the first frame runs.
        new PlayerPreferences(world.Settings).Captions = captions;
        world.Step();

        SoundManager.instance.Timesound();
        world.Step();
        Assert.Equal(shown, SoundManager.instance.CurrentCaption);
        // 200 frames of 0.02 s make 4 s, by which time the caption has to be gone.
        world.Step(200, 0.02);
        Assert.Null(SoundManager.instance.CurrentCaption);
    }

    [Theory]
    [InlineData(false, "green ring")]
    [InlineData(true, "light-blue ring")]
    public void The_colour_safe_palette_paints_the_next_level_and_its_briefing_names_the_colours_shown(bool colourSafe, string ringName)
    {
        var store = new Runtime.Settings.MemorySettingsStore();
        // The choice is stored before the level is loaded, because the level takes its colours
        // from the store while it is being built.
        new PlayerPreferences(store).ColourSafePalette = colourSafe;
        using var world = GameWorld.Load(SceneIndex.FirstLevel, store);
        world.Step();

        var signals = colourSafe ? Busway.Content.UiKit.SignalColours.ColourSafe : Busway.Content.UiKit.SignalColours.Standard;
        // Inactive texts are included, so the search does not depend on which parts of the
        // briefing are showing.
        var briefing = Game_Manager.instance.ObejctPanel!.GetAllInChildren<Runtime.Ui.UiText>(includeInactive: true);
        Assert.Contains(briefing, t => t.Text.Contains(ringName, StringComparison.Ordinal));
        var gauges = world.Scene.ComponentsOf<Busway.Game.VehicleResources.GaugeLook>().ToList();
        // Assert.All passes on an empty list, so this guards against a level without gauges.
        Assert.NotEmpty(gauges);
        Assert.All(gauges, g => Assert.Equal((signals.GaugeFull, signals.GaugeEmpty), (g.Full, g.Empty)));
    }

    /// <summary>
    /// Opens the title scene's settings on the controls tab. The caller owns the returned world and
    /// must dispose it.
    /// </summary>
    private static GameWorld Controls()
    {
        var world = GameWorld.Load(SceneIndex.Title);
        world.Step();
        world.Press("Title Settings");
        world.Press("Title Settings Panel Tab CONTROLS");
        return world;
    }
}
