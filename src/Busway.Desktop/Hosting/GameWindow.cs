using System.Diagnostics;
using Busway.Runtime.Core;
using Busway.Runtime.Logging;
using Raylib_cs;

namespace Busway.Desktop.Hosting;

/// <summary>
/// The native window: opened resizable, Escape freed from raylib's quit key (the game reads it as its back key),
/// the mode and size follow the player's wishes, and the frame pacing follows the engine's.
/// </summary>
internal sealed class GameWindow : IDisposable
{
    /// <summary>
    /// How often the monitor's refresh rate is read again. Finding the window's monitor and its mode asks the display
    /// server several questions and waits for each answer, about a quarter of a millisecond: too dear for every frame,
    /// while a window dragged to another monitor is paced to it within a second.
    /// </summary>
    private static readonly TimeSpan DisplayRateLifetime = TimeSpan.FromSeconds(1);

    private int _appliedTargetFps = int.MinValue;
    private int _displayRate;
    private long _displayRateReadAt;
    private bool? _appliedVSync;
    private int _appliedWishes;

    private GameWindow()
    {
    }

    public int Width => Raylib.GetScreenWidth();

    public int Height => Raylib.GetScreenHeight();

    public bool CloseRequested => Raylib.WindowShouldClose();

    /// <summary>Opens the window, or logs one line and returns null when there is no display to open it on.</summary>
    public static GameWindow? Open(int width, int height, string title, DevLog log)
    {
        using var probe = DisplayProbe.Connect(out var problem);
        if (problem is not null)
        {
            log.Error(problem);
            return null;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(width, height, title);
        if (!Raylib.IsWindowReady())
        {
            log.Error("The window could not be opened (no usable display or OpenGL 3.3); the game cannot start.");
            return null;
        }
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(480, 270);
        return new GameWindow();
    }

    /// <summary>F11 or Alt+Enter, which switch between the window and a borderless full screen.</summary>
    public static bool FullscreenKeysPressed()
    {
        var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        return Raylib.IsKeyPressed(KeyboardKey.F11) || (alt && Raylib.IsKeyPressed(KeyboardKey.Enter));
    }

    /// <summary>
    /// Puts the window in the mode and, while windowed, the size the player asked for, whenever the wish changed
    /// (so a window resized by hand stays as it is). Leaving a mode first restores the plain window.
    /// </summary>
    public void ApplyWishes(WindowWishes wishes)
    {
        if (wishes.Version == _appliedWishes)
            return;
        _appliedWishes = wishes.Version;
        if (Raylib.IsWindowFullscreen() && wishes.Mode != WindowMode.Fullscreen)
            Raylib.ToggleFullscreen();
        if (Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) && wishes.Mode != WindowMode.Borderless)
            Raylib.ToggleBorderlessWindowed();
        switch (wishes.Mode)
        {
            case WindowMode.Windowed:
                if (Width != wishes.Width || Height != wishes.Height)
                    Raylib.SetWindowSize(wishes.Width, wishes.Height);
                break;
            case WindowMode.Fullscreen when !Raylib.IsWindowFullscreen():
                var monitor = Raylib.GetCurrentMonitor();
                Raylib.SetWindowSize(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
                Raylib.ToggleFullscreen();
                break;
            case WindowMode.Borderless when !Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode):
                Raylib.ToggleBorderlessWindowed();
                break;
        }
    }

    /// <summary>
    /// Applies the engine's pacing: with vertical sync on, the frame rate is the display's (divided by the sync
    /// count) and also capped at it, since some displays (virtual ones among them) never block on the swap; a lower
    /// frame cap the player chose still holds.
    /// </summary>
    public void ApplyPacing(FramePacing pacing)
    {
        var vsync = pacing.VSyncCount > 0;
        if (vsync != _appliedVSync)
        {
            if (vsync)
                Raylib.SetWindowState(ConfigFlags.VSyncHint);
            else
                Raylib.ClearWindowState(ConfigFlags.VSyncHint);
            _appliedVSync = vsync;
        }
        var fps = Math.Max(0, pacing.TargetFrameRate);
        if (vsync)
        {
            var synced = DisplayRate() / pacing.VSyncCount;
            fps = pacing.TargetFrameRate > 0 ? Math.Min(synced, pacing.TargetFrameRate) : synced;
        }
        if (fps != _appliedTargetFps)
        {
            Raylib.SetTargetFPS(fps);
            _appliedTargetFps = fps;
        }
    }

    public void Dispose() => Raylib.CloseWindow();

    /// <summary>The refresh rate of the window's monitor (60 where it is not known), read at most once a <see cref="DisplayRateLifetime"/>.</summary>
    private int DisplayRate()
    {
        if (_displayRate > 0 && Stopwatch.GetElapsedTime(_displayRateReadAt) < DisplayRateLifetime)
            return _displayRate;
        var rate = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
        (_displayRate, _displayRateReadAt) = (rate > 0 ? rate : 60, Stopwatch.GetTimestamp());
        return _displayRate;
    }
}
