using System.Runtime.InteropServices;

namespace Busway.Desktop.Hosting;

/// <summary>
/// Checks that an X display can be opened before raylib tries: raylib's Linux build speaks X11 only, and when its
/// window library cannot reach the display the process crashes inside the window set-up instead of failing.
/// An X server whose last client left resets itself (a virtual screen does), and connections fail during the
/// reset: so the probe retries for a moment, and its connection stays open until the window is up.
/// </summary>
internal sealed unsafe class DisplayProbe : IDisposable
{
    private const int RetryAttempts = 40;
    private const int RetryMilliseconds = 50;

    private readonly nint _close;
    private nint _connection;

    private DisplayProbe(nint connection, nint close)
    {
        _connection = connection;
        _close = close;
    }

    /// <summary>A held connection, or null with the reason no window can be opened.</summary>
    public static DisplayProbe? Connect(out string? problem)
    {
        problem = null;
        if (!OperatingSystem.IsLinux())
            return null;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            problem = "No display is available (DISPLAY is not set); the game needs a desktop session or xvfb-run.";
            return null;
        }
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11))
        {
            problem = "The X11 client library (libX11.so.6) is missing; run scripts/setup.sh.";
            return null;
        }
        if (!NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var open) || !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out var close)
            || !NativeLibrary.TryGetExport(x11, "XInitThreads", out var initThreads))
            return null;
        // The window library turns on Xlib's thread support, which must come before any other Xlib call.
        ((delegate* unmanaged[Cdecl]<int>)initThreads)();
        var connection = ((delegate* unmanaged[Cdecl]<nint, nint>)open)(0);
        for (var attempt = 0; connection == 0 && attempt < RetryAttempts; attempt++)
        {
            Thread.Sleep(RetryMilliseconds);
            connection = ((delegate* unmanaged[Cdecl]<nint, nint>)open)(0);
        }
        if (connection == 0)
        {
            problem = $"The display {display} cannot be opened; the game needs a running desktop session or xvfb-run.";
            return null;
        }
        return new DisplayProbe(connection, close);
    }

    public void Dispose()
    {
        if (_connection == 0)
            return;
        ((delegate* unmanaged[Cdecl]<nint, int>)_close)(_connection);
        _connection = 0;
    }
}
