using Busway.Content.Catalogue;
using Busway.Desktop.Hosting;
using Busway.Game.Vocabulary;

namespace Busway.RenderBench;

/// <summary>A picture of a driven level after a fixed number of frames, to check by eye that the frames measured look right.</summary>
internal static class ShotRun
{
    public static bool Take(int level, int frames, string path)
    {
        var driver = new LevelDriver();
        var options = BenchGame.Options(SceneIndex.LevelIndex(level), "busway-shot-bench") with { Frames = frames, ScreenshotPath = path };
        var host = new DesktopHost(options, GameCatalogue.Create())
        {
            AfterFrame = (h, _) =>
            {
                driver.AfterFrame(h.Engine!);
                return true;
            },
        };
        return BenchGame.RunOnce(host, options) == 0 && host.ScreenshotWritten;
    }
}
