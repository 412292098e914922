/*
 * Follows a pick-up and its drop-off through StopFixture to check the award, the delayed award
 * panel and the instruction clips. A drop-off counts only after its pick-up has been served, so
 * most tests call ServePickUp(0) before EnterZone(1). Coins are read from the stored total, and
 * clips from the list of those the player has started.
 */
using Busway.Game.Passengers;
using Busway.Game.Vocabulary;
using Busway.Runtime.Logging;

namespace Busway.Game.Tests.Passengers;

public sealed class AwardAndVideoTests
{
    [Fact]
    public void The_current_drop_off_pays_once_on_arrival_and_shows_the_award_panel_5_seconds_later()
    {
        using var f = StopFixture.Create();
        f.World.Settings.SetInt(StoredKeys.Totalxp, 1000);
        // Before its pick-up has been served, the drop-off is not the current stop: no button, no award, no clip.
        f.EnterZone(1);
        Assert.Equal(1000, f.Coins);
        Assert.False(StopFixture.Shown(f.Stops.dropBtn));
        Assert.Single(f.Player.ClipsStarted);
        f.ServePickUp(0);
        Assert.Equal(1000, f.Coins);

        f.EnterZone(1);
        // Read after entering, and the loop compares engine time instead of counting frames, so
        // the wait does not depend on the frame length.
        var enteredAt = f.World.Engine.Time.Now;
        Assert.Equal(1250, f.Coins);
        Assert.Equal("250", f.Awards.currentxptext!.Text);
        while (f.World.Engine.Time.Now - enteredAt < 4.95)
            f.World.Step();
        Assert.False(StopFixture.Shown(f.Awards.xpPanel));
        // A few more frames carry the clock from about 4.95 past the 5-second mark.
        f.World.Step(4);
        Assert.True(StopFixture.Shown(f.Awards.xpPanel));

        // A second visit brings the button back but pays nothing: the total stays at 1250 and the
        // label at 250.
        f.LeaveZones();
        f.EnterZone(1);
        Assert.Equal(1250, f.Coins);
        Assert.Equal("250", f.Awards.currentxptext.Text);
        Assert.True(StopFixture.Shown(f.Stops.dropBtn));
    }

    [Fact]
    public void A_refuel_paid_before_the_award_stays_paid()
    {
        using var f = StopFixture.Create();
        f.ServePickUp(0);
        f.World.Settings.SetInt(StoredKeys.Totalxp, 1000);
        // Lets a frame run with 1000 coins before 250 are spent. The award must be added to the
        // current 750, giving 1000; adding it to a remembered 1000 would give 1250 and refund the
        // refuel.
        f.World.Step();
        f.World.Settings.SetInt(StoredKeys.Totalxp, 750);
        f.EnterZone(1);
        Assert.Equal(1000, f.Coins);
    }

    [Fact]
    public void The_level_start_plays_clip_0_and_a_drop_off_zone_asks_for_it_again()
    {
        using var f = StopFixture.Create();
        Assert.Equal(["drop clip"], f.Player.ClipsStarted);
        f.ServePickUp(0);
        f.EnterZone(1);
        Assert.Equal(["drop clip", "pick clip", "drop clip"], f.Player.ClipsStarted);
        Assert.True(f.Player.IsPlaying);
    }

    /// <summary>
    /// With two clips the valid ids are 0 and 1, so these are the nearest wrong values on either
    /// side.
    /// </summary>
    [Theory]
    [InlineData(2, "Cannot play video #2. The array contains 2 video(s)")]
    [InlineData(-1, "Cannot play video #-1. The array contains 2 video(s)")]
    public void An_id_outside_the_list_logs_the_error_line_and_leaves_the_clip_alone(int id, string line)
    {
        using var f = StopFixture.Create();
        Video_Manager.instance.PlayVideo(id);

        Assert.Contains(f.World.Engine.Log.Lines, l => l.Level == LogLevel.Error && l.Text == line);
        Assert.Same(f.DropClip, f.Player.Clip);
        Assert.Single(f.Player.ClipsStarted);
    }
}
