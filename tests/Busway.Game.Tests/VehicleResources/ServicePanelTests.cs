/*
 * Checks who decides whether game time runs when service panels, gauge notices and the level
 * manager's pause panel overlap. Each test brings one of them up, lets something else pause or
 * restart time, steps the world and reads the time scale. The step matters, because a button
 * changes the scale at once while an open panel enforces its hold on the next frame. The roadside
 * panels are opened through PurchaseTests.Prepare; notices are raised by setting a gauge to 0.2.
 */
using Busway.Game.LevelPlay;
using Busway.Game.Vocabulary;
using Busway.Runtime.Input;

namespace Busway.Game.Tests.VehicleResources;

/// <summary>The roadside service panels and how they hold time against the level manager.</summary>
public class ServicePanelTests
{
    [Theory]
    [InlineData(PurchaseTests.Purchase.RoadsideRefuel, "Fuel Service")]
    [InlineData(PurchaseTests.Purchase.RoadsideRepair, "Repair Service")]
    public void The_open_panel_holds_the_game_and_hides_the_stations_chip_until_it_closes(PurchaseTests.Purchase purchase, string panel)
    {
        using var level = ResourceLevel.Start(100);
        PurchaseTests.Prepare(level, purchase);
        Assert.True(level.Shown(panel));

        // Whoever restarts time while the panel is open, the panel stops it again on the next frame.
        level.World.Engine.Time.Scale = 1f;
        level.World.Step();
        Assert.Equal(0f, level.Scale);
        Assert.False(level.Shown("Controls"));
        Assert.False(level.Shown("Service Hint"));

        level.World.Press(panel + " Close Button");
        Assert.False(level.Shown(panel));
        Assert.Equal(1f, level.Scale);
        Assert.True(level.Shown("Controls"));
        Assert.True(level.Shown("Service Hint"));
        Assert.Equal(100, level.Coins);
    }

    [Fact]
    public void A_level_manager_panel_overrides_the_time_a_gauge_restores()
    {
        using var level = ResourceLevel.Start();
        PurchaseTests.Prepare(level, PurchaseTests.Purchase.RoadsideRefuel);
        Game_Manager.instance.ShowPause();
        level.World.Step();

        level.World.Engine.Click(level.World.Button("Fuel Service Close Button"));
        // Closing the service panel restarts time at once, even under the pause panel. The level
        // manager stops it again in the next frame, so the scale has to be read on both sides of
        // the step.
        Assert.Equal(1f, level.Scale);
        level.World.Step();
        Assert.Equal(0f, level.Scale);
        Assert.True(level.Shown("Pause Panel"));
    }

    [Fact]
    public void Dismissing_a_notice_under_the_pause_panel_does_not_run_the_game()
    {
        using var level = ResourceLevel.Start();
        level.FuelGauge.FillAmount = 0.2f;
        level.World.Step();
        Game_Manager.instance.ShowPause();
        level.World.Step();

        level.World.Engine.Click(level.World.Button("Fuel Notice Button"));
        // The dismissal still counts under the pause panel: the flag is stored, and only the
        // restart of time is overruled.
        Assert.Equal(1, level.World.Settings.GetInt(StoredKeys.FuelEmergency));
        level.World.Step();
        Assert.Equal(0f, level.Scale);
    }

    [Fact]
    public void Both_gauges_low_in_one_frame_show_one_notice_at_a_time_and_the_game_runs_only_after_both()
    {
        using var level = ResourceLevel.Start();
        level.FuelGauge.FillAmount = 0.2f;
        level.HealthGauge.FillAmount = 0.2f;
        // Both gauges are found low in this one step, but only the fuel notice appears; the damage
        // notice waits until the first is dismissed.
        level.World.Step();
        Assert.True(level.Shown("Fuel Notice"));
        Assert.False(level.Shown("Damage Notice"));
        // Serves as the yardstick twice: the gauge must equal it while the second notice is up and
        // fall below it once the game runs.
        var fuel = level.FuelGauge.FillAmount;

        level.World.Press("Fuel Notice Button");
        level.World.Step(10);
        Assert.Equal(0f, level.Scale);
        Assert.True(level.Shown("Damage Notice"));
        Assert.Equal(fuel, level.FuelGauge.FillAmount);

        level.World.Press("Damage Notice Button");
        level.World.Step();
        Assert.Equal(1f, level.Scale);
        Assert.True(level.FuelGauge.FillAmount < fuel);
    }

    [Fact]
    public void Resume_from_the_pause_panel_over_a_notice_returns_to_the_frozen_notice()
    {
        using var level = ResourceLevel.Start();
        level.FuelGauge.FillAmount = 0.2f;
        level.World.Step();
        var fuel = level.FuelGauge.FillAmount;
        level.World.Input.Press(KeyCode.Back);
        level.World.Step();
        Assert.True(level.Shown("Pause Panel"));

        level.World.Press("Resume Button");
        // If the game were running, 300 frames of 0.02 s would burn about 0.06 of a tank that
        // lasts 100 s, so an unchanged gauge shows that time stood still.
        level.World.Step(300);
        Assert.True(level.Shown("Fuel Notice"));
        Assert.Equal(0f, level.Scale);
        Assert.Equal(fuel, level.FuelGauge.FillAmount);
    }
}
