using Busway.Game.Vocabulary;

namespace Busway.RenderBench;

/// <summary>
/// Ten minutes of play without a window: the level driven by the autopilot at 60 frames a game second, started
/// again whenever it is won or lost. Counts the gen-2 collections, apart from those in the frames that load the level.
/// </summary>
internal static class SoakRun
{
    public static (int Collections, int DuringLoads, int Restarts, double BytesPerFrame) Measure(int level, int frames)
    {
        var engine = BenchGame.Level(level);
        var driver = new LevelDriver();
        var (collections, duringLoads, restarts) = (0, 0, 0);
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        for (var f = 0; f < frames; f++)
        {
            var before = GC.CollectionCount(2);
            var ended = engine.Scene.Find("Win Panel") is not null || engine.Scene.Find("Lose Panel") is not null;
            if (ended)
            {
                engine.LoadNow(SceneIndex.LevelIndex(level));
                restarts++;
            }
            engine.Tick(1 / 60.0);
            driver.AfterFrame(engine);
            var collected = GC.CollectionCount(2) - before;
            if (ended)
                duringLoads += collected;
            else
                collections += collected;
        }
        return (collections, duringLoads, restarts, (GC.GetAllocatedBytesForCurrentThread() - allocated) / (double)frames);
    }
}
