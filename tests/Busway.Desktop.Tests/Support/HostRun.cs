using Busway.Desktop.Hosting;
using Busway.Runtime.Scenes;

namespace Busway.Desktop.Tests.Support;

/// <summary>Runs the desktop host in this process on a scene of the test's own, with its own data folder.</summary>
internal static class HostRun
{
    public static DesktopHost Start(Action<Scene> build, int frames, string? screenshot = null, bool audio = false, Func<DesktopHost, int, bool>? afterFrame = null) =>
        Start(new SceneCatalogue().Add(0, "demo", build), frames, screenshot, audio, afterFrame);

    /// <summary>Runs the host from scene 0 of <paramref name="catalogue"/>.</summary>
    public static DesktopHost Start(SceneCatalogue catalogue, int frames, string? screenshot = null, bool audio = false, Func<DesktopHost, int, bool>? afterFrame = null)
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "busway-desktop-tests", Guid.NewGuid().ToString("N"));
        var options = new HostOptions { DataDir = dataDir, Frames = frames, ScreenshotPath = screenshot, FixedDelta = 1 / 60.0, Audio = audio };
        var host = new DesktopHost(options, catalogue) { AfterFrame = afterFrame };
        var code = host.Run();
        Assert.True(code == 0, $"the host exited with {code}: " + string.Join(" | ", host.Log.Lines));
        return host;
    }

    public static string TempFile(string name) =>
        Path.Combine(Path.GetTempPath(), "busway-desktop-tests", $"{Guid.NewGuid():N}-{name}");
}
