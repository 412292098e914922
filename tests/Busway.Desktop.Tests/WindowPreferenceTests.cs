/*
 * Checks that a window size and frame cap saved in the settings file take effect when the desktop
 * host starts. The test writes the file itself, runs the host for a few frames on the same data
 * folder, then reads the size seen in the frames and the engine's frame rate target.
 */
using Busway.Desktop.Hosting;
using Busway.Desktop.Tests.Support;
using Busway.Game.Vocabulary;
using Busway.Runtime.Logging;
using Busway.Runtime.Scenes;
using Busway.Runtime.Settings;
using Raylib_cs;

namespace Busway.Desktop.Tests;

[Collection(WindowCollection.Name)]
public sealed class WindowPreferenceTests
{
    [WindowFact]
    public void The_stored_window_size_and_frame_cap_are_applied_by_the_host_at_start()
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "busway-desktop-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataDir);
        // The store is closed before the host starts, so the values are on disk and the host opens
        // the file by itself.
        using (var store = new SqliteSettingsStore(Path.Combine(dataDir, DataFolder.SettingsFileName), new DevLog()))
        {
            store.SetInt(PreferenceKeys.WindowWidth, 1600);
            store.SetInt(PreferenceKeys.WindowHeight, 900);
            store.SetInt(PreferenceKeys.FrameCap, 30);
        }
        var sizes = new List<(int, int)>();
        var catalogue = new SceneCatalogue().Add(0, "demo", DemoScene.Builder(() => { }));
        var host = new DesktopHost(new HostOptions { DataDir = dataDir, Frames = 6, FixedDelta = 1 / 60.0, Audio = false }, catalogue)
        {
            AfterFrame = (_, _) =>
            {
                sizes.Add((Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
                return true;
            },
        };

        Assert.Equal(0, host.Run());
        // The last frame is compared, which leaves the window a few frames to reach its size.
        Assert.Equal((1600, 900), sizes[^1]);
        Assert.Equal(30, host.Engine!.Pacing.TargetFrameRate);
    }
}
