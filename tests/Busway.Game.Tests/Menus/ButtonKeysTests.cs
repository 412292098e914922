/*
 * Brings the game into a named state, such as a menu page, a level panel or a fuel warning, and
 * checks how its buttons answer the keyboard and the pad. Arrange is the way in: Reach builds the
 * menu states and hands other names to InLevel, which plays the first level up to the state
 * wanted. One test presses each button by its key or by walking the focus to it, the other walks
 * whole panels and checks that the focus wraps. State names are plain strings shared between the
 * test data and the switches, so both must change together.
 */
using Busway.Content.Scenes;
using Busway.Game.LevelPlay;
using Busway.Game.Tests.Support;
using Busway.Game.VehicleResources;
using Busway.Game.Vocabulary;
using Busway.Runtime.Input;
using Busway.Runtime.Scenes;

namespace Busway.Game.Tests.Menus;

/// <summary>
/// Every button of the levels and the menus against its key and pad button, pressed through the input layer: the
/// handlers a click runs run once. A key of 0 means the keyboard reaches the button by walking the focus and Enter.
/// </summary>
public class ButtonKeysTests
{
    /// <summary>
    /// Each row gives the state to arrange, the button in it, its key and its pad button. A 0 in
    /// the pad column likewise means that the pad has no direct button and walks the focus.
    /// </summary>
    public static TheoryData<string, string, int, int> Buttons() => new()
    {
        { "intro", "Start Button", KeyCode.Enter, KeyCode.GamepadA },
        { "objective", "Objective Button", KeyCode.Enter, KeyCode.GamepadA },
        { "driving", "Camera Button", KeyCode.C, KeyCode.GamepadY },
        { "at a pick-up", "Pick Button", KeyCode.E, KeyCode.GamepadA },
        { "at a drop-off", "Drop Button", KeyCode.E, KeyCode.GamepadA },
        { "between stops", "Continue Button", KeyCode.Enter, KeyCode.GamepadA },
        { "fuel notice", "Fuel Notice Button", KeyCode.Enter, KeyCode.GamepadA },
        { "fuel low", "Fuel Call Button", KeyCode.F, KeyCode.GamepadX },
        { "fuel service", "Fuel Service Buy Button", KeyCode.F, KeyCode.GamepadX },
        { "fuel service", "Fuel Service Close Button", 0, KeyCode.GamepadB },
        { "at the fuel station", "Fuel Station Prompt Button", KeyCode.F, KeyCode.GamepadX },
        { "paused", "Resume Button", KeyCode.Enter, KeyCode.GamepadB },
        { "paused", "Pause Home Button", 0, 0 },
        { "lost", "Lose Replay Button", KeyCode.Enter, KeyCode.GamepadA },
        { "lost", "Lose Home Button", 0, 0 },
        { "won", "Win Next Button", KeyCode.Enter, KeyCode.GamepadA },
        { "won", "Win Replay Button", 0, 0 },
        { "consent", ConsentScene.AcceptName, KeyCode.Enter, KeyCode.GamepadA },
        { "consent", ConsentScene.DeclineName, 0, 0 },
        { "title", "Title Play", KeyCode.Enter, KeyCode.GamepadA },
        { "title steering", "Title Tap", 0, 0 },
        { "title steering", "Title Controls Close", 0, KeyCode.GamepadB },
        { "menu", "Play Button", KeyCode.Enter, KeyCode.GamepadA },
        { "menu", "Controls Button", 0, 0 },
        { "exit", "Exit No", KeyCode.Enter, KeyCode.GamepadB },
        { "showroom", "Next Bus", KeyCode.Right, KeyCode.GamepadRightShoulder },
        { "showroom at bus 2", "Prev Bus", KeyCode.Left, KeyCode.GamepadLeftShoulder },
        { "showroom", "Select Bus", KeyCode.Enter, KeyCode.GamepadA },
        { "showroom", "Character Back", 0, KeyCode.GamepadB },
        { "levels", "Level 1", KeyCode.Enter, KeyCode.GamepadA },
        { "levels", "Levels Back", 0, KeyCode.GamepadB },
        { "controls", "Controls Back", 0, KeyCode.GamepadB },
        { "confirm", "Purchase Confirm Yes", KeyCode.Enter, KeyCode.GamepadA },
        { "confirm", "Purchase Confirm No", 0, KeyCode.GamepadB },
    };

    [Theory]
    [MemberData(nameof(Buttons))]
    public void Each_button_answers_its_key_and_pad_button_with_the_clicks_handlers(string state, string button, int key, int pad)
    {
        foreach (var device in new[] { Device.Keyboard, Device.Pad })
        {
            // Each device gets its own world, because a press can close the panel or load another
            // scene.
            using var world = Arrange(state);
            var target = world.Button(button);
            var runs = 0;
            // Counts the runs of the button's handlers; the check for exactly 1 catches a press
            // that is ignored as well as one that lands twice.
            target.Bind(() => runs++);
            var code = device == Device.Pad ? pad : key;
            if (code != 0)
            {
                world.Input.Press(code);
                world.Step(2);
            }
            else
            {
                world.PressWith(button, device);
            }
            Assert.True(runs == 1, $"{button} by {device} ran its handlers {runs} times");
        }
    }

    /// <summary>
    /// Each order lists only the first buttons of its panel, at least two of them; the rest are
    /// found by walking on.
    /// </summary>
    [Theory]
    [InlineData("menu", new[] { "Play Button", "Controls Button", "Daily Reward Button", "Free Coins Button" })]
    [InlineData("levels", new[] { "Level 1", "Level 2", "Level 3" })]
    [InlineData("paused", new[] { "Resume Button", "Pause Replay Button", "Pause Home Button" })]
    [InlineData("won", new[] { "Win Next Button", "Win Replay Button", "Win Home Button" })]
    [InlineData("consent", new[] { ConsentScene.AcceptName, ConsentScene.DeclineName })]
    public void A_panel_walks_from_its_first_focus_in_reading_order_and_wraps(string state, string[] order)
    {
        using var world = Arrange(state);
        var focus = world.Engine.Focus;
        Assert.Equal(order[0], focus.Focused?.Owner.Name);
        foreach (var name in order.Skip(1))
        {
            world.Input.Press(KeyCode.Right);
            world.Step();
            Assert.Equal(name, focus.Focused?.Owner.Name);
        }
        // Collects the buttons from the last one named up to the one before the first. With two
        // buttons A and B the focus is now on B, the list becomes [B], Right returns to A, and
        // Left must then give B again.
        var all = new List<string>();
        // The limit of 40 ends the walk if the focus never returns to the first button, and the
        // check after the loop then fails.
        for (var i = 0; i < 40 && (all.Count == 0 || focus.Focused?.Owner.Name != order[0]); i++)
        {
            all.Add(focus.Focused!.Owner.Name);
            world.Input.Press(KeyCode.Right);
            world.Step();
        }
        // Walking on comes back round to the first button: every button is reached, none traps the focus.
        Assert.Equal(order[0], focus.Focused?.Owner.Name);
        world.Input.Press(KeyCode.Left);
        world.Step();
        Assert.Equal(all[^1], focus.Focused?.Owner.Name);
        // The button's own flag must agree with the focus that points at it.
        Assert.True(focus.Focused!.Focused);
    }

    /// <summary>The world in the named state, one frame on so the focus has found the panel that came up.</summary>
    private static GameWorld Arrange(string state)
    {
        var world = Reach(state);
        world.Step();
        return world;
    }

    /// <summary>
    /// Builds the menu states by pressing the buttons a player would, and returns a world the
    /// caller must dispose.
    /// </summary>
    private static GameWorld Reach(string state)
    {
        switch (state)
        {
            case "consent":
                return Loaded(SceneIndex.ConsentGate);
            case "title":
                return Loaded(SceneIndex.Title, (StoredKeys.PersonalAds, 1));
            case "title steering":
                // The steering choice belongs to the title scene and comes up when Play is
                // pressed.
                var title = Loaded(SceneIndex.Title, (StoredKeys.PersonalAds, 1));
                title.Press("Title Play");
                return title;
            case "menu":
                return MenuWorld.Open();
            case "exit":
                var exit = MenuWorld.Open();
                exit.Press("Exit Button");
                return exit;
            case "showroom":
                var showroom = MenuWorld.Open();
                showroom.OpenShowroom();
                return showroom;
            case "showroom at bus 2":
                var second = MenuWorld.Open();
                second.OpenShowroom();
                second.Press("Next Bus");
                return second;
            case "levels":
                var levels = MenuWorld.Open();
                levels.OpenLevels();
                return levels;
            case "controls":
                var controls = MenuWorld.Open();
                controls.Press("Controls Button");
                return controls;
            case "confirm":
                // The balance is stored before the showroom opens so that bus 2 can be bought; the
                // purchase is left unanswered, which keeps the confirm panel up.
                var confirm = MenuWorld.Store((StoredKeys.Totalxp, 20000));
                confirm.OpenShowroom();
                confirm.Press("Next Bus");
                confirm.Press("Buy Bus");
                return confirm;
            // Names not listed above are taken as states of the first level.
            default:
                return InLevel(state);
        }
    }

    /// <summary>
    /// Passes through intro, objective and driving in that order and returns as soon as the wanted
    /// state is reached. The name "driving" matches no case of the switch below, so it gets the
    /// level as it stands after both cards; so would an unknown name.
    /// </summary>
    private static GameWorld InLevel(string state)
    {
        var world = Loaded(SceneIndex.FirstLevel, (StoredKeys.Totalxp, 1000));
        world.Step(3);
        if (state == "intro")
            return world;
        world.Press("Start Button");
        if (state == "objective")
            return world;
        world.Press("Objective Button");
        var bus = world.Scene.FindWithTag(Tags.Player)!;
        var fuel = bus.Get<Fuel>()!;
        switch (state)
        {
            case "at a pick-up":
                // The button is switched on directly, since its keys are under test and not the
                // drive to a stop.
                Show(world, "Pick Button");
                break;
            case "at a drop-off":
                Show(world, "Drop Button");
                break;
            case "between stops":
                Show(world, "Between Stops Panel");
                break;
            case "fuel notice":
                // A tenth of a tank is low enough to bring up the notice, and three frames let it
                // appear.
                fuel.fuelimage!.FillAmount = 0.1f;
                world.Step(3);
                break;
            case "fuel low":
                // Must come before the tank is lowered, or the notice would come up along with the
                // call button.
                NoticeDismissed(world);
                fuel.fuelimage!.FillAmount = 0.1f;
                world.Step(3);
                break;
            case "fuel service":
                // Opens the service directly, without a low tank or the notice that goes before
                // it.
                fuel.call();
                world.Step();
                break;
            case "at the fuel station":
                // Half a tank keeps the low-fuel notice away, and the station's button is switched
                // on in place of driving there.
                fuel.fuelimage!.FillAmount = 0.5f;
                fuel.FuelBtn!.SetActive(true);
                world.Step();
                break;
            case "paused":
                Game_Manager.instance.ShowPause();
                world.Step();
                break;
            case "lost":
                // The result is asked for directly, so the clock need not run out first.
                Game_Manager.instance.ShowLoose(LoseCause.OutOfTime);
                world.Step();
                break;
            case "won":
                Game_Manager.instance.ShowWin();
                world.Step();
                break;
        }
        world.Step();
        return world;
    }

    /// <summary>The low-fuel notice already waved away, so the call button stands alone.</summary>
    private static void NoticeDismissed(GameWorld world) => world.Settings.SetInt(StoredKeys.FuelEmergency, 1);

    /// <summary>
    /// Makes a hidden object visible by activating it and its whole chain of parents, because an
    /// active object under an inactive parent still does not show. For a button inside a hidden
    /// panel, this turns on the button, the panel and whatever holds the panel.
    /// </summary>
    private static void Show(GameWorld world, string name)
    {
        // The search has to include inactive objects, since the target is normally still hidden; a
        // name that is not found fails the test by name.
        var o = world.Scene.FindIncludingInactive(name) ?? throw new Xunit.Sdk.XunitException($"No object named '{name}'.");
        for (SceneObject? p = o; p is not null; p = p.Parent)
            p.SetActive(true);
        world.Step();
    }

    /// <summary>
    /// Writes the settings before the scene loads, so code that reads them at its start already
    /// sees them. The single frame lets the scene begin before anything is pressed.
    /// </summary>
    private static GameWorld Loaded(int scene, params (string Key, int Value)[] values)
    {
        var settings = new Busway.Runtime.Settings.MemorySettingsStore();
        foreach (var (key, value) in values)
            settings.SetInt(key, value);
        var world = GameWorld.Load(scene, settings);
        world.Step();
        return world;
    }
}
