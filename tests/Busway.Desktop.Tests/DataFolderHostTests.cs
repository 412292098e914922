/*
 * Runs the desktop host on a temporary data folder to check what it leaves there when the folder
 * is already in use and when a game crashes. Both tests go through the host's exit code and the
 * files on disk, and they share the collection of the window tests, so they do not run in parallel
 * with those.
 */
using Busway.Desktop.Hosting;
using Busway.Desktop.Tests.Support;
using Busway.Runtime.Files;
using Busway.Runtime.Scenes;
using Busway.Runtime.Settings;

namespace Busway.Desktop.Tests;

[Collection(WindowCollection.Name)]
public sealed class DataFolderHostTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so each test gets its own folder and Dispose
    /// removes it.
    /// </summary>
    private readonly string _dataDir = Directory.CreateTempSubdirectory("busway-host-").FullName;

    private string LogPath => Path.Combine(_dataDir, DataFolder.LogFileName);

    public void Dispose() => Directory.Delete(_dataDir, recursive: true);

    [WindowFact]
    public void A_second_start_on_a_data_folder_in_use_says_so_exits_non_zero_and_leaves_data_and_log_alone()
    {
        File.WriteAllText(LogPath, "the first game's log\n");
        File.WriteAllText(Path.Combine(_dataDir, DataFolder.SettingsFileName), "");
        var settingsBefore = File.GetLastWriteTimeUtc(Path.Combine(_dataDir, DataFolder.SettingsFileName));
        // The test itself plays the first game: the lock is held until the method ends, so the
        // host below finds the folder taken.
        using var firstGame = DataFolderLock.TryAcquire(_dataDir, out _, out _);
        Assert.NotNull(firstGame);
        var shot = HostRun.TempFile("second-start.png");

        var host = new DesktopHost(Options(frames: 3) with { ScreenshotPath = shot }, Catalogue());
        var code = host.Run();

        Assert.Equal(3, code);
        var line = Assert.Single(host.Log.Lines);
        Assert.Contains("already running", line.Text);
        Assert.Contains(_dataDir, line.Text);
        Assert.Equal("the first game's log\n", File.ReadAllText(LogPath));
        Assert.Equal(settingsBefore, File.GetLastWriteTimeUtc(Path.Combine(_dataDir, DataFolder.SettingsFileName)));
        Assert.True(File.Exists(shot), "the notice window drew its text");
        // The notice is drawn and captured without a single game frame being run.
        Assert.Equal(0, host.FramesRun);
    }

    [WindowFact]
    public void A_crash_leaves_its_trace_in_the_log_file_which_the_next_start_keeps()
    {
        // Frame 0 passes and frame 1 throws, so the crash comes out of a running loop rather than
        // out of startup.
        var crashing = new DesktopHost(Options(frames: 5), Catalogue())
        {
            AfterFrame = (_, frame) => frame < 1 ? true : throw new InvalidOperationException("boom in frame 1"),
        };
        Assert.Equal(70, crashing.Run());

        // A second host on the same folder would lose the trace if starting replaced the log,
        // which is why the file is read only after this run.
        var next = new DesktopHost(Options(frames: 1), Catalogue());
        Assert.Equal(0, next.Run());

        var log = File.ReadAllText(LogPath);
        Assert.Contains("The game stopped on an unexpected error: System.InvalidOperationException: boom in frame 1", log);
        // The throwing lambda's stack frame carries the name of the method around it, so finding
        // that name proves the trace was logged and not just the message.
        Assert.Contains(nameof(A_crash_leaves_its_trace_in_the_log_file_which_the_next_start_keeps), log);
    }

    private HostOptions Options(int frames) => new() { DataDir = _dataDir, Frames = frames, FixedDelta = 1 / 60.0, Audio = false };

    private static SceneCatalogue Catalogue() => new SceneCatalogue().Add(0, "demo", _ => { });
}
