/*
 * Checks that AwardedMoney adds an amount to the stored coin balance, treating a missing balance
 * as 0, ignoring negative amounts and stopping at the largest int instead of wrapping round.
 */
using Busway.Game.Ads;
using Busway.Game.Tests.Support;
using Busway.Game.Vocabulary;

namespace Busway.Game.Tests.Ads;

public sealed class AwardedMoneyTests
{
    [Theory]
    [InlineData("from nothing", null, 250, 250)]
    [InlineData("onto a balance", 1000, 500, 1500)]
    [InlineData("nothing to add", 70, 0, 70)]
    [InlineData("stops at the largest balance", int.MaxValue - 10, 500, int.MaxValue)]
    [InlineData("a negative amount takes nothing", 100, -50, 100)]
    public void IncreaseMoney_adds_to_the_stored_balance(string name, int? balance, int amount, int expected)
    {
        AwardedMoney? money = null;
        using var world = GameWorld.Fixture(scene => money = scene.Create("Money").Add<AwardedMoney>());
        if (balance is { } b)
            world.Settings.SetInt(StoredKeys.Totalxp, b);

        AwardedMoney.instance.IncreaseMoney(amount);

        // The shared instance must be the component of this test's world, not one left by an
        // earlier world.
        Assert.Same(money, AwardedMoney.instance);
        Assert.True(world.Settings.GetInt(StoredKeys.Totalxp) == expected, $"{name}: {world.Settings.GetInt(StoredKeys.Totalxp)}");
    }
}
