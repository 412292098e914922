/*
 * Runs the real host on the demo scene for eight frames, then judges the PNG it wrote by sampling
 * pixels. Sky and ground are read at raw pixels, the UI at canvas positions that Picture scales to
 * the image. Colours are compared loosely, so shading and smoothing do not matter.
 */
using Busway.Content.UiKit;
using Busway.Desktop.Tests.Support;

namespace Busway.Desktop.Tests;

[Collection(WindowCollection.Name)]
public sealed class ScreenshotTests
{
    [WindowFact]
    public void The_last_frame_shows_sky_lit_ground_the_panel_its_gauge_and_its_label()
    {
        var shot = HostRun.TempFile("demo.png");
        var host = HostRun.Start(DemoScene.Builder(() => { }), frames: 8, screenshot: shot);
        Assert.True(host.ScreenshotWritten);
        Assert.Equal(8, host.FramesRun);

        using var picture = new Picture(shot);
        Assert.Equal((1280, 720), (picture.Width, picture.Height));
        var sky = picture.AtPixel(640, 2);
        Assert.True(sky.B > sky.R + 40, $"sky at the top should be blue, was {sky}");
        var ground = picture.AtPixel(640, 700);
        Assert.True(ground.G > ground.R + 40 && ground.G > ground.B + 40, $"lit ground at the bottom should be green, was {ground}");

        var panel = DemoScene.Panel;
        // Canvas (300, 540) is pixel (200, 360) at a scale of 2/3, between the label and the
        // gauge.
        Assert.True(Picture.Near(picture.At(panel.X + 40, panel.Y + 200), DemoScene.PanelColor), "the panel's own colour shows inside it");
        var gauge = DemoScene.Gauge;
        // The fill ends at canvas x = 560; the samples at 440 and 680 fall on either side of it.
        Assert.True(Picture.Near(picture.At(gauge.X + gauge.Width * 0.25f, gauge.Y + gauge.Height / 2), Palette.Positive), "the gauge's filled half");
        Assert.True(Picture.Near(picture.At(gauge.X + gauge.Width * 0.75f, gauge.Y + gauge.Height / 2), DemoScene.PanelColor), "the gauge's empty half shows the panel");

        var label = DemoScene.Label;
        var white = picture.Count(label, c => c.R > 235 && c.G > 235 && c.B > 235);
        var labelArea = label.Width * label.Height * picture.Scale * picture.Scale;
        Assert.InRange(white, (int)(labelArea * 0.05f), (int)(labelArea * 0.5f));
        // Text centred in its box puts about half its white pixels on the left; a shifted or cut
        // label falls outside one to two thirds.
        var left = picture.Count(label with { Width = label.Width / 2 }, c => c.R > 235 && c.G > 235 && c.B > 235);
        Assert.InRange(left, white / 3, white * 2 / 3);
    }
}
