using Busway.Game.Vocabulary;

namespace Busway.RenderBench;

/// <summary>
/// The simulation of a live, driven level without a window: one engine frame (input, behaviours, traffic, the bus,
/// the physics step) per 1/60 s, timed on the thread's CPU clock, against a bare Jitter2 world stepping the same bodies
/// in the same states in the same run. Frames whose time scale is 0 (a notice or a cutscene freezing the level) are
/// left out and counted.
/// </summary>
internal sealed class SimulationRun
{
    private const double Frame = 1 / 60.0;

    public List<double> Game { get; } = [];

    public List<double> Bare { get; } = [];

    public int FrozenFrames { get; private set; }

    public int Bodies { get; private set; }

    /// <summary>How far the bus went in the measured frames, to show it was driven.</summary>
    public float Travelled { get; private set; }

    public static SimulationRun Measure(int level, int frames, int warmup)
    {
        var run = new SimulationRun();
        var engine = BenchGame.Level(level);
        var driver = new LevelDriver();
        for (var f = 0; f < 600 && !driver.Driving; f++)
        {
            engine.Tick(Frame);
            driver.AfterFrame(engine);
        }
        for (var f = 0; f < warmup; f++)
        {
            engine.Tick(Frame);
            driver.AfterFrame(engine);
        }
        using var bare = new BareWorld(engine.Scene);
        run.Bodies = bare.BodyCount;
        var bus = engine.Scene.FindWithTag(Tags.Player)!.Transform;
        var last = bus.Position;
        while (run.Game.Count < frames)
        {
            var live = engine.Time.Scale > 0f;
            var cpu = CpuTime.ThreadMilliseconds();
            engine.Tick(Frame);
            var spent = CpuTime.ThreadMilliseconds() - cpu;
            driver.AfterFrame(engine);
            if (!live || engine.Time.Scale <= 0f)
            {
                run.FrozenFrames++;
                if (run.FrozenFrames > frames * 4)
                    throw new InvalidOperationException($"Level {level} stays frozen.");
                continue;
            }
            run.Game.Add(spent);
            run.Travelled += System.Numerics.Vector3.Distance(last, bus.Position);
            last = bus.Position;
            bare.Follow();
            cpu = CpuTime.ThreadMilliseconds();
            bare.Step((float)Frame);
            run.Bare.Add(CpuTime.ThreadMilliseconds() - cpu);
        }
        return run;
    }
}
