using System.Runtime.InteropServices;

namespace Busway.Desktop.Hosting;

/// <summary>
/// Checks that an X display can be opened before raylib tries: raylib's Linux build speaks X11 only, and when its
/// window library cannot reach the display the process crashes inside the window set-up instead of failing.
/// </summary>
internal static unsafe class DisplayProbe
{
    /// <summary>Null when a window can be tried, else the reason it cannot.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux())
            return null;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
            return "No display is available (DISPLAY is not set); the game needs a desktop session or xvfb-run.";
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11))
            return "The X11 client library (libX11.so.6) is missing; run scripts/setup.sh.";
        if (!NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var open) || !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out var close))
            return null;
        var connection = ((delegate* unmanaged[Cdecl]<nint, nint>)open)(0);
        if (connection == 0)
            return $"The display {display} cannot be opened; the game needs a running desktop session or xvfb-run.";
        ((delegate* unmanaged[Cdecl]<nint, int>)close)(connection);
        return null;
    }
}
