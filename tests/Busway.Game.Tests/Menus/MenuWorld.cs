using Busway.Game.Tests.Support;
using Busway.Game.Vocabulary;
using Busway.Runtime.Audio;
using Busway.Runtime.Settings;

namespace Busway.Game.Tests.Menus;

/// <summary>The real menu scene, driven through its buttons as a player would.</summary>
internal static class MenuWorld
{
    public static GameWorld Open(ISettingsStore? settings = null)
    {
        var world = GameWorld.Load(SceneIndex.Menu, settings);
        world.Step();
        return world;
    }

    public static GameWorld Store(params (string Key, int Value)[] values)
    {
        var settings = new MemorySettingsStore();
        foreach (var (key, value) in values)
            settings.SetInt(key, value);
        return Open(settings);
    }

    public static void OpenShowroom(this GameWorld world) => world.Press("Play Button");

    public static void OpenLevels(this GameWorld world)
    {
        world.OpenShowroom();
        world.Press("Select Bus");
    }

    public static bool Shown(this GameWorld world, string name) => world.Scene.Find(name) is not null;

    /// <summary>Presses a purchase button and, when the purchase asks to be confirmed, its pop-up's YES.</summary>
    public static void Buy(this GameWorld world, string button, string confirm = "Purchase Confirm")
    {
        world.Press(button);
        if (world.Shown(confirm + " Yes"))
            world.Press(confirm + " Yes");
    }

    /// <summary>Presses "<paramref name="pair"/> On" then "<paramref name="pair"/> Off": the music stops and plays again, each button giving way to the other.</summary>
    public static void AssertMusicPairSwitches(this GameWorld world, string pair, AudioSource music)
    {
        world.Press(pair + " On");
        Assert.False(music.Enabled);
        Assert.True(world.Shown(pair + " Off"));

        world.Press(pair + " Off");
        Assert.True(music.Enabled);
        Assert.True(world.Shown(pair + " On"));
    }
}
