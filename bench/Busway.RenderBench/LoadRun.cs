using System.Diagnostics;
using Busway.Content.Catalogue;
using Busway.Desktop.Hosting;
using Busway.Game.Menus;
using Busway.Game.Vocabulary;
using Busway.Runtime.Core;
using Busway.Runtime.Scenes;

namespace Busway.RenderBench;

/// <summary>
/// From the menu to a level, as a player opens it: the level button's own handler runs between two frames (where a
/// click lands), then every frame is timed until the level has drawn a second of frames. Then back to the menu (its
/// frames timed too) and on to the next level, so the first load (the first of the process) and the later ones are both seen. The first
/// press comes <c>firstPressSeconds</c> after the menu's first frame: a player needs at least that long to get from
/// the title through the menu to a level button (three clicks). The later ones come half a second after the return.
/// </summary>
internal sealed class LoadRun
{
    private const int FramesAfterArrival = 60;
    private const double LaterPressSeconds = 0.5;

    private readonly int[] _levels;
    private readonly double _firstPressSeconds;
    private readonly List<double> _menuFrames = [];
    private long _menuSince;
    private readonly List<LoadFigures> _results = [];
    private int _next;
    private long _pressedAt;
    private long _lastFrameEnd;
    private bool _pressed;
    private int _framesSincePress;
    private int? _panelFrame;
    private double? _arrival;
    private int _framesInLevel;
    private double _longest;
    private double _backLongest;

    private LoadRun(int[] levels, double firstPressSeconds) => (_levels, _firstPressSeconds) = (levels, firstPressSeconds);

    /// <summary>The loads, and the frames drawn in the menu before the first press (in ms).</summary>
    public static (IReadOnlyList<LoadFigures> Loads, IReadOnlyList<double> MenuFrames) Measure(int[] levels, double firstPressSeconds)
    {
        var run = new LoadRun(levels, firstPressSeconds);
        var options = BenchGame.Options(SceneIndex.Menu, "busway-load-bench");
        BenchGame.Run(new DesktopHost(options, GameCatalogue.Create()) { AfterFrame = (h, frame) => run.AfterFrame(h, frame) }, options);
        return (run._results, run._menuFrames);
    }

    private bool AfterFrame(DesktopHost host, int frameNumber)
    {
        var engine = host.Engine!;
        engine.Pacing.TargetFrameRate = 0;
        engine.Pacing.VSyncCount = 0;
        var now = Stopwatch.GetTimestamp();
        var frame = Stopwatch.GetElapsedTime(_lastFrameEnd, now).TotalMilliseconds;
        _lastFrameEnd = now;
        if (_next == 0 && !_pressed && frameNumber > 0)
            _menuFrames.Add(frame);
        if (!_pressed)
            return WaitInMenu(engine, now, frame);
        _framesSincePress++;
        _longest = Math.Max(_longest, frame);
        // Arrived once the screen shows the level, not when the level wakes: its first picture may come a frame later.
        var inLevel = engine.Scene.Index >= SceneIndex.FirstLevel && ReferenceEquals(host.ShownScene, engine.Scene);
        if (_panelFrame is null && LoadingPanelShowing(engine.Scene))
            _panelFrame = _framesSincePress;
        if (inLevel && _arrival is null)
            _arrival = Stopwatch.GetElapsedTime(_pressedAt, now).TotalMilliseconds;
        if (inLevel && ++_framesInLevel >= FramesAfterArrival)
        {
            _results.Add(new LoadFigures(_levels[_next], _panelFrame, _arrival!.Value, _longest, 0));
            _next++;
            (_pressed, _menuSince, _backLongest) = (false, 0, 0);
            engine.Scenes.Load(SceneIndex.Menu);
        }
        return true;
    }

    private bool WaitInMenu(Engine engine, long now, double frame)
    {
        if (_next > 0 && _menuSince == 0)
            _backLongest = Math.Max(_backLongest, frame);
        if (engine.Scene.Index != SceneIndex.Menu)
            return true;
        if (_menuSince == 0)
        {
            _menuSince = now;
            if (_next > 0)
                _results[^1] = _results[^1] with { BackLongestMs = _backLongest };
            if (_next == _levels.Length)
                return false;
        }
        if (Stopwatch.GetElapsedTime(_menuSince, now).TotalSeconds < (_next == 0 ? _firstPressSeconds : LaterPressSeconds))
            return true;
        var levels = engine.Scene.ComponentsOf<Levels_Manager>().First();
        engine.Settings.SetInt(StoredKeys.Level, 9);
        levels.Locks.ForEach(l => l?.SetActive(false));
        (_pressed, _framesSincePress, _panelFrame, _arrival, _framesInLevel, _longest) = (true, 0, null, null, 0, 0);
        _pressedAt = Stopwatch.GetTimestamp();
        Open(levels, _levels[_next]);
        return true;
    }

    private static void Open(Levels_Manager levels, int level) => levels.OpenLevel(level);

    private static bool LoadingPanelShowing(Scene scene) =>
        scene.Find("Loading Panel") is not null || scene.Find("Loading Text") is not null;
}

/// <summary>
/// What one menu-to-level load took: in which frame after the press a loading panel first showed (null: never), the
/// time to the level's first frame, the longest frame on the way, and the longest frame on the way back to the menu.
/// </summary>
internal readonly record struct LoadFigures(int Level, int? PanelFrame, double FirstLevelFrameMs, double LongestFrameMs, double BackLongestMs);
