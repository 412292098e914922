using Busway.Desktop.Tests.Support;

namespace Busway.Desktop.Tests;

/// <summary>
/// The sound path with and without a device. ALSA is pointed at a configuration of our own: none at all, or a
/// null device that swallows the samples, so the tests do not depend on the machine's sound card.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class AudioTests
{
    private const string NullDevice = """
        pcm.!default { type file; slave.pcm "null"; file "/dev/null"; format "raw" }
        pcm.null { type null }
        """;

    [WindowFact]
    public void Without_a_sound_device_the_game_logs_one_line_and_runs_silent()
    {
        NativeEnvironment.Set("PULSE_SERVER", "unix:/nonexistent");
        NativeEnvironment.Set("ALSA_CONFIG_PATH", "/nonexistent/alsa.conf");
        var host = HostRun.Start(DemoScene.Builder(() => { }, scene => scene.Create("Sounds").Add(new SoundMaker())), frames: 60, audio: true);
        Assert.Equal(60, host.FramesRun);
        Assert.Single(host.Log.Lines, l => l.Text.Contains("sound", StringComparison.OrdinalIgnoreCase));
        Assert.Contains(host.Log.Lines, l => l.Text == "No sound device could be opened; the game runs silent.");
    }

    [WindowFact]
    public void With_a_sound_device_overlapping_cues_and_a_pitched_loop_play_through_it()
    {
        var config = HostRun.TempFile("alsa.conf");
        Directory.CreateDirectory(Path.GetDirectoryName(config)!);
        File.WriteAllText(config, NullDevice);
        NativeEnvironment.Set("PULSE_SERVER", "unix:/nonexistent");
        NativeEnvironment.Set("ALSA_CONFIG_PATH", config);
        var ready = false;
        var host = HostRun.Start(DemoScene.Builder(() => { }, scene => scene.Create("Sounds").Add(new SoundMaker())), frames: 60, audio: true,
            afterFrame: (h, _) => ready = h.AudioReady);
        Assert.True(ready, "the null device should open");
        Assert.Equal(60, host.FramesRun);
        Assert.DoesNotContain(host.Log.Lines, l => l.Level >= Busway.Runtime.Logging.LogLevel.Warning);
    }
}
