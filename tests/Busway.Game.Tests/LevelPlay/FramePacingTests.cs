/*
 * Checks two small per-frame components in otherwise empty worlds: TargetFrameRate, which sets the
 * frame pacing, and myfps, which draws a smoothed frame time as an overlay label.
 */
using Busway.Game.LevelPlay;
using Busway.Game.Tests.Support;
using Busway.Runtime.Rendering;
using Busway.Runtime.Ui;

namespace Busway.Game.Tests.LevelPlay;

public class FramePacingTests
{
    [Fact]
    public void The_target_frame_rate_is_restored_on_the_next_frame_with_vertical_sync_off()
    {
        using var world = GameWorld.Fixture(scene => scene.Create("Pacing").Add<TargetFrameRate>());
        world.Step();
        Assert.Equal(0, world.Engine.Pacing.VSyncCount);
        Assert.Equal(60, world.Engine.Pacing.TargetFrameRate);

        // Stands for some other code changing the rate; one step must put 60 back.
        world.Engine.Pacing.TargetFrameRate = 30;
        world.Step();
        Assert.Equal(60, world.Engine.Pacing.TargetFrameRate);
    }

    [Fact]
    public void The_readout_starts_at_zero_milliseconds_and_an_infinite_rate_in_a_dark_blue_top_strip()
    {
        using var world = GameWorld.Fixture(scene => scene.Create("Fps").Add<myfps>());
        // A frame of zero length keeps the smoothed time at 0, and 1 / 0 in floating point is
        // Infinity, which is what the label prints.
        world.Step(1, 0.0);

        var label = Assert.Single(world.Engine.DrawOverlay(new ImmediateOverlay()).Labels);
        Assert.Equal("0.0 ms (Infinity fps)", label.Text);
        Assert.Equal(new TextStyle(TextAlignment.UpperLeft, 21, new Color(0f, 0f, 0.5f, 1f)), label.Style);
        Assert.Equal(new UiBox(0, 0, 1920, 21), label.Rect);
    }

    /// <summary>
    /// The figures fit a smoothing that closes a tenth of the gap each frame. Going from 1/60 to
    /// 1/30 s, the error starts at 50% of the new value and is 0.5 * 0.9^n after n frames: 1.01% at
    /// 37 and 0.91% at 38.
    /// </summary>
    [Theory]
    [InlineData(38, true)]
    [InlineData(37, false)]
    public void The_readout_follows_a_change_of_frame_time_to_within_one_percent_after_38_frames(int frames, bool within)
    {
        myfps readout = null!;
        using var world = GameWorld.Fixture(scene => readout = scene.Create("Fps").Add<myfps>());
        // The smoothed value starts from zero, so it needs a long run to settle at 16.7 ms before
        // the change.
        world.Step(400, 1.0 / 60.0);
        Assert.Equal("16.7 ms (60 fps)", Readout(world));

        world.Step(frames, 1.0 / 30.0);
        Assert.Equal(within, Math.Abs(readout.deltaTime - 1f / 30f) <= 1f / 30f * 0.01f);
        Assert.Equal("33.0 ms (30 fps)", Readout(world));
    }

    private static string Readout(GameWorld world) => world.Engine.DrawOverlay(new ImmediateOverlay()).Labels[0].Text;
}
