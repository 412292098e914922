/*
 * Plays pick-ups on a StopFixture route, from entering the zone to getting the bus back. Entry
 * shows the Pick button and plays its clip; the press parks the bus and starts a cutscene, and one
 * second later a single walker is released. The bus returns to the player at 6.8 seconds whether
 * or not anyone boarded. Other tests cover which walker is chosen, how other volumes affect the
 * button, how a pause holds the waits, and the coin label.
 */
using System.Numerics;
using Busway.Game.Vocabulary;
using Busway.Runtime.Physics;

namespace Busway.Game.Tests.Passengers;

public sealed class PickUpTests
{
    // Pick-up, in seconds of game time after the press:
    //
    //   0          1                        6.8                              21.8
    //   |----------|------------------------|--------------------------------|
    //   parked,    walker 0 enabled,        bus dynamic again, controls      stop canvas
    //   cameras on walks in and vanishes    back, cameras and Pick away      hidden
    [Fact]
    public void A_pick_up_parks_the_bus_releases_one_walker_and_hands_the_bus_back_at_6_8_seconds()
    {
        using var f = StopFixture.Create();
        f.EnterZone(0);
        Assert.True(StopFixture.Shown(f.Stops.PickBtn));
        Assert.False(StopFixture.Shown(f.Stops.dropBtn));
        Assert.Equal("pick clip", f.Player.ClipsStarted[^1]);

        f.Press("Pick Button");
        Assert.All(f.Stops.cameras, c => Assert.True(StopFixture.Shown(c)));
        Assert.True(StopFixture.Shown(f.Stops.pasengerThings));
        Assert.False(f.Zone(0).IsAlive);
        // The served ring is gone and only the next one shows; rings further along stay hidden
        // until their turn.
        Assert.Equal([false, true, false, false], f.Stops.rings.Select(r => StopFixture.Shown(r)));
        Assert.True(f.Body.IsKinematic);
        Assert.False(StopFixture.Shown(f.Stops.Controls));
        // EnterZone leaves the bus 0.7 to the side and 1.5 short of the centre, so this proves the
        // press moves it onto the stop.
        Assert.True(Vector3.Distance(StopFixture.StopAt(0), f.Bus.Transform.Position) < 1e-4f);
        // A quaternion and its negative are the same rotation, so the sign of the dot product is
        // ignored.
        Assert.True(MathF.Abs(Quaternion.Dot(StopFixture.ZoneTurn, f.Bus.Transform.Rotation)) > 0.9999f);

        // Checks fall two 20 ms frames before and after each mark, here 1 second, then 6.8 and
        // 21.8.
        f.RunTo(0.96);
        Assert.False(f.Walker(0).Enabled);
        f.RunTo(1.04);
        Assert.True(f.Walker(0).Enabled);
        Assert.False(f.Walker(1).Enabled);

        f.RunTo(6.76);
        Assert.True(f.Body.IsKinematic);
        Assert.False(StopFixture.Shown(f.Stops.Controls));
        // The walker has reached the bus and removed itself before the controls return.
        Assert.False(f.Walker(0).Owner.IsAlive);
        f.RunTo(6.84);
        Assert.False(f.Body.IsKinematic);
        Assert.True(StopFixture.Shown(f.Stops.Controls));
        Assert.False(StopFixture.Shown(f.Stops.PickBtn));
        Assert.False(StopFixture.Shown(f.Stops.pasengerThings));
        Assert.All(f.Stops.cameras, c => Assert.False(StopFixture.Shown(c)));

        f.RunTo(21.76);
        Assert.True(StopFixture.Shown(f.Stops.canvas));
        f.RunTo(21.84);
        Assert.False(StopFixture.Shown(f.Stops.canvas));
        // A pick-up pays nothing; coins come from drop-offs.
        Assert.Equal(0, f.Coins);
    }

    [Theory]
    [InlineData("the first pick-up releases slot 0", 0)]
    [InlineData("a removed walker passes on to slot 1", 1)]
    [InlineData("a ring that is its own zone passes on to slot 1", 1)]
    [InlineData("with every slot empty nobody is released", -1)]
    public void The_walker_rule_takes_the_first_slot_whose_ring_and_walker_still_exist(string name, int released)
    {
        using var f = StopFixture.Create();
        var engine = f.World.Engine;
        // The case name picks the setup and also labels a failed assertion. The first case needs
        // no setup, so it has no branch.
        switch (name)
        {
            case "a removed walker passes on to slot 1":
                engine.Destroy(f.Walker(0).Owner);
                break;
            case "a ring that is its own zone passes on to slot 1":
                // Served, the ring is gone by the time of the walker rule, so the rule passes on to the next pair.
                var ring = f.Stops.rings[0]!;
                // The ring takes over the zone's tag and trigger, and its child zone is removed,
                // so the bus can only enter the ring itself.
                ring.Tag = Tags.Pick;
                ring.Add(new BoxCollider { IsTrigger = true, Size = new Vector3(12f, 4f, 20f) });
                engine.Destroy(f.Zone(0));
                break;
            case "with every slot empty nobody is released":
                engine.Destroy(f.Walker(0).Owner);
                engine.Destroy(f.Walker(1).Owner);
                break;
        }
        // Gives the removals a frame to take effect before the bus enters the zone.
        f.World.Step();
        f.EnterZone(0);
        f.Press("Pick Button");
        f.RunTo(1.04);

        for (var k = 0; k < 2; k++)
        {
            // Removed walkers are skipped, and any still alive must be enabled only in the
            // expected slot. A value of -1 matches no slot.
            if (f.Stops.scriptMove[k] is { } walker && walker.Owner.IsAlive)
                Assert.True(walker.Enabled == (k == released), name);
        }
        // Whoever boards, the bus is still held for the whole cutscene and the ring still advances.
        f.RunTo(6.76);
        Assert.True(f.Body.IsKinematic, name);
        Assert.Equal(1, f.Stops.nextRing);
        f.RunTo(6.84);
        Assert.False(f.Body.IsKinematic, name);
    }

    [Fact]
    public void A_walker_that_never_arrives_keeps_its_slot_for_the_next_pick_up()
    {
        using var f = StopFixture.Create();
        // With no bus to walk to, the walker never arrives and so never removes itself.
        f.Walker(0).Bus = [];
        f.ServePickUp(0);
        f.EnterZone(1);
        f.Press("Drop Button");
        // Time freezes at 9 seconds on the between-stops panel, which ends this wait and brings up
        // the Continue button.
        f.RunTo(9.1);
        f.Press("Continue Button");
        f.EnterZone(2);
        f.Press("Pick Button");
        f.RunTo(1.04);

        Assert.True(f.Walker(0).Owner.IsAlive);
        // Slot 0 still has its ring and walker, so the second pick-up chooses it again and slot 1
        // goes on waiting.
        Assert.True(f.Walker(0).Enabled);
        Assert.False(f.Walker(1).Enabled);
        // Three stops were served, pick-up, drop-off and pick-up, so ring 3 is next.
        Assert.Equal(3, f.Stops.nextRing);
    }

    [Fact]
    public void Any_other_volume_hides_the_button_even_inside_the_zone_and_a_second_entry_plays_the_clip_again()
    {
        using var f = StopFixture.Create(extra: (_, scene) =>
        {
            // The fuel volume covers 6 to 10 units past the stop's centre, inside the far end of
            // the pick-up zone.
            var fuel = scene.Create("Fuel Zone").At(StopFixture.StopAt(0) + new Vector3(0, 0, 8));
            fuel.Tag = Tags.Fuel;
            fuel.Add(new BoxCollider { IsTrigger = true, Size = new Vector3(6, 4, 4) });
        });
        // The bus is 10 long, so here it spans -11 to -1 and touches only the pick-up zone.
        f.Bus.Transform.Position = StopFixture.StopAt(0) + new Vector3(0, 0, -6);
        f.World.Step(2);
        Assert.True(StopFixture.Shown(f.Stops.PickBtn));

        // It now spans -1 to 9, reaching the fuel volume without having left the pick-up zone.
        f.Bus.Transform.Position = StopFixture.StopAt(0) + new Vector3(0, 0, 4);
        f.World.Step(2);
        Assert.False(StopFixture.Shown(f.Stops.PickBtn));

        // The bus must leave completely for the next entry to count as new. EnterZone then stops
        // it at 3.5, short of the fuel volume.
        f.LeaveZones();
        f.EnterZone(0);
        Assert.True(StopFixture.Shown(f.Stops.PickBtn));
        Assert.Equal(2, f.Player.ClipsStarted.Count(c => c == "pick clip"));
    }

    [Fact]
    public void A_pause_during_the_cutscene_holds_its_waits_until_resumed()
    {
        using var f = StopFixture.Create();
        f.EnterZone(0);
        f.Press("Pick Button");
        f.RunTo(3);
        f.Manager.ShowPause();
        // At 20 ms a frame this is 10 seconds, well past the 6.8 second mark had the waits not
        // followed game time.
        f.World.Step(500);
        Assert.True(f.Body.IsKinematic);
        Assert.Equal(3, f.SincePress, 2);

        f.Manager.Resume();
        // RunTo returns at once while time is stopped, so Resume has to come first. The count then
        // carries on from 3 seconds.
        f.RunTo(6.76);
        Assert.True(f.Body.IsKinematic);
        f.RunTo(6.84);
        Assert.False(f.Body.IsKinematic);
    }

    [Fact]
    public void The_coin_label_follows_the_stored_balance_within_a_frame()
    {
        using var f = StopFixture.Create();
        // Written straight to the settings with no stop served, so the label can only get 730 by
        // reading the stored value.
        f.World.Settings.SetInt(StoredKeys.Totalxp, 730);
        f.World.Step();
        Assert.Equal("730", f.Stops.Totalxp!.Text);
    }
}
