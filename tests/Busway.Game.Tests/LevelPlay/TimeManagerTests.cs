/*
 * Checks the countdown frame by frame: its labels, the red warning with its sound at ten seconds,
 * and the loss at zero. Countdown builds a level that has not yet run a frame, so each test picks
 * the length of the first one, mostly 0.02 s. The labels start as white dashes, which lets a test
 * tell an untouched label from a written one. Loss and pause go through the fixture's level
 * manager, whose panels and time scale the tests read or set.
 */
using Busway.Game.LevelPlay;
using Busway.Runtime.Rendering;
using Busway.Runtime.Scenes;
using Busway.Runtime.Ui;
using static Busway.Game.Tests.LevelPlay.LevelFixture;

namespace Busway.Game.Tests.LevelPlay;

public class TimeManagerTests
{
    private static readonly Color SceneColour = Color.White;

    /// <summary>
    /// One frame takes 0.02 s off first: 125.52 becomes 125.5, shown as 02 and 05, so the half
    /// second is cut and not rounded up. Two digits are a minimum, as 6000.5 s gives 100 minutes.
    /// </summary>
    [Theory]
    [InlineData(125.52f, "02", "05")]
    [InlineData(60.5f, "01", "00")]
    [InlineData(9.52f, "00", "09")]
    [InlineData(6000.52f, "100", "00")]
    public void Labels_show_whole_minutes_and_seconds_with_two_digits(float start, string minutes, string seconds)
    {
        var (level, timer) = Countdown(start);
        level.World.Step(1, 0.02);
        Assert.Equal(minutes, timer.Mints!.Text);
        Assert.Equal(seconds, timer.Secs!.Text);
        Assert.Equal(float.Parse(minutes), timer.mint);
        Assert.Equal(float.Parse(seconds), timer.sec);
    }

    [Fact]
    public void A_start_at_ten_seconds_or_less_warns_in_the_first_frame_without_a_loss()
    {
        // One frame brings 10.02 down to ten seconds, the edge at which the warning is due.
        var (level, timer) = Countdown(10.02f);
        level.World.Step(1, 0.02);
        Assert.All(Labels(timer), l => Assert.Equal(Color.Red, l.Color));
        Assert.Equal(["Timesound"], level.World.Audio.OneShots);
        Assert.False(Shown(level.Manager.Loose_panel));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-3f)]
    public void A_start_at_zero_or_less_reports_the_loss_in_the_first_frame_and_never_writes_the_labels(float start)
    {
        var (level, timer) = Countdown(start);
        level.World.Step(1, 0.02);
        Assert.True(Shown(level.Manager.Loose_panel));
        // The dashes are still there, so a clock that is already out reports the loss without
        // writing a time.
        Assert.Equal("--", timer.Mints!.Text);
        Assert.Equal("--", timer.Secs!.Text);
    }

    [Fact]
    public void One_long_frame_past_zero_warns_and_loses_in_the_same_step_and_leaves_the_labels()
    {
        var (level, timer) = Countdown(11f);
        // Raises the cap on a single frame's length; otherwise the 11 s step below could be cut
        // short and not reach zero.
        level.World.Engine.Time.MaxDelta = 100f;
        level.World.Step(1, 0.5);
        Assert.Equal("10", timer.Secs!.Text);
        // At 10.5 s the label already reads 10 but keeps its colour: the warning goes by the exact
        // time, not by the digits shown.
        Assert.Equal(SceneColour, timer.Secs.Color);

        // Takes 10.5 s to -0.5 s, past both limits in one frame. Warning and loss must both come,
        // and the label keeps its last value.
        level.World.Step(1, 11.0);
        Assert.All(Labels(timer), l => Assert.Equal(Color.Red, l.Color));
        Assert.Equal(["Timesound"], level.World.Audio.OneShots);
        Assert.True(Shown(level.Manager.Loose_panel));
        Assert.Equal("10", timer.Secs.Text);
    }

    [Fact]
    public void Paused_time_holds_the_clock_and_reports_nothing()
    {
        var (level, timer) = Countdown(5.5f);
        level.World.Step(1, 0.02);
        level.Manager.ShowPause();
        var left = timer.Timer;
        // Ten seconds of frames, more than the 5.5 s on the clock, so a countdown that ignored the
        // pause would have lost.
        level.World.Step(500, 0.02);
        Assert.Equal(left, timer.Timer);
        Assert.Equal("05", timer.Secs!.Text);
        Assert.False(Shown(level.Manager.Loose_panel));
    }

    [Fact]
    public void The_loss_and_the_warning_are_reported_once()
    {
        var (level, timer) = Countdown(0.5f);
        level.World.Step(30, 0.02);
        Assert.True(Shown(level.Manager.Loose_panel));
        // Clears away the first loss and lets time run again, so that a second report would show
        // the panel once more.
        level.Manager.Loose_panel!.SetActive(false);
        level.Manager.Resume();
        level.World.Step(30, 0.02);

        // Proves the clock really ran on below zero, without which the checks for a repeated
        // report would mean nothing.
        Assert.True(timer.Timer < -0.5f);
        Assert.False(Shown(level.Manager.Loose_panel));
        Assert.Single(level.World.Audio.OneShots, "Timesound");
    }

    [Fact]
    public void A_disabled_countdown_stands_where_it_is_and_resumes_when_enabled()
    {
        var (level, timer) = Countdown(30.5f);
        level.World.Step(1, 0.02);
        timer.Enabled = false;
        level.World.Step(100, 0.02);
        Assert.Equal("30", timer.Secs!.Text);
        timer.Enabled = true;
        level.World.Step(50, 0.02);
        // 30.48 s less the one enabled second is 29.48; had the two disabled seconds counted, the
        // label would read 27.
        Assert.Equal("29", timer.Secs.Text);
    }

    /// <summary>
    /// Returns the level before its first frame; the timer is assigned inside the scene callback,
    /// which has run by the time the fixture is returned.
    /// </summary>
    private static (LevelFixture Level, TimeManager Timer) Countdown(float seconds)
    {
        TimeManager timer = null!;
        var level = Unstarted((_, scene) =>
        {
            var holder = scene.Create("Timer");
            timer = holder.Add(new TimeManager { Mints = Label(holder), Secs = Label(holder), dots = Label(holder), Timer = seconds });
        });
        return (level, timer);
    }

    private static UiText Label(SceneObject holder) => holder.CreateChild("Label").Add(new UiText { Text = "--", Color = SceneColour });

    private static UiText[] Labels(TimeManager timer) => [timer.Mints!, timer.Secs!, timer.dots!];
}
