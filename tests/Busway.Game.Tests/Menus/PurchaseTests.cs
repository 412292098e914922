/*
 * Drives the showroom and the roadside fuel panel with balances chosen around the price, and
 * checks three things together: the message, the refusal cue and the stored coins. Showroom cases
 * start from MenuWorld with a preset store. The refuel case loads a real level, because the fuel
 * panel needs a bus with a Fuel component.
 */
using Busway.Game.Passengers;
using Busway.Game.Tests.Support;
using Busway.Game.VehicleResources;
using Busway.Game.Vocabulary;
using Busway.Runtime.Settings;

namespace Busway.Game.Tests.Menus;

/// <summary>Refused purchases say how many coins they lack and sound the refusal; big ones ask first.</summary>
public class PurchaseTests
{
    [Theory]
    [InlineData(1, "Need 1 more coin")]
    [InlineData(120, "Need 120 more coins")]
    public void A_refused_bus_says_how_many_coins_it_lacks_with_the_refusal_cue(int missing, string text)
    {
        // Bus 1 costs 10000, so the balance is set below that by the shortfall: 1 missing gives
        // 9999 coins and the singular wording, 120 missing gives 9880 and the plural.
        using var world = MenuWorld.Store((StoredKeys.Totalxp, 10000 - missing));
        world.OpenShowroom();
        world.Press("Next Bus");

        world.Press("Buy Bus");

        Assert.Equal(text, world.Text("Bus Message"));
        Assert.Equal("refused", world.Audio.OneShots.Last());
        Assert.False(world.Shown("Purchase Confirm Panel"));
        Assert.Equal(0, world.Settings.GetInt(StoredKeys.Bus(1)));

        // Moving to another bus must clear the message, or it would quote a shortfall for the
        // wrong price.
        world.Press("Next Bus");
        Assert.Equal("", world.Text("Bus Message"));
    }

    [Fact]
    public void A_purchase_of_a_thousand_coins_or_more_asks_first_and_no_keeps_the_coins()
    {
        using var world = MenuWorld.Store((StoredKeys.Totalxp, 30000));
        world.OpenShowroom();
        world.Press("Next Bus");
        world.Press("Buy Bus");
        Assert.Equal("Buy this bus for 10000 coins?", world.Text("Purchase Confirm Question"));
        Assert.Equal(30000, world.Settings.GetInt(StoredKeys.Totalxp));

        world.Press("Purchase Confirm No");
        Assert.False(world.Shown("Purchase Confirm Panel"));
        Assert.Equal(30000, world.Settings.GetInt(StoredKeys.Totalxp));
        Assert.Equal(0, world.Settings.GetInt(StoredKeys.Bus(1)));

        // Unlike the bare press above, Buy carries the purchase through the question, so 30000 -
        // 10000 leaves 20000.
        world.Buy("Buy Bus");
        Assert.Equal(20000, world.Settings.GetInt(StoredKeys.Totalxp));
        Assert.Equal(1, world.Settings.GetInt(StoredKeys.Bus(1)));
    }

    [Fact]
    public void A_roadside_refuel_short_of_coins_is_refused_aloud_and_the_panel_says_by_how_much()
    {
        var settings = new MemorySettingsStore();
        settings.SetInt(StoredKeys.Totalxp, 100);
        using var world = GameWorld.Load(SceneIndex.FirstLevel, settings);
        world.Step(3);
        world.Press("Start Button");
        world.Press("Objective Button");
        var fuel = world.Scene.FindWithTag(Tags.Player)!.Get<Fuel>()!;
        fuel.fuelimage!.FillAmount = 0.3f;
        fuel.call();
        world.Step();

        // The expected note is built from the price constant and the 100 coins held, so it follows
        // a change of price.
        Assert.Equal(Coins.NeedMore(Fuel.Repair_Score - 100), world.Text("Fuel Service Note"));
        world.Press("Fuel Service Buy Button");
        Assert.Equal("refused", world.Audio.OneShots.Last());
        Assert.Equal(100, world.Settings.GetInt(StoredKeys.Totalxp));
        // The bound sits just above the 0.3 set earlier: fuel may burn down while frames run, but
        // a refill would break it.
        Assert.True(fuel.fuelimage.FillAmount < 0.31f);
    }
}
