/*
 * Checks the command line parser: the values it reads, its defaults, and its refusals, which are a
 * null result together with a reason.
 */
using Busway.Desktop.Hosting;

namespace Busway.Desktop.Tests;

public sealed class HostOptionsTests
{
    [Fact]
    public void Every_flag_is_read()
    {
        var options = HostOptions.Parse(["--data-dir", "/tmp/d", "--scene", "3", "--frames", "120", "--screenshot", "/tmp/x.png", "--fixed-dt", "0.0166", "--report-first-frame"], out var error);
        Assert.Null(error);
        // The comparison is by value over the whole options object, so a property not listed here
        // must still have its default.
        Assert.Equal(new HostOptions { DataDir = "/tmp/d", Scene = 3, Frames = 120, ScreenshotPath = "/tmp/x.png", FixedDelta = 0.0166, ReportFirstFrame = true }, options);
    }

    [Fact]
    public void No_flags_start_scene_0_in_real_time_until_closed()
    {
        // Null for frames and time step means no frame limit and no fixed step, and a null data
        // folder means none was named.
        var options = HostOptions.Parse([], out _)!;
        Assert.Equal((0, null, null, null), (options.Scene, options.Frames, options.FixedDelta, options.DataDir));
    }

    /// <summary>
    /// The upper edge matters as well as the lower: a step of 5 seconds is refused, and NaN has to
    /// be caught although it parses as a number.
    /// </summary>
    [Theory]
    [InlineData("unknown flag", "--fullscreen", "1")]
    [InlineData("missing value", "--scene")]
    [InlineData("negative scene", "--scene", "-1")]
    [InlineData("zero frames", "--frames", "0")]
    [InlineData("text for a number", "--frames", "many")]
    [InlineData("zero time step", "--fixed-dt", "0")]
    [InlineData("time step over a second", "--fixed-dt", "5")]
    [InlineData("not a number", "--fixed-dt", "NaN")]
    public void Bad_command_lines_are_refused_with_a_reason(string because, params string[] args)
    {
        Assert.Null(HostOptions.Parse(args, out var error));
        Assert.False(string.IsNullOrEmpty(error), because);
    }
}
