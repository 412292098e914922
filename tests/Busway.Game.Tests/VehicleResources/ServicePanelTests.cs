using Busway.Game.LevelPlay;
using Busway.Game.Vocabulary;

namespace Busway.Game.Tests.VehicleResources;

/// <summary>The roadside service panels and how they hold time against the level manager.</summary>
public class ServicePanelTests
{
    [Theory]
    [InlineData(PurchaseTests.Purchase.RoadsideRefuel, "Fuel Service")]
    [InlineData(PurchaseTests.Purchase.RoadsideRepair, "Repair Service")]
    public void The_open_panel_holds_the_game_and_closing_it_leaves_the_hint_hidden(PurchaseTests.Purchase purchase, string panel)
    {
        var level = ResourceLevel.Start(100);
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
        Assert.False(level.Shown("Service Hint"));
        Assert.Equal(100, level.Coins);
    }

    [Fact]
    public void A_level_manager_panel_overrides_the_time_a_gauge_restores()
    {
        var level = ResourceLevel.Start();
        PurchaseTests.Prepare(level, PurchaseTests.Purchase.RoadsideRefuel);
        Game_Manager.instance.ShowPause();
        level.World.Step();

        level.World.Engine.Click(level.World.Button("Fuel Service Close Button"));
        Assert.Equal(1f, level.Scale);
        level.World.Step();
        Assert.Equal(0f, level.Scale);
        Assert.True(level.Shown("Pause Panel"));
    }

    [Fact]
    public void Dismissing_a_notice_under_the_pause_panel_does_not_run_the_game()
    {
        var level = ResourceLevel.Start();
        level.FuelGauge.FillAmount = 0.2f;
        level.World.Step();
        Game_Manager.instance.ShowPause();
        level.World.Step();

        level.World.Engine.Click(level.World.Button("Fuel Notice Button"));
        Assert.Equal(1, level.World.Settings.GetInt(StoredKeys.FuelEmergency));
        level.World.Step();
        Assert.Equal(0f, level.Scale);
    }
}
