using Busway.Desktop.Hosting;
using Busway.RenderBench;

// Frame benchmark under the virtual screen: the game's host against a bare raylib loop drawing the same
// triangles, alternated twice so both see the same machine state. Run:
//   xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project bench/Busway.RenderBench
// With SHOT=path.png in the environment, the game run's last frame is written there, to see what was measured.
// With "--scene N", one real scene of the game is measured instead (uncapped, fixed game time per frame).
const int Frames = 600;
const int Warmup = 60;

if (args is ["--scene", var sceneText] && int.TryParse(sceneText, out var scene))
{
    var level = LevelRun.Measure(scene, Frames, Warmup);
    Console.WriteLine($"scene {scene}: median {FrameClock.Median(level):F2} ms, p95 {FrameClock.Percentile(level, 0.95):F2} ms over {level.Count} frames");
    return;
}

// One connection held throughout, so the virtual screen never resets between the windows.
using var display = DisplayProbe.Connect(out _);
var bare = new List<double>();
var game = new List<double>();
for (var round = 0; round < 2; round++)
{
    bare.AddRange(BareRun.Measure(Frames, Warmup));
    game.AddRange(GameRun.Measure(Frames, Warmup));
}
var bareMedian = FrameClock.Median(bare);
var gameMedian = FrameClock.Median(game);
Console.WriteLine($"bare raylib loop: median {bareMedian:F2} ms over {bare.Count} frames");
Console.WriteLine($"game host:        median {gameMedian:F2} ms over {game.Count} frames (p95 {FrameClock.Percentile(game, 0.95):F2} ms)");
Console.WriteLine($"game host allocates {GameRun.BytesPerFrame:F0} managed bytes per frame");
Console.WriteLine($"ratio game/bare:  {gameMedian / bareMedian:F2} (goal: median <= 8 ms and ratio <= 1.3)");
