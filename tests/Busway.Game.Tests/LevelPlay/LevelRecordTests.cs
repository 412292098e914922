/*
 * Covers how a win is rated, stored and shown. The star rule is tested as a plain function,
 * storage by winning the first level several times on one shared settings store, and level
 * selection by opening the menu on values written beforehand. Win plays each level up to its win
 * card with a chosen clock and repair flag.
 */
using Busway.Game.LevelPlay;
using Busway.Game.Menus;
using Busway.Game.Tests.Menus;
using Busway.Game.Tests.Support;
using Busway.Game.Vocabulary;
using Busway.Runtime.Settings;

namespace Busway.Game.Tests.LevelPlay;

/// <summary>Each level keeps its best time and stars; the win card shows them, and so does level selection.</summary>
public class LevelRecordTests
{
    /// <summary>
    /// `left` is a share of the countdown: 0.249 earns one star, 0.25 two and 0.4 three. The repair
    /// row has 0.5 left, enough for three without a repair, yet gets two. `because` is the message
    /// shown when a row fails.
    /// </summary>
    [Theory]
    [InlineData("just in time", 0.05f, false, 1)]
    [InlineData("under a quarter left", 0.249f, false, 1)]
    [InlineData("a quarter left", 0.25f, false, 2)]
    [InlineData("40 % left after a repair", 0.5f, true, 2)]
    [InlineData("40 % left", 0.4f, false, 3)]
    [InlineData("nearly all left", 0.95f, false, 3)]
    public void Stars_follow_the_clock_left_and_repairs(string because, float left, bool repaired, int stars) =>
        Assert.True(stars == LevelRecord.StarsFor(left, repaired), because);

    [Fact]
    public void A_win_stores_its_time_and_stars_the_best_time_only_improves_and_stars_never_drop()
    {
        var settings = new MemorySettingsStore();
        Win(settings, secondsLeft: 120f, repaired: false);
        var countdown = Busway.Content.Levels.LevelPlans.For(1).Countdown;
        // The clock runs on for the frame in which the win card comes up.
        var first = settings.GetInt(StoredKeys.BestTime(1));
        // Time used is the countdown less the 120 s left, in whole seconds; the upper bound allows
        // for the extra frame.
        Assert.InRange(first, (int)(countdown - 120f), (int)(countdown - 120f) + 1);
        Assert.Equal(3, settings.GetInt(StoredKeys.Stars(1)));

        // A run 110 s slower and with a repair: it earns one star itself, while the stored time
        // and three stars stay.
        using var world = Win(settings, secondsLeft: 10f, repaired: true);
        Assert.Equal(first, settings.GetInt(StoredKeys.BestTime(1)));
        Assert.Equal(3, settings.GetInt(StoredKeys.Stars(1)));
        Assert.Equal(1, LevelRecord.instance!.Earned);
        Assert.Contains("Best " + LevelRecord.Clock(first), world.Text("Win Record"));

        using var faster = Win(settings, secondsLeft: 130f, repaired: false);
        // With 130 s left instead of 120, the run is ten seconds shorter over the same frames, so
        // the stored time falls by exactly ten.
        Assert.Equal(first - 10, settings.GetInt(StoredKeys.BestTime(1)));
        Assert.EndsWith("new best!", faster.Text("Win Record"));
    }

    [Fact]
    public void Level_selection_shows_each_won_levels_stars_and_best_time()
    {
        using var world = MenuWorld.Store((StoredKeys.Level, 2), (StoredKeys.Stars(1), 2), (StoredKeys.BestTime(1), 83), (StoredKeys.Stars(2), 3), (StoredKeys.BestTime(2), 125));
        world.OpenLevels();
        // 83 s is one minute 23, and 125 s is two minutes five; level 3 has no stored record and
        // so no text.
        Assert.Equal("★★☆ 01:23", world.Text("Record 1"));
        Assert.Equal("★★★ 02:05", world.Text("Record 2"));
        Assert.Equal("", world.Text("Record 3"));
        Assert.Equal("", Levels_Manager.Record(0, 0));
    }

    /// <summary>
    /// The caller passes the store so that records carry over between worlds, and receives the
    /// world still running. Clock and repair flag are set before ShowWin because the result is
    /// worked out from them.
    /// </summary>
    private static GameWorld Win(ISettingsStore settings, float secondsLeft, bool repaired)
    {
        var world = GameWorld.Load(SceneIndex.FirstLevel, settings);
        world.Step(3);
        world.Press("Start Button");
        world.Press("Objective Button");
        TimeManager.instance.Timer = secondsLeft;
        LevelRecord.instance!.RepairBought = repaired;
        Game_Manager.instance.ShowWin();
        world.Step(2);
        return world;
    }
}
