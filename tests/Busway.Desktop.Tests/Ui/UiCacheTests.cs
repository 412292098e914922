/*
 * Runs the desktop host in a real window and checks that interface elements shown from cached
 * pictures look as they should, and that covered content is left out. The tests build a scene, let
 * it run for a number of frames and then read a screenshot or the host's own counters. Most of
 * them share PanelScene, whose red camera backdrop makes it visible whether the 3D view was drawn.
 * The number of frames matters, because elements are cached after they have stayed unchanged for a
 * while.
 */
using System.Numerics;
using Busway.Content.UiKit;
using Busway.Desktop.Tests.Support;
using Busway.Runtime.Rendering;
using Busway.Runtime.Scenes;
using Busway.Runtime.Ui;

namespace Busway.Desktop.Tests.Ui;

[Collection(WindowCollection.Name)]
public sealed class UiCacheTests
{
    /// <summary>
    /// Frames after which the panel counts as settled, well beyond the 30 that are enough for
    /// elements unchanged since they appeared.
    /// </summary>
    private const int Settled = 200;

    private static readonly Color Backdrop = Color.FromHex("#C62828");
    private static readonly Color Changed = Color.FromHex("#2E7D32");

    /// <summary>
    /// The panel on the canvas: translucent, rounded, with an icon, a caption and a button on it; a chip far off in
    /// the other corner joins it in one cached picture that shows only the parts its widgets cover.
    /// </summary>
    private static readonly UiBox PanelBox = new(300, 200, 900, 500);

    [WindowFact]
    public void A_settled_panel_shown_from_its_cached_picture_looks_the_same_as_drawn_directly()
    {
        var direct = HostRun.TempFile("direct.png");
        var cached = HostRun.TempFile("cached.png");
        // Three frames stand for drawing without the cache; the later run must report a cached
        // segment, or the comparison would prove nothing.
        HostRun.Start(PanelScene, frames: 3, screenshot: direct);
        var host = HostRun.Start(PanelScene, frames: Settled, screenshot: cached);
        Assert.True(host.CachedUiSegments.Shown > 0, "the settled panel is shown from a cached picture");

        using var a = new Picture(direct);
        using var b = new Picture(cached);
        var differing = 0;
        for (var y = 0; y < a.Height; y++)
        {
            for (var x = 0; x < a.Width; x++)
            {
                var (p, q) = (a.AtPixel(x, y), b.AtPixel(x, y));
                // Small blending and rounding differences are tolerated: up to 12 summed over the
                // three channels, and fewer than one pixel in a thousand beyond that, which is
                // 2073 for a 1920 by 1080 picture.
                if (Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B) > 12)
                    differing++;
            }
        }
        Assert.True(differing < a.Width * a.Height / 1000, $"{differing} pixels differ between the direct and the cached picture");
    }

    [WindowFact]
    public void A_settled_element_that_changes_shows_its_change_in_the_next_frame()
    {
        var shot = HostRun.TempFile("changed.png");
        // The colour changes after the panel has been cached and the run ends right afterwards, so
        // a stale cached picture would still show blue in the screenshot.
        HostRun.Start(PanelScene, frames: Settled + 2, screenshot: shot, afterFrame: (host, frame) =>
        {
            if (frame == Settled)
                host.Engine!.Scene.Find("Panel")!.Get<UiImage>()!.Color = Changed;
            return true;
        });
        using var picture = new Picture(shot);
        // Samples a 200 by 40 strip at the panel's lower left, below the icon and the caption,
        // where the panel's own colour shows. The limit of 2000 is a quarter of its 8000 units.
        var green = picture.Count(new UiBox(PanelBox.X + 20, PanelBox.Bottom - 60, 200, 40), c => Picture.Near(c, Changed, 16));
        Assert.True(green > 2000, $"the panel shows its new colour ({green} pixels)");
    }

    [WindowTheory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Elements_unchanged_since_they_appeared_are_cached_within_half_a_second_and_changed_ones_wait_longer(bool changed, bool cached)
    {
        // Names the panel, the chip and what they hold. Changing them all matters because the test
        // expects no cached segment at all, and an element left unchanged could still provide one.
        string[] names = ["Panel", "Icon", "Caption", "Button", "Button Text", "Chip", "Chip Caption"];
        var host = HostRun.Start(PanelScene, frames: 30, afterFrame: (host, frame) =>
        {
            if (changed && frame == 2)
            {
                foreach (var name in names)
                {
                    var element = host.Engine!.Scene.Find(name)!;
                    if (element.Get<UiImage>() is { } image)
                        image.Color = image.Color.WithAlpha(0.5f);
                    if (element.Get<UiText>() is { } text)
                        text.Color = text.Color.WithAlpha(0.5f);
                }
            }
            return true;
        });
        Assert.Equal(cached, host.CachedUiSegments.Shown > 0);
    }

    [WindowTheory]
    [InlineData(1f, false)]
    [InlineData(0.6f, true)]
    public void An_opaque_image_over_the_whole_screen_leaves_the_3D_views_out(float alpha, bool drawn)
    {
        var shot = HostRun.TempFile("covered.png");
        var host = HostRun.Start(scene =>
        {
            PanelScene(scene);
            var canvas = UiFactory.Canvas(scene, "Cover", 5);
            UiFactory.Backdrop(canvas, "Loading", Color.FromHex("#0D1520").WithAlpha(alpha));
        }, frames: 3, screenshot: shot);
        Assert.Equal(drawn, host.DrewScene);
        using var picture = new Picture(shot);
        // The strip lies left of the panel, which starts at x 300, so the camera's backdrop is
        // what can show red there. Under the 0.6 cover the backdrop blends to about (87, 29, 35),
        // which passes the test for red; the opaque cover's (13, 21, 32) does not.
        var reddish = picture.Count(new UiBox(0, 0, 300, 1080), c => c.R > c.G + 30 && c.R > c.B + 30);
        Assert.Equal(drawn, reddish > 1000);
    }

    [WindowTheory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    public void A_cached_panel_under_a_camera_picture_is_left_out_only_where_the_picture_is_opaque(float pictureAlpha)
    {
        var shot = HostRun.TempFile($"picture-over-panel-{pictureAlpha}.png");
        var pictureColor = Color.FromHex("#43A047");
        var panelColor = Color.FromHex("#1E88E5");
        HostRun.Start(scene =>
        {
            scene.Create("Camera").At(new Vector3(0, 5, -10)).Add(new Camera { ClearColor = Backdrop });
            var texture = new RenderTexture(256, 256);
            // This camera stands far above the other and fills its texture with its clear colour,
            // so the picture's alpha is exactly the one under test.
            scene.Create("Picture Camera").At(new Vector3(0, 50, 0)).Add(new Camera { Target = texture, ClearColor = pictureColor.WithAlpha(pictureAlpha) });
            var canvas = UiFactory.Canvas(scene, "Canvas");
            var panel = UiFactory.Panel(canvas, "Panel", 0, 0, PanelBox.X, PanelBox.Y, PanelBox.Width, PanelBox.Height, panelColor);
            UiFactory.Image(panel, "Picture", 0, 0, 200, 100, 500, 300, Color.White).Texture = texture;
        }, frames: Settled, screenshot: shot);
        using var picture = new Picture(shot);
        // Half see-through, the picture shows the panel under it, never the red scene behind the panel.
        var seen = picture.At(PanelBox.X + 450, PanelBox.Y + 250);
        var expected = pictureAlpha >= 1f ? pictureColor : Color.Lerp(panelColor, pictureColor, pictureAlpha);
        Assert.True(Picture.Near(seen, expected, 16), $"the picture's middle is {seen.R},{seen.G},{seen.B}");
    }

    private static void PanelScene(Scene scene)
    {
        var camera = scene.Create("Camera").At(new Vector3(0, 5, -10));
        // The scene holds no 3D objects, so the clear colour is all that the 3D view adds to a
        // screenshot.
        camera.Add(new Camera { ClearColor = Backdrop });
        var canvas = UiFactory.Canvas(scene, "Canvas");
        var panel = UiFactory.Panel(canvas, "Panel", 0, 0, PanelBox.X, PanelBox.Y, PanelBox.Width, PanelBox.Height, Color.FromHex("#1E88E5").WithAlpha(0.55f));
        UiFactory.Image(panel, "Icon", 0, 0, 40, 40, 120, 120, Color.White, ImageShape.Circle, Icons.Coin);
        UiFactory.Label(panel, "Caption", "Settled text", 0, 0, 200, 40, 600, 120, 60, bold: true);
        UiFactory.Button(panel, "Button", "PRESS", null, 0.5f, 1, 0, -120, 400, 110);
        var chip = UiFactory.Panel(canvas, "Chip", 0, 0, 1600, 900, 260, 120, Color.FromHex("#FBC02D").WithAlpha(0.8f));
        UiFactory.Label(chip, "Chip Caption", "Far corner", 0, 0, 10, 10, 240, 100, 40);
    }
}
