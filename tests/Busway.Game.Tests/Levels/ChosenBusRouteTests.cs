using Busway.Game.Vocabulary;

namespace Busway.Game.Tests.Levels;

/// <summary>The first route served in the two bigger buses: its stops are laid out for whichever bus the player chose.</summary>
public sealed class ChosenBusRouteTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void The_first_level_is_won_in_the_chosen_bus(int busNumber)
    {
        using var run = LevelRun.Play(1, busNumber);
        Assert.Equal(busNumber, run.World.Settings.GetInt(StoredKeys.BusNumber));
        // Two drop-offs pay 500 each; a bigger bus may have called the tanker once on the way.
        Assert.Equal(1000 - (250 * run.Refuels), run.World.Settings.GetInt(StoredKeys.Totalxp));
        Assert.NotNull(run.World.Scene.Find("Crowd 1"));
    }
}
