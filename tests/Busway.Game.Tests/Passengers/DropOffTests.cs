/*
 * Plays drop-offs on a StopFixture route, checking what the player sees, what is paid and when
 * game time stops. A drop-off can only follow a served pick-up here, so the tests first run the
 * pick-up at the ring before it. Entering a drop zone pays 250 at once, and serving the stop pays
 * another 250 at 7.5 seconds. At 9 seconds the last ring leads to the win panel, while an earlier
 * ring freezes time behind the between-stops panel until Continue is pressed.
 */
using Busway.Game.Vocabulary;

namespace Busway.Game.Tests.Passengers;

public sealed class DropOffTests
{
    // Drop-off at a ring that is not the last, in seconds of game time after the press:
    //
    //   0          2                  7.5                                 9
    //   |----------|------------------|-----------------------------------|
    //   parked,    group 0 shown,     bus dynamic, Drop and cameras       passenger panel hidden,
    //   cameras on its figures walk   away, +250 coins, stop total 250    between-stops panel, time frozen
    //                                 (controls stay hidden)
    [Fact]
    public void A_drop_off_shows_its_group_pays_at_7_5_seconds_and_pauses_between_stops_at_9()
    {
        using var f = StopFixture.Create();
        ServePickUp(f);
        // Set after the pick-up and before the drop zone is entered, so the later sums start from
        // exactly 1000.
        f.World.Settings.SetInt(StoredKeys.Totalxp, 1000);
        f.EnterZone(1);
        Assert.True(StopFixture.Shown(f.Stops.dropBtn));
        Assert.Equal("drop clip", f.Player.ClipsStarted[^1]);
        // The award zone on the bus pays on arrival, before the stop is served.
        Assert.Equal(1250, f.Coins);

        f.Press("Drop Button");
        Assert.True(f.Body.IsKinematic);
        Assert.False(f.Zone(1).IsAlive);
        Assert.Equal(2, f.Stops.nextRing);
        // Frames last 20 ms, so checks at 1.96 and 2.04 bracket the 2 second mark by two frames on
        // either side. The later marks are bracketed the same way.
        f.RunTo(1.96);
        Assert.False(StopFixture.Shown(f.Stops.peopleDrop[0]));
        f.RunTo(2.04);
        Assert.True(StopFixture.Shown(f.Stops.peopleDrop[0]));
        Assert.False(StopFixture.Shown(f.Stops.peopleDrop[1]));

        f.RunTo(7.46);
        Assert.Equal(1250, f.Coins);
        Assert.True(f.Body.IsKinematic);
        f.RunTo(7.54);
        Assert.Equal(1500, f.Coins);
        // The balance holds both payments, 1000 + 250 + 250 = 1500, while the stop total counts
        // only the 250 paid for serving the stop.
        Assert.Equal(1500, f.Stops.totalxp);
        Assert.Equal("250", f.Stops.currentxptext!.Text);
        Assert.False(f.Body.IsKinematic);
        Assert.False(StopFixture.Shown(f.Stops.dropBtn));
        Assert.False(StopFixture.Shown(f.Stops.Controls));
        Assert.True(f.World.Engine.Log.Contains("250"));

        f.RunTo(8.96);
        Assert.Equal(1f, f.Scale);
        Assert.True(StopFixture.Shown(f.PassengerPanel));
        // RunTo also returns once the time scale is 0, so the freeze at 9 seconds ends this wait
        // instead of failing it.
        f.RunTo(9.04);
        Assert.False(StopFixture.Shown(f.PassengerPanel));
        Assert.True(StopFixture.Shown(f.Stops.staticPanel));
        Assert.Equal(0f, f.Scale);
        Assert.True(f.World.Engine.Log.Contains("elseeee"));
        Assert.False(StopFixture.Shown(f.Manager.Win_Panel));
    }

    [Fact]
    public void The_between_stops_freeze_holds_game_time_until_Continue()
    {
        using var f = StopFixture.Create();
        ServePickUp(f);
        f.EnterZone(1);
        f.Press("Drop Button");
        f.RunTo(9.04);
        var frozenAt = f.World.Engine.Time.Now;

        // Frames go on running during the freeze, but 200 of them must add nothing to game time.
        f.World.Step(200);
        Assert.Equal(frozenAt, f.World.Engine.Time.Now);
        Assert.True(StopFixture.Shown(f.Stops.staticPanel));

        // Paused and resumed over the panel, the game stays frozen on it.
        f.Manager.ShowPause();
        // One frame runs under the pause, so Resume has to give way to a freeze that was already
        // there.
        f.World.Step();
        f.Manager.Resume();
        f.World.Step(30);
        Assert.Equal(frozenAt, f.World.Engine.Time.Now);

        f.World.Press("Continue Button");
        Assert.Equal(1f, f.Scale);
        Assert.False(StopFixture.Shown(f.Stops.staticPanel));
        Assert.True(StopFixture.Shown(f.Stops.Controls));
        Assert.All(f.Stops.cameras, c => Assert.False(StopFixture.Shown(c)));
    }

    [Fact]
    public void The_drop_off_at_the_last_ring_wins_at_9_seconds_without_the_between_stops_panel()
    {
        // With two rings, ring 0 is the pick-up and ring 1 is both the drop-off and the last stop.
        using var f = StopFixture.Create(rings: 2, walkers: 1, groups: 1);
        ServePickUp(f);
        f.EnterZone(1);
        f.Press("Drop Button");
        f.RunTo(8.96);
        Assert.False(StopFixture.Shown(f.Manager.Win_Panel));

        f.RunTo(9.04);
        Assert.True(StopFixture.Shown(f.Manager.Win_Panel));
        Assert.False(StopFixture.Shown(f.Stops.staticPanel));
        Assert.True(f.World.Engine.Log.Contains("Ifffffff"));
        Assert.False(f.World.Engine.Log.Contains("elseeee"));
        Assert.Equal(500, f.Coins);
    }

    [Fact]
    public void Three_drop_offs_make_a_running_stop_total_of_750_whatever_the_balance()
    {
        using var f = StopFixture.Create(rings: 6, walkers: 3, groups: 3);
        f.World.Settings.SetInt(StoredKeys.Totalxp, 40);
        for (var stop = 0; stop < 3; stop++)
        {
            // Even rings pick up and odd rings drop off, so stop 1 uses rings 2 and 3.
            f.EnterZone(2 * stop);
            f.Press("Pick Button");
            f.RunTo(7);
            f.EnterZone(2 * stop + 1);
            f.Press("Drop Button");
            f.RunTo(9.04);
            // The third drop-off wins the level, so there is no Continue to press after it.
            if (stop < 2)
                f.World.Press("Continue Button");
        }

        Assert.Equal("750", f.Stops.currentxptext!.Text);
        // Each drop-off pays twice, on arrival and when served: 40 + 6 * 250 = 1540. The 750 above
        // counts only the three served payments.
        Assert.Equal(40 + 6 * 250, f.Coins);
        Assert.True(StopFixture.Shown(f.Manager.Win_Panel));
        // Each drop-off released the next group, whose figure walked to its station and removed itself.
        Assert.All(f.Stops.peopleDrop, g => Assert.False(g!.IsAlive));
    }

    /// <summary>
    /// Serves ring 0 and runs past 6.8 seconds, when the bus is released and the next stop can be
    /// entered.
    /// </summary>
    private static void ServePickUp(StopFixture f)
    {
        f.EnterZone(0);
        f.Press("Pick Button");
        f.RunTo(7);
    }
}
