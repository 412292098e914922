/*
 * Drives the controls panel of the real menu scene to check how the second control scheme is
 * locked, bought and selected. Each test seeds the settings store, opens the panel and presses
 * buttons, then compares stored values with what the panel shows. The balance, the purchase and
 * the selected scheme are separate keys, so a purchase has to change all three together.
 */
using Busway.Game.Vocabulary;

namespace Busway.Game.Tests.Menus;

public class ControlPanelTests
{
    [Fact]
    public void A_fresh_install_shows_the_lock_over_the_second_scheme()
    {
        using var world = MenuWorld.Open();
        world.Press("Controls Button");

        Assert.True(world.Shown("Scheme 2 Lock"));
        Assert.Equal("0", world.Text("Controls Coins Value"));
    }

    /// <summary>
    /// The first two rows sit on either side of the price: exactly 5000 buys and leaves 0, while
    /// 4999 is refused and stays whole. The third shows that the price is subtracted, 12000 - 5000
    /// = 7000.
    /// </summary>
    [Theory]
    [InlineData(5000, true, 0)]
    [InlineData(4999, false, 4999)]
    [InlineData(12000, true, 7000)]
    public void The_second_scheme_costs_5000(int balance, bool bought, int left)
    {
        using var world = MenuWorld.Store((StoredKeys.Totalxp, balance));
        world.Press("Controls Button");

        world.Buy("Scheme 2");

        Assert.Equal(left, world.Settings.GetInt(StoredKeys.Totalxp));
        Assert.Equal(bought ? 1 : 0, world.Settings.GetInt(StoredKeys.Control2));
        // A purchase also selects the scheme by storing 2; a refused one leaves the key unwritten,
        // which reads as 0.
        Assert.Equal(bought ? 2 : 0, world.Settings.GetInt(StoredKeys.Control1));
        Assert.Equal(!bought, world.Shown("Scheme 2 Lock"));
        Assert.Equal(left.ToString(System.Globalization.CultureInfo.InvariantCulture), world.Text("Controls Coins Value"));
    }

    [Fact]
    public void After_buying_the_schemes_switch_freely_without_further_charges()
    {
        using var world = MenuWorld.Store((StoredKeys.Totalxp, 9000));
        world.Press("Controls Button");
        world.Buy("Scheme 2");

        world.Press("Scheme 1");
        Assert.Equal(1, world.Settings.GetInt(StoredKeys.Control1));
        // Buy confirms only if a pop-up appears, so it also serves for an owned scheme. The
        // balance below stays at 9000 - 5000 = 4000, which proves there was no second charge.
        world.Buy("Scheme 2");

        Assert.Equal(2, world.Settings.GetInt(StoredKeys.Control1));
        Assert.Equal(4000, world.Settings.GetInt(StoredKeys.Totalxp));
        Assert.Equal(1, world.Settings.GetInt(StoredKeys.Control2));
    }

    /// <summary>
    /// Only the stored 1 is shown to open the scheme; 7 keeps the lock, so the check is not simply
    /// for a value other than zero.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(7, true)]
    public void The_lock_image_follows_the_stored_purchase_on_opening(int control2, bool lockShown)
    {
        using var world = MenuWorld.Store((StoredKeys.Control2, control2));
        world.Press("Controls Button");

        Assert.Equal(lockShown, world.Shown("Scheme 2 Lock"));
    }
}
