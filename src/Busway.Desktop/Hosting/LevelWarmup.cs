using System.Diagnostics;
using System.Runtime.CompilerServices;
using Busway.Game.Vocabulary;
using Busway.Runtime.Core;
using Busway.Runtime.Logging;
using Busway.Runtime.Scenes;
using Busway.Runtime.Settings;

namespace Busway.Desktop.Hosting;

/// <summary>
/// Plays a level unseen on a worker thread while the player is still in the menus, then throws it away, so that the
/// first level the player opens runs code that is already compiled: its build, the merge of its static meshes, its
/// first hooks and physics steps. Cold, they made the first load of a process three times as long as the later ones,
/// with frames of 150-200 ms. The level runs in an engine of its own, on memory settings, without input, sound or
/// window: it shares nothing with the game (no GL, no settings file), so a level opened meanwhile is built beside it.
/// </summary>
internal sealed class LevelWarmup : IDisposable
{
    /// <summary>Frames the unseen level runs: its Start calls, its first physics steps and a few of each per-frame hook.</summary>
    private const int Frames = 3;

    private const double Frame = 1 / 60.0;

    /// <summary>How often the warm-up looks whether its level is built, and how long it waits for it at most.</summary>
    private static readonly TimeSpan BuildPoll = TimeSpan.FromMilliseconds(5);

    private static readonly TimeSpan BuildLimit = TimeSpan.FromSeconds(30);

    /// <summary>How long closing the game waits for a warm-up still going (it stops at the next step it reaches).</summary>
    private static readonly TimeSpan StopLimit = TimeSpan.FromSeconds(5);

    private readonly CancellationTokenSource _stop = new();
    private readonly DevLog _log;

    public LevelWarmup(DevLog log) => _log = log;

    /// <summary>Finished: the level was played and thrown away, the warm-up was stopped, or it failed (logged). Null until begun.</summary>
    public Task? Done { get; private set; }

    /// <summary>
    /// Starts warming the level the player is most likely to open first (the furthest one open, with the chosen bus),
    /// once; nothing when the game is in a level already, the catalogue has no levels, or no code compiles at run time.
    /// </summary>
    public void Begin(Engine game)
    {
        if (Done is not null || !RuntimeFeature.IsDynamicCodeCompiled || game.Scene.Index >= SceneIndex.FirstLevel)
            return;
        var catalogue = game.Scenes.Catalogue;
        var furthest = SceneIndex.LevelIndex(game.Settings.GetInt(StoredKeys.Level) + 1);
        var scene = catalogue.ByIndex(furthest) is not null ? furthest : SceneIndex.LevelIndex(1);
        if (catalogue.ByIndex(scene) is null)
            return;
        var (busNumber, stop, log) = (game.Settings.GetInt(StoredKeys.BusNumber), _stop.Token, _log);
        Done = Task.Factory.StartNew(() => Run(catalogue, scene, busNumber, log, stop), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
    }

    public void Dispose()
    {
        _stop.Cancel();
        Done?.Wait(StopLimit);
        _stop.Dispose();
    }

    private static void Run(SceneCatalogue catalogue, int scene, int busNumber, DevLog log, CancellationToken stop)
    {
        try
        {
            var settings = new MemorySettingsStore();
            settings.SetInt(StoredKeys.BusNumber, busNumber);
            // Faults are thrown, not logged in an engine nobody reads: the first one ends the warm-up with a line in the game's log.
            using var engine = new Engine(new EngineOptions { Catalogue = catalogue, Settings = settings, HookFaults = HookFaults.Rethrow });
            // Loaded the way the window loads a level: built off the frame, bodies placed, hooks compiled, meshes merged.
            engine.Scenes.Preparer = new MergeOnlyPreparer();
            engine.Scenes.Load(scene);
            engine.Tick(Frame);
            var waited = Stopwatch.StartNew();
            while (engine.Scene.Index != scene && !stop.IsCancellationRequested && waited.Elapsed < BuildLimit)
            {
                Thread.Sleep(BuildPoll);
                engine.Tick(Frame);
            }
            for (var frame = 0; frame < Frames && engine.Scene.Index == scene && !stop.IsCancellationRequested; frame++)
                engine.Tick(Frame);
        }
        catch (Exception e)
        {
            // Only a head start is lost: the level the player opens compiles its code as it loads.
            log.Warning($"Warming up the level code in the background failed ({e.GetType().Name}: {e.Message}).");
        }
    }
}
