/*
 * Carries one GameWorld from the consent question through the title and the menu into level 1 on a
 * single device, then hands the same world to LevelRun to finish the level. The steps form a
 * chain: a press is only meaningful in the scene that the earlier presses loaded, so the scene
 * index is checked after each change before going on.
 */
using Busway.Content.Scenes;
using Busway.Game.Tests.Levels;
using Busway.Game.Tests.Support;
using Busway.Game.Vocabulary;
using Busway.Runtime.Input;
using Busway.Runtime.Settings;

namespace Busway.Game.Tests.Menus;

/// <summary>A new player goes from the consent question to level 1's win card with the keyboard alone, or with the pad alone.</summary>
public class OneDeviceJourneyTests
{
    [Theory]
    [InlineData(Device.Keyboard)]
    [InlineData(Device.Pad)]
    public void Level_1_from_the_consent_question_to_the_win_card_with_one_device(Device device)
    {
        var settings = new MemorySettingsStore();
        using var world = GameWorld.Load(SceneIndex.ConsentGate, settings);
        world.Step();

        world.PressWith(ConsentScene.AcceptName, device);
        Assert.Equal(SceneIndex.Title, world.Scene.Index);
        world.Step();
        world.PressWith("Title Play", device);
        world.PressWith("Title Tap", device);
        Assert.Equal(SceneIndex.Menu, world.Scene.Index);
        world.Step();

        world.PressWith("Play Button", device);
        world.PressWith("Select Bus", device);
        world.PressWith("Level 1", device);
        Assert.Equal(SceneIndex.LevelIndex(1), world.Scene.Index);

        using var run = LevelRun.PlayWith(world, 1, device);

        Assert.True(world.Shown("Win Panel"));
        Assert.Equal(device == Device.Pad ? InputDevice.Gamepad : InputDevice.Keyboard, world.Engine.Input.LastDevice);
        // Every stop but one counts as served when the card shows, so a level with 4 stops would
        // give 3.
        Assert.Equal(run.Stops.Count - 1, run.Served);
        Assert.True(settings.GetInt(StoredKeys.Stars(1)) >= 1);
    }
}
