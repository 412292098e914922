/*
 * Checks the warm-up that plays a level out of sight while the game sits in its menu. Each test
 * builds a game engine, hands it to Begin and, where work is expected, awaits Done before looking
 * at results. A probe behaviour in each small level counts its own calls and writes one record
 * when it is destroyed, so the shared list tells which level ran, on which thread and with which
 * bus. The game's scene is checked to show that it stayed in the menu.
 */
using System.Numerics;
using Busway.Content.Meshes;
using Busway.Desktop.Hosting;
using Busway.Game.Vocabulary;
using Busway.Runtime.Core;
using Busway.Runtime.Logging;
using Busway.Runtime.Physics;
using Busway.Runtime.Rendering;
using Busway.Runtime.Scenes;
using Busway.Runtime.Settings;

namespace Busway.Desktop.Tests.Hosting;

/// <summary>The level played unseen in the menus: on its own thread and engine, sharing nothing with the game.</summary>
public sealed class LevelWarmupTests
{
    /// <summary>
    /// Keeps a warm-up that never finishes from hanging the test run; WaitAsync throws when the
    /// time is up.
    /// </summary>
    private static readonly TimeSpan Bound = TimeSpan.FromSeconds(30);

    /// <summary>
    /// Wins open the next level, so 0 gives level 1 and 1 gives level 2. With 7 wins the following
    /// level is not in this catalogue, and level 1 is expected.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    [InlineData(7, 1)]
    public async Task The_furthest_open_level_is_played_unseen_with_the_chosen_bus_and_the_game_is_left_alone(int wonLevels, int expectedLevel)
    {
        var played = new List<(int Level, int Thread, int Bus, int Starts, int Updates)>();
        var settings = new MemorySettingsStore();
        settings.SetInt(StoredKeys.Level, wonLevels);
        settings.SetInt(StoredKeys.BusNumber, 2);
        using var game = Game(settings, played);
        var log = new DevLog();
        using var warmup = new LevelWarmup(log);

        warmup.Begin(game);
        await warmup.Done!.WaitAsync(Bound);

        // Exactly one record means one level was played and its scene was also torn down, since
        // the probe writes only on destruction.
        var (level, thread, bus, starts, updates) = Assert.Single(played);
        Assert.Equal(expectedLevel, level);
        Assert.NotEqual(Environment.CurrentManagedThreadId, thread);
        // The bus number is read through the probe's own settings, which shows that the player's
        // choice reached the hidden engine.
        Assert.Equal(2, bus);
        Assert.Equal(1, starts);
        Assert.True(updates >= 2);
        Assert.Equal("menu", game.Scene.Name);
        Assert.Equal(wonLevels, settings.GetInt(StoredKeys.Level));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void Nothing_is_warmed_once_the_game_is_in_a_level_and_a_second_begin_starts_nothing()
    {
        var played = new List<(int, int, int, int, int)>();
        using var game = Game(new MemorySettingsStore(), played);
        using var inLevel = new LevelWarmup(new DevLog());
        game.LoadNow(SceneIndex.LevelIndex(1));
        played.Clear();

        inLevel.Begin(game);

        // Done stays null when Begin declines to start, so callers must not await it blindly.
        Assert.Null(inLevel.Done);
        game.LoadNow(SceneIndex.Menu);
        using var twice = new LevelWarmup(new DevLog());
        twice.Begin(game);
        // The same task after a second Begin proves that no new run replaced the first.
        var first = twice.Done;
        twice.Begin(game);
        Assert.Same(first, twice.Done);
    }

    [Fact]
    public async Task A_level_that_fails_to_build_costs_only_the_head_start_and_says_so()
    {
        // The builder throws while the level is being built, that is inside the warm-up.
        var catalogue = new SceneCatalogue().Add(SceneIndex.Menu, "menu", s => s.Create("Menu"))
            .Add(SceneIndex.LevelIndex(1), SceneIndex.LevelName(1), _ => throw new InvalidOperationException("no city"));
        using var game = new Engine(new EngineOptions { Catalogue = catalogue });
        game.LoadNow(SceneIndex.Menu);
        var log = new DevLog();
        using var warmup = new LevelWarmup(log);

        warmup.Begin(game);
        // The await completes normally: the failure ends up as a logged warning, not as a faulted
        // task.
        await warmup.Done!.WaitAsync(Bound);

        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("no city", StringComparison.Ordinal));
        Assert.Equal("menu", game.Scene.Name);
    }

    /// <summary>A menu and two small levels: ground, a static box to merge, and a behaviour that notes where and how it ran.</summary>
    private static Engine Game(ISettingsStore settings, List<(int, int, int, int, int)> played)
    {
        var catalogue = new SceneCatalogue().Add(SceneIndex.Menu, "menu", s => s.Create("Menu"));
        foreach (var level in new[] { 1, 2 })
        {
            catalogue.Add(SceneIndex.LevelIndex(level), SceneIndex.LevelName(level), s =>
            {
                s.Create("Ground").Add(new BoxCollider { Size = new Vector3(50, 1, 50) });
                s.Create("House").Add(new MeshRenderer { Mesh = new MeshBuilder().Box(Vector3.Zero, Vector3.One, Color.Gray).Build(), Static = true });
                s.Create("Probe").Add(new Probe(level, played));
            });
        }
        var engine = new Engine(new EngineOptions { Catalogue = catalogue, Settings = settings });
        // Begin works from the menu, so the engine is handed over with that scene loaded.
        engine.LoadNow(SceneIndex.Menu);
        return engine;
    }

    /// <summary>
    /// The counters belong to one instance and so to one playing of a level; the list is shared by
    /// all probes of a game.
    /// </summary>
    private sealed class Probe(int level, List<(int, int, int, int, int)> played) : Behaviour
    {
        private int _starts;
        private int _updates;

        public override void Start() => _starts++;

        public override void Update() => _updates++;

        public override void OnDestroy()
        {
            // Probes may be destroyed on the warm-up's thread or the test's, so adding to the list
            // is guarded.
            lock (played)
                played.Add((level, Environment.CurrentManagedThreadId, Settings.GetInt(StoredKeys.BusNumber), _starts, _updates));
        }
    }
}
