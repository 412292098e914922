using System.Globalization;
using Busway.Desktop.Hosting;
using Busway.RenderBench;

// Honest frame, simulation, load and garbage figures of the real game, each against a floor measured in the same run.
//   xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project bench/Busway.RenderBench -- frame [levels]
//   dotnet run -c Release --project bench/Busway.RenderBench -- sim [levels]
//   [MENU_SECONDS=2] xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project bench/Busway.RenderBench -- load [levels]
//   dotnet run -c Release --project bench/Busway.RenderBench -- soak [levels]
//   SHOT=prefix xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project bench/Busway.RenderBench -- shot [levels]
// Levels default to 1 5 10. The machine's load changes wall times; the main thread's CPU and the ratios less so.
const int Frames = 600;
const int Warmup = 60;

var mode = args.Length > 0 ? args[0] : "frame";
var levels = args.Skip(1).Select(a => int.Parse(a, CultureInfo.InvariantCulture)).ToArray();
if (levels.Length == 0)
    levels = [1, 5, 10];
Console.WriteLine($"{mode}: levels {string.Join(' ', levels)}; machine load {File.ReadAllText("/proc/loadavg").Split(' ')[0]} on {Environment.ProcessorCount} cores");

switch (mode)
{
    case "frame":
        // One connection held throughout, so the virtual screen never resets between the windows.
        using (DisplayProbe.Connect(out _))
        {
            foreach (var level in levels)
            {
                // The game runs on either side of the limit run: this machine's speed drifts over tens of seconds,
                // and a single game run before the limit run let that drift move the ratios by a tenth or more.
                var before = LevelFrameRun.Measure(level, Frames, Warmup);
                var limit = LimitRun.Measure(before, Warmup);
                var after = LevelFrameRun.Measure(level, Frames, Warmup);
                Report(level, before, after, limit);
            }
        }
        break;
    case "sim":
        foreach (var level in levels)
        {
            var sim = SimulationRun.Measure(level, 1800, 300);
            var game = FrameClock.Median(sim.Game);
            var bare = FrameClock.Median(sim.Bare);
            Console.WriteLine($"level {level,2}: simulation frame median {game:F3} ms (mean {FrameClock.Mean(sim.Game):F3}, p95 {FrameClock.Percentile(sim.Game, 0.95):F3}); " +
                $"bare Jitter2 step of the same {sim.Bodies} bodies {bare:F3} ms; ratio {game / bare:F2}; {sim.Game.Count} live frames, {sim.FrozenFrames} frozen left out, bus drove {sim.Travelled:F0} m (goal 0.4 ms)");
        }
        break;
    case "soak":
        foreach (var level in levels)
        {
            var (collections, duringLoads, restarts, bytes) = SoakRun.Measure(level, 36000);
            Console.WriteLine($"level {level,2}: ten minutes of driven play (36,000 frames, {restarts} restarts): {collections} gen-2 collections in play, " +
                $"{duringLoads} while loading; {bytes:F0} managed bytes per frame, loads included (goal: no gen-2 collection)");
        }
        break;
    case "load":
        // MENU_SECONDS: how long after the menu's first frame the first level is pressed (default 2, a quick player's three clicks).
        var firstPress = double.Parse(Environment.GetEnvironmentVariable("MENU_SECONDS") ?? "2", CultureInfo.InvariantCulture);
        using (DisplayProbe.Connect(out _))
        {
            var (loads, menu) = LoadRun.Measure(levels, firstPress);
            Console.WriteLine($"menu: first press {firstPress:F1} s after its first frame; {menu.Count} menu frames before it, median {FrameClock.Median(menu):F1} ms, longest {menu.DefaultIfEmpty().Max():F0} ms");
            foreach (var load in loads)
            {
                var panel = load.PanelFrame is { } p ? $"frame {p} after the press" : "never";
                Console.WriteLine($"level {load.Level,2}: loading panel shown {panel}; first level frame {load.FirstLevelFrameMs:F0} ms after the press; " +
                    $"longest frame on the way {load.LongestFrameMs:F0} ms, on the way back to the menu {load.BackLongestMs:F0} ms (goals: frame 1, 300 ms, 50 ms)");
            }
        }
        break;
    case "shot":
        // SHOT=prefix: writes prefix-level-N.png after 480 frames (or SHOT_FRAMES) of each level (intro, objective card, driving).
        var prefix = Environment.GetEnvironmentVariable("SHOT") ?? "shot";
        var shotFrames = int.TryParse(Environment.GetEnvironmentVariable("SHOT_FRAMES"), out var f) && f > 0 ? f : 480;
        using (DisplayProbe.Connect(out _))
        {
            foreach (var level in levels)
                Console.WriteLine($"level {level,2}: {(ShotRun.Take(level, shotFrames, $"{prefix}-level-{level}.png") ? "written" : "FAILED")}");
        }
        break;
    default:
        Console.WriteLine("modes: frame | sim | load | soak | shot, then level numbers");
        return 2;
}
return 0;

static void Report(int level, LevelFrameRun before, LevelFrameRun after, FrameClock limit)
{
    List<double> Both(Func<FrameClock, List<double>> figure) => [.. figure(before.Clock), .. figure(after.Clock)];
    var walls = Both(c => c.Wall);
    var wall = FrameClock.Median(walls);
    var limitWall = FrameClock.Median(limit.Wall);
    var main = FrameClock.Mean(Both(c => c.MainThread));
    var limitMain = FrameClock.Mean(limit.MainThread);
    var process = FrameClock.Mean(Both(c => c.Process));
    var limitProcess = FrameClock.Mean(limit.Process);
    var bytes = Math.Max(before.BytesPerFrame, after.BytesPerFrame);
    Console.WriteLine($"level {level,2}: game median {wall:F2} ms (p95 {FrameClock.Percentile(walls, 0.95):F2}, max {walls.Max():F1}), limit {limitWall:F2} ms; " +
        $"main-thread CPU {main:F2} vs {limitMain:F2} ms = {main / limitMain:F2}x; process CPU {process:F2} vs {limitProcess:F2} ms = {process / limitProcess:F2}x");
    Console.WriteLine($"          game runs before and after the limit: main {FrameClock.Mean(before.Clock.MainThread):F2} and {FrameClock.Mean(after.Clock.MainThread):F2} ms, " +
        $"process {FrameClock.Mean(before.Clock.Process):F2} and {FrameClock.Mean(after.Clock.Process):F2} ms");
    Console.WriteLine($"          {before.StaticTriangles.Count / 3} static triangles; {bytes:F0} managed bytes per drawn frame (the larger run), {before.Gen2Collections + after.Gen2Collections} gen-2 collections in {walls.Count} frames " +
        "(goals: median <= 8 ms, main <= 0.5x, process <= 1.0x, <= 1 KB)");
}
