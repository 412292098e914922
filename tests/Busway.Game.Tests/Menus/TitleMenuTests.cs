/*
 * Covers the title screen: opening and closing its pop-ups, storing the input choice, leaving for
 * the menu, store pages and quitting. Most tests start from the Title helper and press named
 * buttons. Where an open pop-up is in the way, or the scene is a hand-built fixture, they call
 * MainMenuaManager directly after making the engine current. The panel checks loop over Popups, so
 * a pop-up left open by mistake fails them too.
 */
using Busway.Game.Kit.StorePages;
using Busway.Game.Menus;
using Busway.Game.Tests.Support;
using Busway.Game.Vocabulary;
using Busway.Runtime.Audio;
using Busway.Runtime.Input;
using Busway.Runtime.Scenes;

namespace Busway.Game.Tests.Menus;

public class TitleMenuTests
{
    /// <summary>
    /// The main panel is left out on purpose, because it stays shown beneath whichever pop-up is
    /// open. A new pop-up has to be added here to be covered by the loops below.
    /// </summary>
    private static readonly string[] Popups = ["Title Controls Panel", "Title Settings Panel", "Title Rate Panel", "Title More Panel", "Title Exit Panel"];

    private static GameWorld Title(string storedInput = "")
    {
        var world = GameWorld.Load(SceneIndex.Title);
        // Written after loading but before the first step, so the choice is in place when the
        // first frame runs.
        world.Settings.SetString(StoredKeys.Input, storedInput);
        world.Step();
        return world;
    }

    [Fact]
    public void Enter_twice_on_the_title_plays_with_the_on_screen_buttons()
    {
        var world = Title();
        // Sends the raw key instead of pressing a button by name, so the result depends on which
        // button has the focus.
        world.Input.Press(KeyCode.Enter);
        world.Step(2);
        Assert.True(world.Shown("Title Controls Panel"));
        // The second Enter chooses whatever is focused, so the focus must have moved into the new
        // panel and landed on Title Tap.
        Assert.Equal("Title Tap", world.Engine.Focus.Focused?.Owner.Name);

        world.Input.Press(KeyCode.Enter);
        world.Step(2);
        Assert.Equal("tap", world.Settings.GetString(StoredKeys.Input));
        Assert.Equal(SceneIndex.Menu, world.Scene.Index);
    }

    [Theory]
    [InlineData("Title Tilt", "", "tilt")]
    [InlineData("Title Tap", "", "tap")]
    [InlineData("Title Tilt", "tap", "tilt")]
    [InlineData("Title Tap", "tilt", "tap")]
    public void An_input_choice_is_stored_and_leads_to_the_menu_without_a_cue(string choice, string before, string stored)
    {
        using var world = Title(before);
        world.Press("Title Play");
        Assert.True(world.Shown("Title Controls Panel"));
        // Drops the cue history up to this point, so the final check sees only what the choice
        // itself plays.
        world.Audio.Clear();

        world.Press(choice);

        Assert.Equal(stored, world.Settings.GetString(StoredKeys.Input));
        Assert.Equal(SceneIndex.Menu, world.Scene.Index);
        Assert.Empty(world.Audio.OneShots);
    }

    [Theory]
    [InlineData(null, "Title Main Panel")]
    [InlineData("Title Play", "Title Controls Panel")]
    [InlineData("Title Settings", "Title Settings Panel")]
    [InlineData("Title Rate", "Title Rate Panel")]
    [InlineData("Title More", "Title More Panel")]
    [InlineData("Title Exit", "Title Exit Panel")]
    public void The_back_key_leaves_every_title_panel_as_it_is(string? open, string panel)
    {
        // In the null row nothing is opened, and the main panel is not among the pop-ups, so all
        // five must stay hidden.
        using var world = Title();
        if (open is not null)
            world.Press(open);

        world.Input.Press(KeyCode.Back);
        world.Step(2);

        Assert.Equal(SceneIndex.Title, world.Scene.Index);
        Assert.True(world.Shown("Title Main Panel"));
        foreach (var popup in Popups)
            Assert.True(world.Shown(popup) == (popup == panel), $"{popup} should be {(popup == panel ? "shown" : "hidden")}");
        Assert.False(world.Engine.Application.QuitRequested);
    }

    [Fact]
    public void The_music_switch_turns_the_title_music_off_and_on()
    {
        using var world = Title();
        var music = world.Object(ObjectNames.MenuMusic).Get<AudioSource>()!;
        world.Press("Title Settings");

        world.AssertMusicPairSwitches("Title Music", music);
    }

    [Fact]
    public void Settings_open_over_another_pop_up_and_one_close_hides_both()
    {
        using var world = Title();
        world.Press("Title Rate");
        world.Engine.MakeCurrent();
        // Called directly because the settings button belongs to the main panel, over which the
        // rate pop-up is already open.
        world.Scene.Find("Title Menu")!.Get<MainMenuaManager>()!.onsettingclick();
        Assert.True(world.Shown("Title Rate Panel"));
        Assert.True(world.Shown("Title Settings Panel"));

        // The rate pop-up's own No button must also hide the settings lying over it. Closing only
        // its own panel would leave the settings on screen.
        world.Press("Title Rate No");

        foreach (var popup in Popups)
            Assert.False(world.Shown(popup));
    }

    [Theory]
    [InlineData("Title Rate", "Title Rate Panel")]
    [InlineData("Title More", "Title More Panel")]
    [InlineData("Title Exit", "Title Exit Panel")]
    [InlineData("Title Play", "Title Controls Panel")]
    [InlineData("Title Settings", "Title Settings Panel")]
    public void Each_pop_up_opens_alone(string button, string popup)
    {
        using var world = Title();

        world.Press(button);

        foreach (var p in Popups)
            Assert.Equal(p == popup, world.Shown(p));
    }

    [Fact]
    public void Opening_a_pop_up_hides_the_settings_first()
    {
        using var world = Title();
        world.Press("Title Settings");
        world.Engine.MakeCurrent();

        // This order behaves differently from settings opened over a pop-up: here the earlier
        // panel goes away, there both stay up.
        world.Scene.Find("Title Menu")!.Get<MainMenuaManager>()!.ShowMorePanel();

        Assert.False(world.Shown("Title Settings Panel"));
        Assert.True(world.Shown("Title More Panel"));
    }

    /// <summary>
    /// The last column says whether the pop-up is still open after the page was requested. Only the
    /// second promoted game closes it.
    /// </summary>
    [Theory]
    [InlineData("Title Rate", "Title Rate Yes", StorePageAddresses.ThisGame, true)]
    [InlineData("Title More", "Title More All", StorePageAddresses.MakerSearch, true)]
    [InlineData("Title More", "Title More Fernhollow", StorePageAddresses.FirstPromotedGame, true)]
    [InlineData("Title More", "Title More Shooting", StorePageAddresses.SecondPromotedGame, false)]
    public void Store_links_open_their_pages(string open, string button, string address, bool panelStays)
    {
        using var world = Title();
        world.Press(open);
        // The object is fetched before the press, so its state can still be read once the panel
        // may have been hidden.
        var panel = world.Object(open == "Title Rate" ? "Title Rate Panel" : "Title More Panel");

        world.Press(button);

        Assert.Equal([address], world.StorePages.Requested);
        Assert.Equal(panelStays, panel.ActiveSelf);
    }

    [Fact]
    public void Yes_on_the_exit_question_quits()
    {
        using var world = Title();
        world.Press("Title Exit");

        world.Press("Title Exit Yes");

        Assert.True(world.Engine.Application.QuitRequested);
        // Quitting is only a request that the engine records, so the world keeps running and the
        // panel can still be checked.
        Assert.False(world.Shown("Title Exit Panel"));
    }

    [Fact]
    public void Play_loads_scene_1_and_empty_button_entries_are_skipped()
    {
        // Assigned inside the fixture callback, which runs before the first use below. The null!
        // only satisfies the compiler.
        SceneObject hidden = null!;
        using var world = GameWorld.Fixture(scene =>
        {
            hidden = scene.Create("Hidden Button");
            hidden.SetActive(false);
            var menu = scene.Create("Menu").Add<MainMenuaManager>();
            // The null entry comes before the hidden button, so the button can be activated only
            // if the loop gets past the null.
            menu.buttons.AddRange([null, hidden]);
            menu.MainPanel = scene.Create("Main");
            menu.LoadingPanel = scene.Create("Loading");
            menu.LoadingPanel.SetActive(false);
            scene.Create("Sounds").Add<Busway.Game.LevelPlay.SoundManager>();
        }, index: 5);
        // A slowed clock is set up so that the last assertion can tell a restored scale of 1 from
        // one never touched.
        world.Engine.Time.Scale = 0.25f;
        world.Step();
        Assert.True(hidden.ActiveSelf);

        world.Engine.MakeCurrent();
        world.Scene.Find("Menu")!.Get<MainMenuaManager>()!.onPlayClick();
        world.Step();

        // The fixture is loaded as index 5, so being on the title scene proves that the click
        // caused a load.
        Assert.Equal(SceneIndex.Title, world.Scene.Index);
        Assert.Equal(1f, world.Engine.Time.Scale);
    }
}
