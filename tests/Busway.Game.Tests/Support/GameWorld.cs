using Busway.Content.Catalogue;
using Busway.Content.Levels;
using Busway.Game.Kit.Ads;
using Busway.Runtime.Ads;
using Busway.Runtime.Audio;
using Busway.Runtime.Calendar;
using Busway.Runtime.Core;
using Busway.Runtime.Input;
using Busway.Runtime.Logging;
using Busway.Runtime.Scenes;
using Busway.Runtime.Settings;
using Busway.Runtime.StorePages;
using Busway.Runtime.Ui;

namespace Busway.Game.Tests.Support;

/// <summary>
/// An engine with in-memory settings, scripted input and recorded audio. Either loads a scene of the game's
/// catalogue, or builds a small fixture scene at index 0 (with the real catalogue's other scenes kept loadable).
/// </summary>
internal sealed class GameWorld : IDisposable
{
    private GameWorld(SceneCatalogue catalogue, ISettingsStore? settings)
    {
        Settings = settings ?? new MemorySettingsStore();
        var log = new DevLog();
        Engine = new Engine(new EngineOptions { Catalogue = catalogue, Settings = GameSettings.Checked(Settings, log, catalogue), Log = log, Input = Input, Audio = Audio });
        Adverts = new TestModeAdvertService(Engine);
        StorePages = new RecordingStorePageOpener(Engine.Log);
        Engine.Services.Register<IAdvertService>(Adverts);
        Engine.Services.Register<IStorePageOpener>(StorePages);
        Engine.Services.Register<IDateClock>(Clock);
    }

    public Engine Engine { get; }

    public ISettingsStore Settings { get; }

    public ScriptedInput Input { get; } = new();

    public RecordingAudioOutput Audio { get; } = new();

    public Scene Scene => Engine.Scene;

    /// <summary>The game's own test-mode advert service; a test may register a recording one in its place before the first frame.</summary>
    public TestModeAdvertService Adverts { get; }

    public RecordingStorePageOpener StorePages { get; }

    /// <summary>The calendar date the daily reward sees.</summary>
    public ManualDateClock Clock { get; } = new(new DateOnly(2026, 3, 2));

    /// <summary>The game's catalogue, starting in scene <paramref name="index"/>.</summary>
    public static GameWorld Load(int index, ISettingsStore? settings = null)
    {
        var world = new GameWorld(GameCatalogue.Create(), settings);
        world.Engine.LoadNow(index);
        return world;
    }

    /// <summary>A catalogue over the level table <paramref name="plans"/> in place of the game's, starting in scene <paramref name="index"/>.</summary>
    public static GameWorld Load(IReadOnlyList<LevelPlan> plans, int index, ISettingsStore? settings = null)
    {
        var world = new GameWorld(GameCatalogue.Create(plans), settings);
        world.Engine.LoadNow(index);
        return world;
    }

    /// <summary>A fixture scene at index <paramref name="index"/> in place of the catalogue's scene there.</summary>
    public static GameWorld Fixture(Action<Scene> build, int index = 0, ISettingsStore? settings = null)
    {
        var catalogue = new SceneCatalogue();
        foreach (var entry in GameCatalogue.Create().Entries)
            catalogue.Add(entry.Index, entry.Name, entry.Index == index ? build : entry.Build);
        if (catalogue.ByIndex(index) is null)
            catalogue.Add(index, "fixture", build);
        var world = new GameWorld(catalogue, settings);
        world.Engine.LoadNow(index);
        return world;
    }

    public void Step(int frames = 1, double seconds = 0.02) => Engine.Step(frames, seconds);

    /// <summary>Steps until <paramref name="condition"/> holds, failing after <paramref name="maxFrames"/>.</summary>
    public void RunUntil(Func<bool> condition, int maxFrames, string because, double seconds = 0.02)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
                return;
            Engine.Tick(seconds);
        }
        Assert.Fail($"Still waiting after {maxFrames} frames: {because}");
    }

    /// <summary>The active object with this name, or a failed test.</summary>
    public SceneObject Object(string name) =>
        Scene.Find(name) ?? throw new Xunit.Sdk.XunitException($"No active object named '{name}'.");

    /// <summary>The text of the named object's label, or a failed test.</summary>
    public string Text(string name) =>
        Object(name).Get<UiText>()?.Text ?? throw new Xunit.Sdk.XunitException($"'{name}' has no text.");

    /// <summary>The named object's rectangle on the screen, laid out at the screen's current size.</summary>
    public UiBox ScreenBox(string name)
    {
        var o = Object(name);
        Engine.Ui.Build(Scene, Engine.Pacing.ScreenWidth, Engine.Pacing.ScreenHeight);
        var box = Engine.Ui.BoxOf(o) ?? throw new Xunit.Sdk.XunitException($"'{name}' is not laid out.");
        return Engine.Ui.CanvasToScreen(box);
    }

    /// <summary>Clicks the active button on the named object as a pointer would: press, release, over its rectangle.</summary>
    public void Press(string buttonObjectName)
    {
        Input.Click(ScreenBox(buttonObjectName).Center);
        Step(2);
    }

    /// <summary>Unloads the scene (its destroy hooks run, and fail the test if they throw) and disposes the physics world.</summary>
    public void Dispose() => Engine.Dispose();

    public UiButton Button(string name) => Object(name).Get<UiButton>() ?? throw new Xunit.Sdk.XunitException($"'{name}' has no button.");
}
