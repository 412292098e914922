/*
 * Seeds the settings store with values outside their valid range, opens the real menu and checks
 * both the value it settles on and the warning it logs. Treatment differs by key: odd progress is
 * only read as a valid number and stays stored, whereas a wrong bus number is replaced in the
 * store. Most cases also count the warnings, because a value read on every frame could otherwise
 * flood the log.
 */
using Busway.Content.Levels;
using Busway.Game.Kit.DailyRewards;
using Busway.Game.Vocabulary;
using Busway.Runtime.Logging;
using Busway.Runtime.Settings;

namespace Busway.Game.Tests.Menus;

/// <summary>Values no writer of the game leaves behind, as a hand-edited save holds them: each reads as the nearest sound one, with a warning.</summary>
public class OddStoredValueTests
{
    private static int LevelCount => LevelPlans.All.Count;

    [Theory]
    [InlineData("below the campaign", -5, 1)]
    [InlineData("past the campaign", 42, int.MaxValue)]
    [InlineData("int.MinValue", int.MinValue, 1)]
    public void Stored_progress_outside_the_campaign_is_held_within_it_and_level_1_is_always_open(string because, int stored, int open)
    {
        using var world = MenuWorld.Store((StoredKeys.Level, stored));
        world.OpenLevels();

        var opened = Enumerable.Range(1, LevelCount).Count(level => !world.Shown("Lock " + level));
        Assert.True(Math.Min(open, LevelCount) == opened, because);
        Assert.Single(world.Engine.Log.Lines, l => l.Level == LogLevel.Warning && l.Text.StartsWith("Stored 'Level' is", StringComparison.Ordinal));
        // The correction applies to reading only: the stored number is left as it was found.
        Assert.Equal(stored, world.Settings.GetInt(StoredKeys.Level));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(int.MinValue)]
    public void A_negative_balance_reads_as_0_with_one_warning(int stored)
    {
        using var world = MenuWorld.Store((StoredKeys.Totalxp, stored));
        // Five more frames read the balance again, so a warning tied to each read would appear
        // more than once.
        world.Step(5);

        Assert.Equal("0", world.Text("Main Coins Value"));
        Assert.Single(world.Engine.Log.Lines, l => l.Level == LogLevel.Warning && l.Text.StartsWith("Stored 'Totalxp' is", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(-3)]
    [InlineData(99)]
    public void A_bus_number_outside_the_fleet_reads_as_the_first_bus(int stored)
    {
        using var world = MenuWorld.Store((StoredKeys.BusNumber, stored));
        world.OpenShowroom();

        Assert.Equal("CITY MINIBUS", world.Text("Bus Name"));
        // Here the corrected number is written back, unlike the progress above.
        Assert.Equal(0, world.Engine.Settings.GetInt(StoredKeys.BusNumber));
        Assert.Contains(world.Engine.Log.Lines, l => l.Level == LogLevel.Warning && l.Text.StartsWith("Stored 'BusNumber' is", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("ten megabytes of text", 10 * 1024 * 1024)]
    [InlineData("a short wrong date", 9)]
    public void An_unreadable_daily_reward_date_is_quoted_in_the_log_at_most_two_hundred_characters_long(string because, int length)
    {
        // MenuWorld.Store seeds integers only, so this text value needs a store of its own.
        var settings = new MemorySettingsStore();
        settings.SetString(DailyRewardKeys.LastClaim, new string('x', length));
        using var world = MenuWorld.Open(settings);
        world.Step(3);

        var warning = Assert.Single(world.Engine.Log.Lines, l => l.Text.StartsWith("Stored daily-reward date", StringComparison.Ordinal));
        // The extra 100 characters leave room for the words around the quoted value. Ten megabytes
        // quoted in full would far exceed the limit, while the nine-character text fits whole.
        Assert.True(warning.Text.Length < LogText.MaxQuoted + 100, because);
        Assert.True(DailyRewards.instance.CanClaim, "an unreadable date leaves today's prize open");
    }
}
