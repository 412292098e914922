/*
 * Covers how a level is interrupted or lost and how it can be resumed. The focus and first-cause
 * tests work on the small level from LevelFixture, where the manager is called directly. The
 * others play real level 1 through LevelRun: they drain the fuel or the clock, read the lose card
 * and press its buttons. The retry test compares the level after the retry with the snapshot that
 * StopCheckpoint took at the last served stop.
 */
using Busway.Game.LevelPlay;
using Busway.Game.Passengers;
using Busway.Game.Tests.Levels;
using Busway.Game.Tests.Menus;
using Busway.Game.Tests.Support;
using Busway.Game.VehicleResources;
using Busway.Game.Vocabulary;
using Busway.Runtime.Physics;
using Busway.Runtime.Ui;
using static Busway.Game.Tests.LevelPlay.LevelFixture;

namespace Busway.Game.Tests.LevelPlay;

/// <summary>Losing the window's focus pauses; a lost level says why; "Retry from the last stop" puts the level back as it stood there.</summary>
public class FailureTests
{
    [Fact]
    public void Losing_the_focus_pauses_like_the_back_key_and_a_window_that_never_had_it_runs_on()
    {
        using var level = Playing();
        level.World.Scene.Create("Focus").Add<FocusPause>();
        level.World.Step(2);
        level.World.Engine.Application.HasFocus = false;
        level.World.Step(2);
        Assert.True(Shown(level.Manager.Pause_Panel));
        Assert.Equal(0f, level.Scale);

        // The focus is still missing here, yet the level runs on: the pause comes from the change
        // from focused to unfocused, not from being unfocused.
        level.Manager.Resume();
        level.World.Step(3);
        Assert.False(Shown(level.Manager.Pause_Panel));
        Assert.Equal(1f, level.Scale);

        // The focus must come back before it can be lost again, and that second loss pauses once
        // more.
        level.World.Engine.Application.HasFocus = true;
        level.World.Step(2);
        level.World.Engine.Application.HasFocus = false;
        level.World.Step(2);
        Assert.True(Shown(level.Manager.Pause_Panel));
    }

    [Fact]
    public void The_first_cause_names_the_lose_card_and_a_later_one_does_not_replace_it()
    {
        using var level = Playing();
        level.Manager.ShowLoose(LoseCause.OutOfFuel);
        level.Manager.ShowLoose(LoseCause.OutOfTime);
        Assert.Equal(LoseCause.OutOfFuel, level.Manager.Cause);
        Assert.Equal("Out of Fuel", LoseCard.Explain(LoseCause.OutOfFuel).Title);
        // Explain(null) is the card for a loss without a cause. Every cause must have a text that
        // differs from it, so a new LoseCause value without its own card fails here.
        Assert.All(Enum.GetValues<LoseCause>(), c => Assert.NotEqual(LoseCard.Explain(null), LoseCard.Explain(c)));
    }

    [Fact]
    public void In_level_1_running_dry_shows_the_cause_and_no_retry_before_the_first_stop()
    {
        using var run = LevelRun.Begin(1);
        // The gauge's fill is the fuel level itself, so emptying the image empties the tank.
        Bus(run).Get<Fuel>()!.fuelimage!.FillAmount = 0f;
        run.World.Step(2, LevelRun.Frame);
        Assert.Equal("Out of Fuel", run.World.Text("Lose Title"));
        // No stop has been served, so there is no snapshot to go back to and the button must be
        // absent.
        Assert.Null(run.World.Scene.Find("Lose Retry Button"));
        Assert.True(run.World.Shown("Lose Replay Button"));
        // The card gives up the empty retry row: Replay follows the advice with no gap where Retry would stand.
        var gap = CanvasBox(run.World, "Lose Replay Button").Y - CanvasBox(run.World, "Lose Text").Bottom;
        Assert.InRange(gap, 0f, 100f);
    }

    /// <summary>
    /// Lays the scene out at 1920 by 1080 before asking for the box, so the box reflects the panels
    /// as they are now. The object must exist and have a box, or the call throws.
    /// </summary>
    private static UiBox CanvasBox(GameWorld world, string name)
    {
        world.Engine.Ui.Build(world.Scene, 1920, 1080);
        return world.Engine.Ui.BoxOf(world.Object(name))!.Value;
    }

    [Fact]
    public void Retry_from_the_last_stop_restores_the_snapshot_taken_when_that_stop_was_served()
    {
        using var run = LevelRun.Begin(1);
        run.ServeStops(2);
        var checkpoint = run.World.Scene.ComponentsOf<StopCheckpoint>().Single();
        // Taken before the level is lost, as the reference for all that follows.
        var saved = checkpoint.Last!;
        Assert.Equal(2, saved.Served);

        // Drive on a while, spend and lose coins, then run out of time.
        run.World.Step(120, LevelRun.Frame);
        // The extra 999 coins came after the snapshot, so the retry must take them away again.
        run.World.Settings.SetInt(StoredKeys.Totalxp, saved.Coins + 999);
        TimeManager.instance.Timer = 0.01f;
        run.World.Step(3, LevelRun.Frame);
        Assert.Equal("Out of Time", run.World.Text("Lose Title"));

        run.World.Press("Lose Retry Button");
        run.World.Step(3, LevelRun.Frame);

        // The bus and its components are looked up again after the retry rather than kept from
        // before it.
        var bus = Bus(run);
        var stops = bus.Get<PasengerPickUp>()!;
        Assert.Equal(saved.Served, stops.nextRing);
        Assert.Single(stops.rings, r => r is { ActiveSelf: true });
        // Served is a count and the rings are indexed from zero, so after two stops rings[2] is
        // the next one, and it must be the one active ring.
        Assert.True(stops.rings[saved.Served]!.ActiveSelf);
        Assert.Equal(saved.Coins, run.World.Settings.GetInt(StoredKeys.Totalxp));
        Assert.Equal(saved.Fuel, bus.Get<Fuel>()!.fuelimage!.FillAmount, 2);
        Assert.Equal(saved.Health, bus.Get<Health>()!.RepairImg!.FillAmount, 3);
        // Three frames have run since the button was pressed, so the clock may differ slightly
        // from the saved value.
        Assert.Equal(saved.Clock, TimeManager.instance.Timer, 0.2f);
        Assert.True(System.Numerics.Vector3.Distance(saved.Position, bus.Transform.Position) < 0.3f);
        Assert.Equal(saved.Earned.ToString(System.Globalization.CultureInfo.InvariantCulture), run.World.Text("Stop Total"));
        Assert.False(run.World.Shown("Objective Panel"));
        Assert.False(run.World.Shown("Lose Panel"));
        Assert.Equal(1f, run.World.Engine.Time.Scale);
        Assert.False(bus.Get<Rigidbody>()!.IsKinematic);
        // The walker that boarded at the first stop does not board again.
        Assert.False(stops.scriptMove[0]?.Owner.IsAlive ?? false);
        // The snapshot outlives the retry, so losing again before the next stop can lead back to
        // the same place.
        Assert.Equal(saved, run.World.Scene.ComponentsOf<StopCheckpoint>().Single().Last);
    }

    private static Busway.Runtime.Scenes.SceneObject Bus(LevelRun run) => run.World.Scene.FindWithTag(Tags.Player)!;
}
