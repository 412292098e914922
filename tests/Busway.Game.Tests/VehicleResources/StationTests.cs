/*
 * Checks when the station prompts are shown and when a station agrees to sell. Enter and Leave
 * pass a named volume's collider to the Fuel behaviour, which drives both prompts, the repair one
 * included. The sale tests set a gauge, enter the bay, step once before reading the prompt's note
 * and then press the button; a refused sale leaves the gauge and the coins as they were.
 */
using Busway.Runtime.Ui;

namespace Busway.Game.Tests.VehicleResources;

/// <summary>The station buttons: shown inside a station's volume, and the ceilings of the station purchases.</summary>
public class StationTests
{
    /// <summary>
    /// From 0.01 a refuel reaches only 0.99, so it does not simply set the tank to full; from 0.96
    /// it stops at 1.
    /// </summary>
    [Theory]
    [InlineData("at the ceiling", 0.97f, 0.97f, 1000, "Tank is full")]
    [InlineData("above the ceiling", 0.99f, 0.99f, 1000, "Tank is full")]
    [InlineData("just under the ceiling", 0.96f, 1f, 750, "")]
    [InlineData("nearly empty", 0.01f, 0.99f, 750, "")]
    public void A_station_refuel_sells_only_below_0_97(string because, float start, float after, int coins, string note)
    {
        using var level = ResourceLevel.Start(1000);
        // Keeps the gauge exactly on the boundary: with fuel burning, 0.97 would slip under the
        // ceiling before the press and the sale would go through.
        level.Fuel.decreaseTime = 0f;
        level.FuelGauge.FillAmount = start;
        level.Enter("Fuel Bay");
        level.World.Step();
        // The row at 0.01 is low enough to raise the notice that pauses the game, so it is cleared
        // before the press. In the other rows this does nothing.
        level.DismissNotices();
        Assert.Equal(note, level.World.Object("Fuel Station Prompt Note").Get<UiText>()!.Text);

        level.World.Press("Fuel Station Prompt Button");
        Assert.True(Math.Abs(after - level.FuelGauge.FillAmount) < 1e-6f, $"{because}: {level.FuelGauge.FillAmount:R}");
        Assert.Equal(coins, level.Coins);
    }

    [Theory]
    [InlineData("at the ceiling", 0.99f, 0.99f, 1000, "No repair needed")]
    [InlineData("intact", 1f, 1f, 1000, "No repair needed")]
    [InlineData("just under the ceiling", 0.98f, 1f, 750, "")]
    [InlineData("low", 0.2f, 1f, 750, "")]
    public void A_station_repair_sells_only_below_0_99(string because, float start, float after, int coins, string note)
    {
        using var level = ResourceLevel.Start(1000);
        level.HealthGauge.FillAmount = start;
        level.Enter("Service Bay");
        level.World.Step();
        level.DismissNotices();
        Assert.Equal(note, level.World.Object("Repair Garage Prompt Note").Get<UiText>()!.Text);

        level.World.Press("Repair Garage Prompt Button");
        // Compares exactly, since a repair ends at 1 even from 0.2, unlike a refuel from nearly
        // empty.
        Assert.True(after == level.HealthGauge.FillAmount, $"{because}: {level.HealthGauge.FillAmount:R}");
        Assert.Equal(coins, level.Coins);
    }

    [Fact]
    public void Station_buttons_follow_the_volumes_the_bus_enters_and_leaves()
    {
        using var level = ResourceLevel.Start();
        const string refuel = "Fuel Station Prompt";
        const string repair = "Repair Garage Prompt";
        Assert.False(level.Shown(refuel));

        level.Enter("Fuel Bay");
        Assert.True(level.Shown(refuel));
        Assert.False(level.Shown(repair));

        // Any other volume hides both, even while the bus is still inside the station.
        level.Enter("Stop Zone");
        Assert.False(level.Shown(refuel));
        // Leaving the other volume does not bring the prompt back; the bus has to enter a station
        // again.
        level.Leave("Stop Zone");
        Assert.False(level.Shown(refuel));

        level.Enter("Service Bay");
        Assert.True(level.Shown(repair));
        // An exit from the fuel bay that comes after the service bay was entered must not take
        // away the repair prompt.
        level.Leave("Fuel Bay");
        Assert.True(level.Shown(repair));
        level.Leave("Service Bay");
        Assert.False(level.Shown(repair));
    }
}
