using System.Diagnostics;
using System.Numerics;

namespace Busway.Desktop.Tests.Support;

/// <summary>
/// Drives the real X pointer and keyboard with xdotool, started in the background so the window keeps drawing
/// while it runs. Buttons and keys are held across a few frames, as a person's press would be.
/// </summary>
internal static class Xdotool
{
    private static readonly TimeSpan FinishLimit = TimeSpan.FromSeconds(10);

    public static Process Click(Vector2 screen) =>
        Start($"mousemove {(int)screen.X} {(int)screen.Y} sleep 0.1 mousedown 1 sleep 0.1 mouseup 1");

    /// <summary>A tap as short as xdotool can make it: down and up within one frame.</summary>
    public static Process Tap(string key) => Start($"key {key}");

    public static Process Hold(string key) => Start($"keydown {key} sleep 0.1 keyup {key}");

    /// <summary>Waits a few seconds at most for a started press to end, so a stuck tool fails the test instead of hanging it.</summary>
    public static void Finish(Process? tool)
    {
        if (tool is null)
            return;
        using (tool)
        {
            if (tool.WaitForExit(FinishLimit))
                return;
            tool.Kill(entireProcessTree: true);
            Assert.Fail($"xdotool did not finish within {FinishLimit.TotalSeconds} s.");
        }
    }

    private static Process Start(string arguments)
    {
        var info = new ProcessStartInfo("xdotool", arguments) { UseShellExecute = false, RedirectStandardError = true };
        return Process.Start(info) ?? throw new InvalidOperationException("xdotool could not be started (scripts/setup.sh installs it).");
    }
}
