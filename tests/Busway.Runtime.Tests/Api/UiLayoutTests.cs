/*
 * Checks where the interface puts its boxes and which button a click or the back key reaches. The
 * layout tests call Build with a screen size and read the boxes at once, with no frame run. The
 * press tests feed scripted input and step the world, then compare the names the handlers
 * recorded. Later siblings lie above earlier ones, and the order in which the scenes are built
 * relies on that.
 */
using System.Numerics;
using Busway.Runtime.Input;
using Busway.Runtime.Tests.Support;
using Busway.Runtime.Ui;

namespace Busway.Runtime.Tests.Api;

public class UiLayoutTests
{
    /// <summary>
    /// A 1920 by 1080 screen matches the reference size, so the player's scale is the sole factor:
    /// at 1.5 the offset 100 becomes 150 and the width 200 becomes 300.
    /// </summary>
    [Theory]
    [InlineData(1f, 100f, 200f)]
    [InlineData(1.5f, 150f, 300f)]
    [InlineData(0.75f, 75f, 150f)]
    public void The_players_UI_scale_sizes_the_canvas_but_not_a_designed_size_subtree(float userScale, float scaledX, float scaledWidth)
    {
        Busway.Runtime.Scenes.SceneObject? scaled = null, kept = null;
        using var world = new TinyScene(s =>
        {
            var canvas = s.Create("canvas");
            canvas.Add<UiCanvas>();
            scaled = s.Create("scaled", canvas);
            scaled.Add<UiRect>().Anchor(0, 0).Position = new Vector2(100, 100);
            scaled.Get<UiRect>()!.Size = new Vector2(200, 100);
            var screen = s.Create("screen", canvas);
            screen.Add<UiRect>().Fill();
            // Cancels the player's scale for everything below it with a zoom of 1 / scale, so at
            // 0.75 the zoom is 1.333 and the child keeps its 200 pixels.
            screen.Add<UiDesignedSize>();
            kept = s.Create("kept", screen);
            kept.Add<UiRect>().Anchor(1, 1).Position = new Vector2(-100, -100);
            kept.Get<UiRect>()!.Size = new Vector2(200, 100);
        });
        var layout = world.Engine.Ui;
        layout.UserScale = userScale;
        layout.Build(world.Engine.Scene, 1920, 1080);

        var scaledBox = layout.CanvasToScreen(layout.BoxOf(scaled!)!.Value);
        Assert.Equal((scaledX, scaledWidth), (scaledBox.X, scaledBox.Width));
        var keptBox = layout.CanvasToScreen(layout.BoxOf(kept!)!.Value);
        // Anchored to the far corner with an offset of -100, the box must still end at 1820. This
        // would fail if the size were restored but the area it is anchored in were not.
        Assert.Equal(1920f - 100f, keptBox.Right, 2);
        Assert.Equal(200f, keptBox.Width, 2);
        Assert.Equal(1f / userScale, layout.Elements.Single(e => e.Object == kept).Zoom, 3);
    }

    [Fact]
    public void A_click_reaches_the_topmost_button_and_a_panel_above_blocks_the_one_below()
    {
        var clicks = new List<string>();
        UiButton? under = null;
        Busway.Runtime.Scenes.SceneObject? cover = null;
        using var world = new TinyScene(s =>
        {
            var canvas = s.Create("canvas");
            canvas.Add<UiCanvas>();
            var b = s.Create("under", canvas);
            b.Add<UiRect>().Anchor(0, 0).Size = new Vector2(200, 100);
            under = b.Add(new UiButton().Bind(() => clicks.Add("under")));
            cover = s.Create("cover", canvas);
            cover.Add<UiRect>().Fill();
            cover.Add(new UiImage());
            var top = s.Create("top", cover);
            top.Add<UiRect>().Anchor(1, 1).Size = new Vector2(200, 100);
            top.Add(new UiButton().Bind(() => clicks.Add("top")));
        });
        // Half the reference size, so a 200 by 100 button takes up 100 by 50 pixels. The click at
        // (50, 25) is the middle of the lower button, and (950, 530) falls in the top one, which
        // spans 860 to 960 and 490 to 540.
        world.Engine.Pacing.ScreenWidth = 960;
        world.Engine.Pacing.ScreenHeight = 540;

        world.Input.Click(new Vector2(50, 25));
        world.Input.Click(new Vector2(950, 530));
        // Allows two frames for each queued click, as the single click further down gets. The
        // first click is lost on the cover and must not reach the button below.
        world.Step(4);
        Assert.Equal(["top"], clicks);

        // Hides the top button as well, since it is a child of the cover.
        cover!.SetActive(false);
        world.Input.Click(new Vector2(50, 25));
        world.Step(2);
        Assert.Equal(["top", "under"], clicks);
        Assert.False(under!.Pressed);
    }

    [Fact]
    public void The_back_key_presses_the_topmost_answering_button_and_no_behaviour_sees_it()
    {
        var clicks = new List<string>();
        Busway.Runtime.Scenes.SceneObject? popup = null;
        BackKeyListener? listener = null;
        using var world = new TinyScene(s =>
        {
            listener = s.Create("listener").Add<BackKeyListener>();
            var canvas = s.Create("canvas");
            canvas.Add<UiCanvas>();
            var low = s.Create("low", canvas);
            low.Add<UiRect>().Anchor(0, 0).Size = new Vector2(200, 100);
            low.Add(new UiButton { AnswersBack = true }.Bind(() => clicks.Add("low")));
            popup = s.Create("popup", canvas);
            popup.Add<UiRect>().Anchor(1, 1).Size = new Vector2(200, 100);
            popup.Add(new UiButton { AnswersBack = true }.Bind(() => clicks.Add("popup")));
            // Lies above the other two but does not set AnswersBack, so it must be passed over and
            // not stop the key.
            var plain = s.Create("plain", canvas);
            plain.Add<UiRect>().Anchor(0.5f, 0.5f).Size = new Vector2(200, 100);
            plain.Add(new UiButton().Bind(() => clicks.Add("plain")));
        });

        world.Input.Press(KeyCode.Back);
        world.Step(1);
        Assert.Equal(["popup"], clicks);
        Assert.Equal(0, listener!.Seen);

        popup!.SetActive(false);
        world.Input.Press(KeyCode.Back);
        world.Step(1);
        Assert.Equal(["popup", "low"], clicks);

        // The plain button is still visible, but none that answers the back key is, so the
        // listener now sees the press.
        world.Engine.Scene.Find("low")!.SetActive(false);
        world.Input.Press(KeyCode.Back);
        world.Step(1);
        Assert.Equal(["popup", "low"], clicks);
        Assert.Equal(1, listener.Seen);
    }

    /// <summary>
    /// The cases fit a scale that is the smaller of width / 1920 and height / 1080, with the screen
    /// then divided by it. For 1024 by 768 that is 0.5333, giving 1920 by 1440; for 2560 by 1080 it
    /// is 1, so the extra width is kept. Neither side falls below the reference.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1920, 1080)]
    [InlineData(1280, 720, 1920, 1080)]
    [InlineData(2560, 1080, 2560, 1080)]
    [InlineData(1024, 768, 1920, 1440)]
    public void The_canvas_keeps_the_reference_size_and_grows_with_the_screens_aspect(int w, int h, float canvasW, float canvasH)
    {
        using var world = new TinyScene(s => s.Create("x"));
        world.Engine.Ui.Build(world.Engine.Scene, w, h);
        Assert.Equal(canvasW, world.Engine.Ui.Canvas.Width, 0.01f);
        Assert.Equal(canvasH, world.Engine.Ui.Canvas.Height, 0.01f);
    }

    [Fact]
    public void Fill_amounts_are_clamped()
    {
        // The limit of 0 to 1 is applied when the value is set, both in an initializer and later.
        var image = new UiImage { FillAmount = 1.7f };
        Assert.Equal(1f, image.FillAmount);
        image.FillAmount = -0.2f;
        Assert.Equal(0f, image.FillAmount);
    }

    private sealed class BackKeyListener : Busway.Runtime.Scenes.Behaviour
    {
        public int Seen { get; private set; }

        public override void Update()
        {
            if (Input.KeyDown(KeyCode.Back))
                Seen++;
        }
    }
}
