/*
 * Covers the level selection panel: which levels stored progress opens, what a press on an open or
 * locked one does, and the way back to the showroom. Tests seed the progress key, walk through the
 * showroom to the level buttons and then look at the scene, the lock overlays or the message. The
 * last level is taken from the level plans, so the boundary cases move with the campaign.
 */
using Busway.Content.Levels;
using Busway.Game.Vocabulary;
using Busway.Runtime.Ui;

namespace Busway.Game.Tests.Menus;

public class LevelSelectionTests
{
    private static int LastLevel => LevelPlans.All.Count;

    /// <summary>
    /// Level n is open when n is at most progress + 1. Progress 3 therefore opens level 4 and
    /// leaves 5 shut, and one short of the last level is enough to open the last.
    /// </summary>
    public static TheoryData<string, int, int, bool> Presses() => new()
    {
        { "fresh install opens level 1", 0, 1, true },
        { "fresh install keeps level 2 shut", 0, 2, false },
        { "progress 3 opens level 4", 3, 4, true },
        { "progress 3 keeps level 5 shut", 3, 5, false },
        { "progress 3 keeps the last level shut", 3, LastLevel, false },
        { "progress one short of the last level opens it", LastLevel - 1, LastLevel, true },
    };

    [Theory]
    [MemberData(nameof(Presses))]
    public void A_level_button_loads_its_level_only_when_progress_opened_it(string because, int progress, int level, bool opens)
    {
        using var world = MenuWorld.Store((StoredKeys.Level, progress));
        world.OpenLevels();

        world.Press("Level " + level);

        if (opens)
        {
            // Assert.True is used instead of Assert.Equal because it can carry the case's
            // description into the failure.
            Assert.True(SceneIndex.LevelName(level) == world.Scene.Name, because);
        }
        else
        {
            Assert.Equal(SceneIndex.Menu, world.Scene.Index);
            Assert.Equal("Locked!", world.Text("Level Message"));
        }
    }

    public static TheoryData<int> Progress() => [0, 3, LastLevel - 1];

    [Theory]
    [MemberData(nameof(Progress))]
    public void The_overlays_of_exactly_the_open_levels_are_gone(int progress)
    {
        using var world = MenuWorld.Store((StoredKeys.Level, progress));
        world.OpenLevels();

        // With progress 3 the overlays of levels 1 to 4 must be gone and those from 5 up shown;
        // progress LastLevel - 1 leaves none.
        for (var level = 1; level <= LastLevel; level++)
            Assert.Equal(level > progress + 1, world.Shown("Lock " + level));
    }

    [Fact]
    public void A_press_on_an_open_level_after_a_locked_one_clears_the_message_and_shows_the_loading_notice()
    {
        using var world = MenuWorld.Store((StoredKeys.Level, 1));
        world.OpenLevels();
        world.Press("Level 5");
        // These references are taken before the press because loading level 2 replaces the scene,
        // after which a search by name would no longer look in the menu.
        var message = world.Object("Level Message").Get<UiText>()!;
        var panel = world.Object("levels_Panel");
        // The loading panel is still inactive at this point, so the search has to include inactive
        // objects.
        var loading = world.Scene.FindIncludingInactive("Loading Panel")!;
        Assert.Equal("Locked!", message.Text);

        world.Press("Level 2");

        // A cleared message is a single space, not an empty string.
        Assert.Equal(" ", message.Text);
        Assert.True(loading.ActiveSelf);
        Assert.False(panel.ActiveSelf);
        Assert.Equal("level_2", world.Scene.Name);
    }

    [Fact]
    public void Back_from_level_selection_returns_to_the_same_bus()
    {
        // Bus 1 is stored as owned so that it can be selected without a purchase.
        using var world = MenuWorld.Store((StoredKeys.Bus(1), 1));
        world.OpenShowroom();
        world.Press("Next Bus");
        world.Press("Select Bus");

        world.Press("Levels Back");

        Assert.True(world.Shown("Select_Panel"));
        Assert.False(world.Shown("levels_Panel"));
        Assert.True(world.Shown("Showroom Car 1 (Clone)"));
        Assert.Equal(1, world.Settings.GetInt(StoredKeys.BusNumber));
    }
}
