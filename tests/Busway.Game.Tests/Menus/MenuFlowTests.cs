/*
 * Takes a player with stored consent and an owned bus from start-up to level 1 in one run through
 * the real scenes. It checks that the gate moves on by itself and that the choices made on the
 * way, bus and steering, reach the settings store.
 */
using Busway.Game.Tests.Support;
using Busway.Game.Vocabulary;
using Busway.Runtime.Settings;

namespace Busway.Game.Tests.Menus;

public class MenuFlowTests
{
    [Fact]
    public void A_returning_player_goes_from_start_up_through_title_and_showroom_into_a_level()
    {
        var settings = new MemorySettingsStore();
        // A stored answer is what lets the gate forward without a press.
        settings.SetInt(StoredKeys.PersonalAds, 1);
        // Bus 2 is two presses of Next Bus away from the first, number 0, and must be owned to be
        // selected.
        settings.SetInt(StoredKeys.Bus(2), 1);
        using var world = GameWorld.Load(SceneIndex.ConsentGate, settings);
        world.RunUntil(() => world.Scene.Index == SceneIndex.Title, 5, "the gate forwards a stored answer");
        world.Step();

        world.Press("Title Play");
        world.Press("Title Tilt");
        Assert.Equal(SceneIndex.Menu, world.Scene.Index);
        world.Press("Play Button");
        world.Press("Next Bus");
        world.Press("Next Bus");
        world.Press("Select Bus");
        world.Press("Level 1");

        Assert.Equal(SceneIndex.LevelIndex(1), world.Scene.Index);
        Assert.Equal(2, settings.GetInt(StoredKeys.BusNumber));
        Assert.Equal("tilt", settings.GetString(StoredKeys.Input));
    }
}
