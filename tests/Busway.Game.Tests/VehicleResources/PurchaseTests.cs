/*
 * Buys fuel and repairs through the on-screen buttons and checks the coins, the gauge, the panels
 * and the call cue that follow. Prepare sets a gauge, brings up the button of one purchase and
 * returns both, so that a test can press and then read the result; ServicePanelTests uses it too,
 * to open the roadside panels. A station button needs only that the bus is in the right volume. A
 * roadside button is reached by way of a low gauge: notice, call button, then service panel, with
 * game time stopped at the end.
 */
using Busway.Runtime.Ui;

namespace Busway.Game.Tests.VehicleResources;

/// <summary>The four purchases, each 250 coins, pressed through their real buttons.</summary>
public class PurchaseTests
{
    public enum Purchase
    {
        StationRefuel,
        RoadsideRefuel,
        StationRepair,
        RoadsideRepair,
    }

    [Theory]
    [InlineData(Purchase.StationRefuel, 250, true)]
    [InlineData(Purchase.StationRefuel, 249, false)]
    [InlineData(Purchase.RoadsideRefuel, 250, true)]
    [InlineData(Purchase.RoadsideRefuel, 249, false)]
    [InlineData(Purchase.StationRepair, 250, true)]
    [InlineData(Purchase.StationRepair, 249, false)]
    [InlineData(Purchase.RoadsideRepair, 250, true)]
    [InlineData(Purchase.RoadsideRepair, 249, false)]
    [InlineData(Purchase.RoadsideRepair, 1000, true)]
    public void A_balance_of_the_price_buys_and_one_coin_less_does_not(Purchase purchase, int balance, bool buys)
    {
        using var level = ResourceLevel.Start(balance);
        var (gauge, button) = Prepare(level, purchase);
        var before = gauge.FillAmount;

        level.World.Press(button);

        // A balance of 250 ends at 0 and 1000 at 750, while 249 stays whole and the gauge keeps
        // the level that Prepare gave it.
        Assert.Equal(buys ? balance - 250 : balance, level.Coins);
        Assert.Equal(buys ? 1f : before, gauge.FillAmount);
        if (buys)
            Assert.Equal((balance - 250).ToString(System.Globalization.CultureInfo.InvariantCulture), level.World.Object("Coin Label").Get<UiText>()!.Text);
        // Only the roadside purchases have a panel that holds the game. A refused one leaves the
        // panel open and time stopped; a paid one closes it and sets time running.
        if (purchase is Purchase.RoadsideRefuel or Purchase.RoadsideRepair)
        {
            var panel = purchase == Purchase.RoadsideRefuel ? "Fuel Service" : "Repair Service";
            Assert.Equal(!buys, level.Shown(panel));
            Assert.Equal(buys ? 1f : 0f, level.Scale);
            Assert.Equal(buys, level.Shown("Controls"));
            // The stations chip comes back with the controls after a roadside purchase.
            Assert.Equal(buys, level.Shown("Service Hint"));
        }
    }

    [Fact]
    public void The_roadside_repair_logs_the_balance_before_and_at_the_payment()
    {
        using var level = ResourceLevel.Start(600);
        var (_, button) = Prepare(level, Purchase.RoadsideRepair);
        // Remembers how many lines the log already holds, so that only those written by the press
        // are compared.
        var lines = level.World.Engine.Log.Lines.Count;
        level.World.Press(button);
        var logged = level.World.Engine.Log.Lines.Skip(lines).Select(l => l.Text).ToList();
        // Both lines read 600, so even the one at the payment is written with the balance from
        // before the 250 coins are taken.
        Assert.Equal(["600", "600"], logged);
        Assert.Equal(350, level.Coins);
    }

    [Fact]
    public void Only_a_roadside_purchase_re_arms_the_call_cue()
    {
        using var level = ResourceLevel.Start(2000);
        var (gauge, button) = Prepare(level, Purchase.RoadsideRefuel);
        // This first cue came from Prepare, when the gauge was set to 0.2.
        Assert.Equal(1, level.CallCues);
        level.World.Press(button);
        // Low again after a roadside refuel: the cue sounds a second time, yet the notice, already
        // dismissed once, stays away and the game runs on.
        gauge.FillAmount = 0.2f;
        level.World.Step(3);
        Assert.Equal(2, level.CallCues);
        Assert.Equal(1f, level.Scale);
        Assert.False(level.Shown("Fuel Notice"));

        level.Enter("Fuel Bay");
        level.World.Press("Fuel Station Prompt Button");
        Assert.Equal(1f, gauge.FillAmount);
        // The same drop after a station refuel must leave the count at 2, although the call button
        // does come back.
        gauge.FillAmount = 0.2f;
        level.World.Step(3);
        Assert.Equal(2, level.CallCues);
        Assert.True(level.Shown("Fuel Call Button"));
    }

    /// <summary>Brings the level to where the purchase's button is on screen; returns its gauge and button.</summary>
    internal static (UiImage Gauge, string Button) Prepare(ResourceLevel level, Purchase purchase)
    {
        // A still tank keeps the refuelled amounts exact.
        level.Fuel.decreaseTime = 0f;
        switch (purchase)
        {
            // Half full is above the low threshold, so no notice gets in the way, and below the
            // station ceilings of 0.97 for fuel and 0.99 for repairs, so the sale is open.
            case Purchase.StationRefuel:
                level.FuelGauge.FillAmount = 0.5f;
                level.Enter("Fuel Bay");
                level.World.Step();
                return (level.FuelGauge, "Fuel Station Prompt Button");
            case Purchase.StationRepair:
                level.HealthGauge.FillAmount = 0.5f;
                level.Enter("Service Bay");
                level.World.Step();
                return (level.HealthGauge, "Repair Garage Prompt Button");
            // A level of 0.2 is low, so one step raises the notice and stops time. Dismissing the
            // notice lets the game run again, and the call button then opens the service panel,
            // which stops it once more.
            case Purchase.RoadsideRefuel:
                level.FuelGauge.FillAmount = 0.2f;
                level.World.Step();
                level.World.Press("Fuel Notice Button");
                level.World.Press("Fuel Call Button");
                Assert.Equal(0f, level.Scale);
                return (level.FuelGauge, "Fuel Service Buy Button");
            // Handles RoadsideRepair, along the same path as the roadside refuel. A value added to
            // the enum without a case of its own would also end up here.
            default:
                level.HealthGauge.FillAmount = 0.2f;
                level.World.Step();
                level.World.Press("Damage Notice Button");
                level.World.Press("Repair Call Button");
                Assert.Equal(0f, level.Scale);
                return (level.HealthGauge, "Repair Service Buy Button");
        }
    }
}
