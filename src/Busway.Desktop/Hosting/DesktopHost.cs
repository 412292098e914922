using Busway.Content.Catalogue;
using Busway.Content.Sounds;
using Busway.Desktop.Audio;
using Busway.Desktop.Input;
using Busway.Desktop.Rendering;
using Busway.Desktop.Ui;
using Busway.Game.Preferences;
using Busway.Runtime.Core;
using Busway.Runtime.Files;
using Busway.Runtime.Logging;
using Busway.Runtime.Scenes;
using Busway.Runtime.Settings;
using Raylib_cs;

namespace Busway.Desktop.Hosting;

/// <summary>
/// Runs the game in a window: builds the engine with the desktop's settings file, log, input and sound, loads the
/// first scene, then once a frame ticks the engine and draws the main camera, the texture cameras, the UI and the
/// overlay. Everything runs on the thread that calls <see cref="Run"/>.
/// </summary>
public sealed class DesktopHost(HostOptions options, SceneCatalogue catalogue)
{
    /// <summary>What <see cref="HostOptions.ReportFirstFrame"/> prints once the first frame is presented.</summary>
    public const string FirstFrameLine = "first frame presented";

    private readonly HashSet<string> _reportedFaults = [];

    public DevLog Log { get; } = new();

    /// <summary>The running engine (null before <see cref="Run"/> has built it).</summary>
    public Engine? Engine { get; private set; }

    /// <summary>Called after every frame with the frame's number (from 0); returning false ends the run (tests).</summary>
    public Func<DesktopHost, int, bool>? AfterFrame { get; init; }

    public int FramesRun { get; private set; }

    /// <summary>False when the last frame left its 3D views out because an opaque image covered the screen (tests).</summary>
    internal bool DrewScene { get; private set; }

    /// <summary>The scene the screen shows: the one the last drawn frame drew (null before the first; tests, benchmarks).</summary>
    internal Scene? ShownScene { get; private set; }

    /// <summary>How many cached UI segments the last frame showed, and how many of them it drew afresh (tests).</summary>
    internal (int Shown, int Redrawn) CachedUiSegments { get; private set; }

    public bool ScreenshotWritten { get; private set; }

    /// <summary>True when a sound device was opened; false when the game runs silent.</summary>
    public bool AudioReady { get; private set; }

    /// <summary>Screen position of the window's drawing area, for tools that move the real pointer.</summary>
    public System.Numerics.Vector2 WindowPosition => Raylib.GetWindowPosition();

    /// <summary>
    /// Runs until the window closes, the game quits or the frame budget is spent; returns the exit code: 0, or 1 without
    /// a display, 2 for a scene not in the catalogue, 3 when another game holds the data folder, 70 after a crash
    /// (whose trace is in the log).
    /// </summary>
    public int Run()
    {
        Log.AddSink(new ConsoleLogSink(LogLevel.Warning));
        string? homeProblem = null;
        var dataDir = options.DataDir ?? DataFolder.Default(out homeProblem);
        if (dataDir is null)
        {
            Log.Warning(homeProblem!);
            return RunLogged(null);
        }
        PrepareFolder(dataDir);
        using var folderLock = DataFolderLock.TryAcquire(dataDir, out var refusal, out var heldElsewhere);
        if (heldElsewhere)
        {
            // The other game's log and settings stay untouched: this start says why it stops and goes.
            Log.Error(refusal!);
            SecondStartNotice.Show(refusal!, options);
            return 3;
        }
        if (folderLock is null)
            Log.Warning(refusal!);
        using var fileLog = OpenFileLog(dataDir);
        return RunLogged(dataDir);
    }

    /// <summary>Runs the game with the log in place, so that a crash on any thread leaves its trace in the log file.</summary>
    private int RunLogged(string? dataDir)
    {
        AppDomain.CurrentDomain.UnhandledException += LogUnhandled;
        try
        {
            return RunGame(dataDir);
        }
        catch (Exception e)
        {
            Log.Error($"The game stopped on an unexpected error: {e}");
            return 70;
        }
        finally
        {
            AppDomain.CurrentDomain.UnhandledException -= LogUnhandled;
        }
    }

    private void LogUnhandled(object sender, UnhandledExceptionEventArgs e) =>
        Log.Error($"The game stopped on an unexpected error: {e.ExceptionObject}");

    private int RunGame(string? dataDir)
    {
        ThreadPool.QueueUserWorkItem(static _ => SoundBank.Prepare());
        using var window = GameWindow.Open(options.Width, options.Height, "Busway", Log);
        if (window is null)
            return 1;
        if (catalogue.ByIndex(options.Scene) is null)
        {
            Log.Error($"Scene {options.Scene} is not in the game's catalogue.");
            return 2;
        }
        using var audio = new RaylibAudioOutput(Log, options.Audio);
        AudioReady = audio.Ready;
        var settings = OpenSettings(dataDir);
        using var closeSettings = settings as IDisposable;
        using var input = new RaylibInput(Log);
        var engine = new Engine(new EngineOptions { Catalogue = catalogue, Settings = GameSettings.Checked(settings, Log, catalogue), Input = input, Audio = audio, Log = Log, HookFaults = HookFaults.Log });
        Engine = engine;
        DesktopServices.Register(engine);
        PreferenceApplier.Apply(engine);
        using var renderer = new SceneRenderer();
        using var ui = new UiRenderer(new FontSet(Log), renderer.Targets);
        FollowWindow(window, engine);
        engine.LoadNow(options.Scene);
        engine.Scenes.Preparer = renderer;
        using var warmup = new LevelWarmup(Log);
        Loop(window, engine, renderer, ui, settings as SqliteSettingsStore, warmup);
        return 0;
    }

    private void Loop(GameWindow window, Engine engine, SceneRenderer renderer, UiRenderer ui, SqliteSettingsStore? store, LevelWarmup warmup)
    {
        Scene? drawnScene = null;
        var wakeFrameSkipped = false;
        for (var frame = 0; !window.CloseRequested; frame++)
        {
            if (GameWindow.FullscreenKeysPressed())
                PreferenceApplier.ToggleFullScreen(engine);
            window.ApplyWishes(engine.Window);
            FollowWindow(window, engine);
            engine.Application.HasFocus = Raylib.IsWindowFocused();
            engine.Tick(options.FixedDelta ?? Raylib.GetFrameTime());
            var last = engine.Application.QuitRequested || (options.Frames is { } n && frame + 1 >= n);
            if (!ReferenceEquals(drawnScene, engine.Scene))
            {
                // A scene that became active in this tick (its objects woke, enabled and started) is drawn from the
                // next frame on, while the screen keeps the last picture: waking a level and drawing it for the first
                // time, compiling its shaders' states, are each dear, and together made one frame of 50-70 ms.
                var wokeNow = drawnScene is not null && !last && !wakeFrameSkipped;
                wakeFrameSkipped = wokeNow;
                if (wokeNow)
                {
                    if (!FrameEnded(frame))
                        break;
                    continue;
                }
                drawnScene = engine.Scene;
                ui.Reset();
            }
            Guarded(() => renderer.Prepare(engine.Scene));
            Raylib.BeginDrawing();
            Guarded(() =>
            {
                DrewScene = !ui.LayOut(engine, window.Width, window.Height);
                if (DrewScene)
                {
                    renderer.DrawScreen(engine.Scene, window.Width, window.Height);
                    renderer.DrawTextureCameras(engine.Scene);
                }
                else
                {
                    ScreenClear.To(Raylib_cs.Color.Black);
                }
                ui.Draw(engine, window.Width, window.Height);
                SaveProblemNotice.Draw(store?.SaveProblem, window.Width);
            });
            if (last && options.ScreenshotPath is { } path)
                WriteScreenshot(path);
            Raylib.EndDrawing();
            if (frame == 0 && options.ReportFirstFrame)
                Console.WriteLine(FirstFrameLine);
            // Once the game is on the screen, so the warm-up never delays its start.
            if (frame == 0)
                warmup.Begin(engine);
            renderer.Targets.EndFrame();
            ShownScene = drawnScene;
            CachedUiSegments = ui.CachedSegments;
            if (!FrameEnded(frame) || last)
                break;
        }
    }

    /// <summary>Counts frame <paramref name="frame"/> as run, drawn or not, and asks the caller's hook; false ends the run.</summary>
    private bool FrameEnded(int frame)
    {
        FramesRun = frame + 1;
        return AfterFrame?.Invoke(this, frame) != false;
    }

    /// <summary>
    /// A fault while drawing costs that frame's picture, not the game: it is logged (each different fault once)
    /// and the next frame is drawn as usual.
    /// </summary>
    private void Guarded(Action draw)
    {
        try
        {
            draw();
        }
        catch (Exception e)
        {
            if (_reportedFaults.Add(e.GetType().Name + e.Message))
                Log.Error($"Drawing the frame failed: {e}");
        }
    }

    private void WriteScreenshot(string path)
    {
        try
        {
            ScreenshotWritten = Screenshot.Write(path);
            if (!ScreenshotWritten)
                Log.Error($"The screenshot could not be written to {path}.");
        }
        catch (IOException e)
        {
            Log.Error($"The screenshot could not be written to {path}: {e.Message}");
        }
    }

    /// <summary>The engine's pacing wishes go to the window, and the window's size to the engine.</summary>
    private static void FollowWindow(GameWindow window, Engine engine)
    {
        window.ApplyPacing(engine.Pacing);
        engine.Pacing.ScreenWidth = window.Width;
        engine.Pacing.ScreenHeight = window.Height;
    }

    private ISettingsStore OpenSettings(string? dataDir) =>
        dataDir is null ? new MemorySettingsStore() : new SqliteSettingsStore(Path.Combine(dataDir, DataFolder.SettingsFileName), Log);

    /// <summary>The data folder is private to the player; one that cannot be made leaves the game running on memory alone.</summary>
    private void PrepareFolder(string dataDir)
    {
        try
        {
            PrivateFiles.EnsureFolder(dataDir, tighten: options.DataDir is null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The data folder {dataDir} cannot be prepared ({e.Message}).");
        }
    }

    private FileLogSink? OpenFileLog(string dataDir)
    {
        try
        {
            var sink = new FileLogSink(Path.Combine(dataDir, DataFolder.LogFileName));
            Log.AddSink(sink);
            return sink;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The log file in {dataDir} could not be opened ({e.Message}); logging to the console only.");
            return null;
        }
    }
}
