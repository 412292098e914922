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
/// click lands), then every frame is timed until the level has drawn a second of frames. Then back to the menu and
/// on to the next level, so the first load (with the code still cold) and the later ones are both seen.
/// </summary>
internal sealed class LoadRun
{
    private const int FramesAfterArrival = 60;
    private const int MenuFrames = 30;

    private readonly int[] _levels;
    private readonly List<LoadFigures> _results = [];
    private int _next;
    private int _menuFrames;
    private long _pressedAt;
    private long _lastFrameEnd;
    private bool _pressed;
    private int _framesSincePress;
    private int? _panelFrame;
    private double? _arrival;
    private int _framesInLevel;
    private double _longest;

    private LoadRun(int[] levels) => _levels = levels;

    public static IReadOnlyList<LoadFigures> Measure(int[] levels)
    {
        var run = new LoadRun(levels);
        var options = BenchGame.Options(SceneIndex.Menu, "busway-load-bench");
        BenchGame.Run(new DesktopHost(options, GameCatalogue.Create()) { AfterFrame = (h, _) => run.AfterFrame(h.Engine!) });
        return run._results;
    }

    private bool AfterFrame(Engine engine)
    {
        engine.Pacing.TargetFrameRate = 0;
        engine.Pacing.VSyncCount = 0;
        var now = Stopwatch.GetTimestamp();
        var frame = Stopwatch.GetElapsedTime(_lastFrameEnd, now).TotalMilliseconds;
        _lastFrameEnd = now;
        if (!_pressed)
            return WaitInMenu(engine);
        _framesSincePress++;
        _longest = Math.Max(_longest, frame);
        var inLevel = engine.Scene.Index >= SceneIndex.FirstLevel;
        if (_panelFrame is null && LoadingPanelShowing(engine.Scene))
            _panelFrame = _framesSincePress;
        if (inLevel && _arrival is null)
            _arrival = Stopwatch.GetElapsedTime(_pressedAt, now).TotalMilliseconds;
        if (inLevel && ++_framesInLevel >= FramesAfterArrival)
        {
            _results.Add(new LoadFigures(_levels[_next], _panelFrame, _arrival!.Value, _longest));
            _next++;
            _pressed = false;
            _menuFrames = 0;
            if (_next == _levels.Length)
                return false;
            engine.Scenes.Load(SceneIndex.Menu);
        }
        return true;
    }

    private bool WaitInMenu(Engine engine)
    {
        if (engine.Scene.Index != SceneIndex.Menu || ++_menuFrames < MenuFrames)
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

/// <summary>What one menu-to-level load took: in which frame after the press a loading panel first showed (null: never), the time to the level's first frame and the longest frame on the way.</summary>
internal readonly record struct LoadFigures(int Level, int? PanelFrame, double FirstLevelFrameMs, double LongestFrameMs);
