using Busway.Content.Catalogue;
using Busway.Desktop.Hosting;

namespace Busway.RenderBench;

/// <summary>A real scene of the game, uncapped: the frame pacing the scene asks for is overridden after every frame.</summary>
internal static class LevelRun
{
    public static IReadOnlyList<double> Measure(int scene, int frames, int warmup)
    {
        var clock = new FrameClock(warmup);
        var options = new HostOptions
        {
            DataDir = Path.Combine(Path.GetTempPath(), "busway-render-bench"),
            Scene = scene,
            Frames = frames + warmup + 1,
            FixedDelta = 1 / 60.0,
            Audio = false,
            ScreenshotPath = Environment.GetEnvironmentVariable("SHOT"),
        };
        var host = new DesktopHost(options, GameCatalogue.Create())
        {
            AfterFrame = (h, frame) =>
            {
                // Press through the intro and the objective card so the frames measured are driving frames.
                if (frame is 5 or 10 && (h.Engine!.Scene.Find(frame == 5 ? "Start Button" : "Objective Button")?.Get<Busway.Runtime.Ui.UiButton>() is { } button))
                    h.Engine.Click(button);
                h.Engine!.Pacing.TargetFrameRate = 0;
                h.Engine.Pacing.VSyncCount = 0;
                clock.FrameEnded();
                return true;
            },
        };
        if (host.Run() != 0)
            throw new InvalidOperationException("The host could not run: " + string.Join(" | ", host.Log.Lines));
        return clock.Milliseconds;
    }
}
