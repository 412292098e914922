/*
 * Drives on-screen buttons with key presses alone and checks who gets each key. Helpers build a
 * canvas, panels and buttons whose handlers add their name to a shared click list; a test then
 * presses keys on the scripted input, steps the world and compares clicks, focus or glyphs. A
 * press takes effect in the step that follows it. Listener behaviours count the keys the interface
 * left unanswered.
 */
using System.Numerics;
using Busway.Runtime.Input;
using Busway.Runtime.Scenes;
using Busway.Runtime.Tests.Support;
using Busway.Runtime.Ui;

namespace Busway.Runtime.Tests.Api;

/// <summary>Buttons pressed by their actions, panels walked with the arrows and the d-pad, glyphs on the device used last.</summary>
public class UiFocusTests
{
    /// <summary>
    /// Holds button names in the order their handlers ran, so a wrong button, a double click and a
    /// wrong order all show. It starts empty for each case because xUnit creates a new instance of
    /// the class.
    /// </summary>
    private readonly List<string> _clicks = [];

    /// <summary>
    /// The three buttons are on screen together, so each case also proves that the other two stay
    /// silent. GamepadA is the telling one: in the panel test it presses the focused button, yet
    /// here, with no focus group, it must run pick and leave go alone.
    /// </summary>
    [Theory]
    [InlineData(KeyCode.E, "pick")]
    [InlineData(KeyCode.GamepadA, "pick")]
    [InlineData(KeyCode.F, "refuel")]
    [InlineData(KeyCode.GamepadX, "refuel")]
    [InlineData(KeyCode.Enter, "go")]
    public void A_shortcut_runs_the_clicks_handler_and_the_key_is_hidden_from_behaviours(int key, string expected)
    {
        KeyListener? listener = null;
        using var world = new TinyScene(s =>
        {
            listener = s.Create("listener").Add(new KeyListener { Code = key });
            var canvas = Canvas(s);
            ButtonAt(canvas, "pick", 0, 0, GameAction.StopAction);
            ButtonAt(canvas, "refuel", 300, 0, GameAction.Service);
            ButtonAt(canvas, "go", 600, 0, GameAction.Confirm);
        });

        world.Input.Press(key);
        world.Step(1);

        Assert.Equal([expected], _clicks);
        // Zero means the interface took the key before the behaviours' Update ran in that same
        // frame.
        Assert.Equal(0, listener!.Seen);
    }

    [Fact]
    public void A_covered_button_does_not_answer_its_key_and_an_unanswered_key_reaches_behaviours()
    {
        KeyListener? listener = null;
        SceneObject? cover = null;
        using var world = new TinyScene(s =>
        {
            listener = s.Create("listener").Add(new KeyListener { Code = KeyCode.E });
            var canvas = Canvas(s);
            ButtonAt(canvas, "pick", 0, 0, GameAction.StopAction);
            // Created after the button on the same canvas, the cover lies above it, and its
            // rectangle and image fill the canvas. That is enough to silence the shortcut, as it
            // would a click.
            cover = s.Create("cover", canvas);
            cover.Add<UiRect>().Fill();
            cover.Add(new UiImage());
        });

        world.Input.Press(KeyCode.E);
        world.Step(1);
        Assert.Empty(_clicks);
        // The key went unanswered, so it was not swallowed and the listener saw it once.
        Assert.Equal(1, listener!.Seen);

        cover!.SetActive(false);
        world.Input.Press(KeyCode.E);
        world.Step(1);
        Assert.Equal(["pick"], _clicks);
    }

    [Fact]
    public void A_panel_is_walked_in_rows_with_wrap_and_enter_presses_the_focused_button()
    {
        UiFocusGroup? group = null;
        using var world = new TinyScene(s =>
        {
            var panel = Panel(Canvas(s));
            group = panel.Add(new UiFocusGroup());
            // Reading order is next, replay, home: y grows downward, so next is alone on the upper
            // row. The two lower buttons are each 200 to one side of it, and the walk expects Down
            // to settle that tie on replay, the left one.
            ButtonAt(panel, "next", 400, 100, GameAction.Confirm);
            ButtonAt(panel, "replay", 200, 400);
            ButtonAt(panel, "home", 600, 400);
        });
        world.Step(1);
        Assert.Equal("next", Focused(world));

        var walk = new List<string>();
        // One step for each key makes each move start from the result of the one before.
        foreach (var key in new[] { KeyCode.Down, KeyCode.Right, KeyCode.Right, KeyCode.Left, KeyCode.Up, KeyCode.Up, KeyCode.Down })
        {
            world.Input.Press(key);
            world.Step(1);
            walk.Add(Focused(world));
        }
        // Down from the top finds the nearer of the lower row; Right and Left walk reading order round the ends;
        // Up from the top row wraps to the bottom row.
        Assert.Equal(["replay", "home", "next", "home", "next", "replay", "next"], walk);

        // Both keys arrive in one frame. Focus stands on next, so a click on replay shows that the
        // move is made before the press is answered; the other order would have clicked next.
        world.Input.Press(KeyCode.Right);
        world.Input.Press(KeyCode.GamepadA);
        world.Step(1);
        Assert.Equal(["replay"], _clicks);
        // The focus system's Focused is the button that holds focus; the button's own Focused
        // tells whether it shows it. They differ once the pointer is in use, as the glyph test
        // checks.
        Assert.True(world.Engine.Focus.Focused!.Focused);
    }

    [Fact]
    public void The_d_pad_walks_like_the_arrows_and_a_list_panel_leaves_left_and_right_to_its_shortcuts()
    {
        using var world = new TinyScene(s =>
        {
            var panel = Panel(Canvas(s));
            // With Rows off the buttons form one list walked by Up and Down. Left and Right do not
            // move the focus and are free to act as shortcuts.
            panel.Add(new UiFocusGroup { Rows = false });
            ButtonAt(panel, "back", 0, 0);
            ButtonAt(panel, "prev", 0, 300, GameAction.PreviousItem);
            ButtonAt(panel, "next", 800, 300, GameAction.NextItem);
            ButtonAt(panel, "buy", 400, 600, GameAction.Confirm);
        });
        world.Step(1);
        // Focus starts on buy although back comes first in the list, because buy carries the
        // Confirm action.
        Assert.Equal("buy", Focused(world));

        // From the last button Down wraps to the first, and Up then wraps back again.
        world.Input.Press(KeyCode.GamepadDpadDown);
        world.Step(1);
        Assert.Equal("back", Focused(world));
        world.Input.Press(KeyCode.Up);
        world.Step(1);
        Assert.Equal("buy", Focused(world));

        // Left runs prev and the right shoulder button runs next, while focus stays on buy
        // throughout.
        world.Input.Press(KeyCode.Left);
        world.Step(1);
        world.Input.Press(KeyCode.GamepadRightShoulder);
        world.Step(1);
        Assert.Equal(["prev", "next"], _clicks);
        Assert.Equal("buy", Focused(world));
    }

    [Fact]
    public void Only_the_topmost_group_answers_and_focus_returns_when_the_popup_closes()
    {
        SceneObject? popup = null;
        using var world = new TinyScene(s =>
        {
            var canvas = Canvas(s);
            var menu = Panel(canvas);
            menu.Add(new UiFocusGroup());
            ButtonAt(menu, "play", 0, 0, GameAction.Confirm);
            ButtonAt(menu, "exit", 0, 300, GameAction.Close);
            // Created after the menu, the popup is the topmost group. Its buttons stand clear of
            // the menu's and its panel has no image, unlike the cover in the earlier test, so what
            // silences the menu is the popup's group.
            popup = Panel(canvas);
            popup.Add(new UiFocusGroup());
            ButtonAt(popup, "yes", 1200, 0);
            ButtonAt(popup, "no", 1500, 0, GameAction.Close);
        });
        world.Step(1);
        // No button here carries Confirm, so focus starts on the first one.
        Assert.Equal("yes", Focused(world));

        // Both exit and no carry Close; a click from no alone shows that the menu's group does not
        // answer under the popup.
        world.Input.Press(KeyCode.GamepadB);
        world.Step(1);
        Assert.Equal(["no"], _clicks);

        popup!.SetActive(false);
        world.Step(1);
        Assert.Equal("play", Focused(world));
        world.Input.Press(KeyCode.Enter);
        world.Step(1);
        Assert.Equal(["no", "play"], _clicks);
    }

    /// <summary>
    /// Hides the buttons one at a time: focus first passes to the one that is left, then to
    /// nothing. With nothing to walk, the group must not hold on to the arrow keys, so the listener
    /// counts the Down press.
    /// </summary>
    [Fact]
    public void A_hidden_focused_button_hands_focus_on_and_a_group_without_buttons_lets_the_arrows_through()
    {
        SceneObject? buy = null;
        KeyListener? listener = null;
        using var world = new TinyScene(s =>
        {
            listener = s.Create("listener").Add(new KeyListener { Code = KeyCode.Down });
            var panel = Panel(Canvas(s));
            panel.Add(new UiFocusGroup());
            buy = ButtonAt(panel, "buy", 0, 0, GameAction.Confirm).Owner;
            ButtonAt(panel, "select", 0, 300);
        });
        world.Step(1);
        Assert.Equal("buy", Focused(world));
        buy!.SetActive(false);
        world.Step(1);
        Assert.Equal("select", Focused(world));

        world.Engine.Scene.Find("select")!.SetActive(false);
        world.Step(1);
        Assert.Null(world.Engine.Focus.Focused);
        world.Input.Press(KeyCode.Down);
        world.Step(1);
        Assert.Equal(1, listener!.Seen);
    }

    [Fact]
    public void Glyphs_follow_the_device_used_last_and_the_ring_hides_for_the_pointer()
    {
        UiButton? pick = null;
        UiButton? go = null;
        using var world = new TinyScene(s =>
        {
            var canvas = Canvas(s);
            pick = WithGlyph(ButtonAt(canvas, "pick", 0, 0, GameAction.StopAction));
            var panel = Panel(canvas);
            panel.Add(new UiFocusGroup());
            go = WithGlyph(ButtonAt(panel, "go", 400, 0, GameAction.Confirm));
            WithGlyph(ButtonAt(panel, "close", 800, 0, GameAction.Close));
        });
        world.Step(1);
        Assert.Equal("E", pick!.Glyph!.Text);
        Assert.Equal("Enter", go!.Glyph!.Text);
        // The close button's glyph may be inactive or not found at this point; both count as
        // hidden.
        Assert.False(world.Engine.Scene.Find("close Glyph")?.ActiveInScene ?? false);
        Assert.True(go.Focused);

        // This one press does two things: it makes the gamepad the last device, which changes the
        // glyph texts, and it moves focus from go to close, which takes the Confirm glyph off go.
        world.Input.Press(KeyCode.GamepadDpadRight);
        world.Step(2);
        Assert.Equal(InputDevice.Gamepad, world.Engine.Input.LastDevice);
        Assert.Equal("A", pick.Glyph.Text);
        Assert.Equal("B", world.Engine.Scene.Find("close Glyph")!.Get<UiText>()!.Text);
        // On a walked panel only the focused button wears the Confirm glyph.
        Assert.False(go.Glyph.Owner.ActiveSelf);

        // The point lies off the screen, so it hits no button and just makes the pointer the last
        // device. Focus is kept without being shown, and the glyph goes back to the keyboard's E.
        world.Input.Click(new Vector2(-5, -5));
        world.Step(2);
        Assert.Equal(InputDevice.Pointer, world.Engine.Input.LastDevice);
        Assert.False(world.Engine.Focus.Focused!.Focused);
        Assert.Equal("E", pick.Glyph.Text);
    }

    [Fact]
    public void A_rebound_action_answers_its_new_key_only()
    {
        using var world = new TinyScene(s => ButtonAt(Canvas(s), "pick", 0, 0, GameAction.StopAction));
        // The new binding replaces both key lists of the action, and it is set after the button
        // was built, so keys must be looked up when pressed. Of the three presses E does nothing,
        // while Q and GamepadY give one click each.
        world.Engine.Input.Bindings.Set(GameAction.StopAction, new ActionBinding([KeyCode.Q], [KeyCode.GamepadY]));

        world.Input.Press(KeyCode.E);
        world.Step(1);
        world.Input.Press(KeyCode.Q);
        world.Step(1);
        world.Input.Press(KeyCode.GamepadY);
        world.Step(1);
        Assert.Equal(["pick", "pick"], _clicks);

        world.Engine.Input.Bindings.ResetToDefaults();
        world.Input.Press(KeyCode.E);
        world.Step(1);
        Assert.Equal(3, _clicks.Count);
    }

    /// <summary>
    /// Gives a readable word when nothing has focus, so a failed comparison shows "(none)" and no
    /// null reference is thrown.
    /// </summary>
    private static string Focused(TinyScene world) => world.Engine.Focus.Focused?.Owner.Name ?? "(none)";

    private static SceneObject Canvas(Scene s)
    {
        var canvas = s.Create("canvas");
        canvas.Add<UiCanvas>();
        return canvas;
    }

    /// <summary>
    /// Fills the canvas but has no image, so it groups buttons without acting as a cover.
    /// </summary>
    private static SceneObject Panel(SceneObject canvas)
    {
        var panel = canvas.Scene.Create("panel", canvas);
        panel.Add<UiRect>().Fill();
        return panel;
    }

    /// <summary>
    /// Places a 200 by 100 button by its offset from the canvas corner at (0, 0). Callers space
    /// them 300 or more apart along at least one axis, or otherwise clear of each other, since an
    /// overlapped button might not answer. The handler records the name; with no actions given, the
    /// button can be reached by focus alone.
    /// </summary>
    private UiButton ButtonAt(SceneObject parent, string name, float x, float y, params GameAction[] actions)
    {
        var o = parent.Scene.Create(name, parent);
        var rect = o.Add<UiRect>().Anchor(0, 0);
        rect.Position = new Vector2(x, y);
        rect.Size = new Vector2(200, 100);
        o.Add(new UiImage());
        var button = o.Add(new UiButton().Bind(() => _clicks.Add(name)));
        button.Shortcuts.AddRange(actions);
        return button;
    }

    /// <summary>
    /// The child's name, such as "close Glyph", is what the glyph test searches the scene for.
    /// </summary>
    private static UiButton WithGlyph(UiButton button)
    {
        var glyph = button.Owner.Scene.Create(button.Owner.Name + " Glyph", button.Owner);
        glyph.Add<UiRect>().Anchor(1, 0).Size = new Vector2(40, 30);
        button.Glyph = glyph.Add(new UiText());
        return button;
    }

    /// <summary>
    /// Counts the frames in which a behaviour sees its key go down, so a key taken by the interface
    /// leaves the count unchanged.
    /// </summary>
    private sealed class KeyListener : Behaviour
    {
        public int Code { get; init; }

        public int Seen { get; private set; }

        public override void Update()
        {
            if (Input.KeyDown(Code))
                Seen++;
        }
    }
}
