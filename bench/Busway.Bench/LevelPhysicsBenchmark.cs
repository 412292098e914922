using BenchmarkDotNet.Attributes;
using Busway.Content.Catalogue;
using Busway.Game.Vocabulary;
using Busway.Runtime.Core;
using Busway.Runtime.Physics;
using Busway.Runtime.Ui;

namespace Busway.Bench;

/// <summary>
/// The first level as played: the city, its traffic and the bus, after the intro and the objective panel. Measures
/// one physics step alone and one whole 60 Hz engine frame (behaviours, traffic, the bus's wheels and the step).
/// Without its controller the bus rests on its chassis in the step-only case, so that case has more contacts.
/// Measured on a 15-core EPYC at 2.45 GHz: step 37-40 us, whole frame 24 us (five steps in six frames).
/// Run: dotnet run -c Release --project bench/Busway.Bench -- --filter '*LevelPhysics*'
/// </summary>
public class LevelPhysicsBenchmark
{
    private Engine _engine = null!;
    private IPhysicsWorld _physics = null!;

    [GlobalSetup]
    public void Setup()
    {
        _engine = new Engine(new EngineOptions { Catalogue = GameCatalogue.Create() });
        _engine.LoadNow(SceneIndex.FirstLevel);
        _engine.Step(3, 1 / 60.0);
        Press("Start Button");
        Press("Objective Button");
        _engine.Step(120, 1 / 60.0);
        _physics = _engine.Scene.Physics!;
        var world = (PhysicsWorld)_physics;
        Console.WriteLine($"// time scale {_engine.Time.Scale}, {world.BodyCount} bodies, {world.TriggerCount} trigger volumes");
    }

    [Benchmark]
    public void PhysicsStep() => _physics.Step(1f / 60f);

    [Benchmark]
    public void EngineFrame() => _engine.Tick(1 / 60.0);

    private void Press(string name)
    {
        if (_engine.Scene.Find(name)?.Get<UiButton>() is { } button)
            _engine.Click(button);
        _engine.Step(2, 1 / 60.0);
    }
}
