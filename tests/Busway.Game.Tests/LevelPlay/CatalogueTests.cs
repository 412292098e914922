/*
 * Checks that the level table drives the scene catalogue, the level selection and what winning
 * does. The first tests compare the built-in table with the catalogue made from it and try numbers
 * and tables that must be refused. The last test adds an eleventh row, loads a world from that
 * longer table and plays through selection, win and Next, with the stored progress deciding which
 * levels are open.
 */
using Busway.Content.Catalogue;
using Busway.Content.Levels;
using Busway.Game.LevelPlay;
using Busway.Game.Tests.Menus;
using Busway.Game.Tests.Support;
using Busway.Game.Vocabulary;
using Busway.Runtime.Ui;

namespace Busway.Game.Tests.LevelPlay;

/// <summary>The level table is the one list of levels: the catalogue, the level selection and the win rules follow it.</summary>
public class CatalogueTests
{
    /// <summary>The game's table with one more row; the row is the only thing a new level needs.</summary>
    private static readonly IReadOnlyList<LevelPlan> ElevenLevels =
        [.. LevelPlans.All, LevelPlans.All[0] with { Number = 11, Title = "Extra Shift" }];

    /// <summary>
    /// Three scenes come before the levels, so level 1 has index 3 and the catalogue holds the
    /// number of plans plus 3. The index after the last level must give null.
    /// </summary>
    [Fact]
    public void Levels_stand_at_their_index_under_their_name_and_nothing_follows_the_last()
    {
        var plans = LevelPlans.All;
        var catalogue = GameCatalogue.Create();
        foreach (var plan in plans)
            Assert.Equal(plan.Number + 2, catalogue.ByName($"level_{plan.Number}")!.Index);
        Assert.Equal(plans.Count + 3, catalogue.Count);
        Assert.Null(catalogue.ByIndex(SceneIndex.LevelIndex(plans.Count) + 1));
    }

    [Fact]
    public void An_unknown_level_number_is_an_error_not_the_first_level()
    {
        var past = LevelPlans.All.Count + 1;
        Assert.Throws<ArgumentOutOfRangeException>(() => LevelPlans.For(0));
        Assert.Throws<ArgumentOutOfRangeException>(() => LevelPlans.For(past));

        // Loading a scene name that the catalogue lacks does not throw: the menu stays active and
        // the log names the missing scene.
        using var world = GameWorld.Load(SceneIndex.Menu);
        world.Engine.Scenes.Load(SceneIndex.LevelName(past));
        world.Step();
        Assert.Equal(SceneIndex.Menu, world.Scene.Index);
        Assert.Contains(world.Engine.Log.Lines, l => l.Text.Contains($"level_{past}", StringComparison.Ordinal));
    }

    /// <summary>
    /// The text only labels the case in the test output. Each numbering breaks the rule in its own
    /// way, and an empty table is refused as well.
    /// </summary>
    [Theory]
    [InlineData("a gap", new[] { 1, 3 })]
    [InlineData("out of order", new[] { 2, 1 })]
    [InlineData("starting past one", new[] { 2, 3 })]
    public void A_table_not_numbered_one_two_three_in_order_is_refused(string _, int[] numbers)
    {
        var plans = numbers.Select(n => LevelPlans.All[0] with { Number = n }).ToList();
        Assert.Throws<ArgumentException>(() => GameCatalogue.Create(plans));
        Assert.Throws<ArgumentException>(() => GameCatalogue.Create([]));
    }

    [Fact]
    public void An_eleventh_row_is_a_level_the_selection_opens_and_the_tenth_leads_to()
    {
        var catalogue = GameCatalogue.Create(ElevenLevels);
        Assert.Equal(SceneIndex.LevelIndex(11), catalogue.ByName("level_11")!.Index);

        using var world = GameWorld.Load(ElevenLevels, SceneIndex.Menu);
        // The stored value counts the levels won, so 9 opens level 10 and leaves 11 locked.
        world.Settings.SetInt(StoredKeys.Level, 9);
        world.Step();
        world.OpenLevels();
        Assert.True(world.Shown("Lock 11"));
        // Pressing a locked level shows a message and loads nothing, which is why Level 10 can be
        // pressed next on the same screen.
        world.Press("Level 11");
        Assert.Equal("Locked!", world.Text("Level Message"));
        world.Press("Level 10");
        Assert.Equal("level_10", world.Scene.Name);

        // Winning the tenth level now opens the eleventh and offers Next.
        world.Step();
        Game_Manager.instance.ShowWin();
        world.Step();
        // The tenth level was the newest open one and now has a successor, so the win raises
        // progress from 9 to 10.
        Assert.Equal(10, world.Settings.GetInt(StoredKeys.Level));
        world.Press("Win Next Button");
        Assert.Equal("level_11", world.Scene.Name);
        world.Step();
        world.Press("Start Button");
        Assert.Equal("Level 11", world.Object("Objective Title").Get<UiText>()!.Text);
        Assert.Equal("Extra Shift", world.Object("Objective Name").Get<UiText>()!.Text);

        // The eleventh is the last: its win changes no progress and offers no Next.
        Game_Manager.instance.ShowWin();
        world.Step();
        // Progress still equals the level number less one, as it did before the tenth win, but
        // with no level after this one it stays at 10.
        Assert.Equal(10, world.Settings.GetInt(StoredKeys.Level));
        Assert.Null(world.Scene.Find("Win Next Button"));
    }
}
