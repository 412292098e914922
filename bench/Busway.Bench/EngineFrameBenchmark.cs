using System.Numerics;
using BenchmarkDotNet.Attributes;
using Busway.Content.Meshes;
using Busway.Runtime.Core;
using Busway.Runtime.Rendering;
using Busway.Runtime.Scenes;
using Busway.Runtime.Sequences;
using Busway.Runtime.Ui;

namespace Busway.Bench;

/// <summary>
/// One engine frame over a city-sized scene: thousands of static renderers and 2,000 behaviours, a quarter of
/// them running a timed sequence, plus a coin label refreshed every frame. Goal: at most 0.5 ms and 1 KB per frame.
/// Run: dotnet run -c Release --project bench/Busway.Bench -- --filter '*EngineFrame*'
/// </summary>
[MemoryDiagnoser]
public class EngineFrameBenchmark
{
    private Engine _engine = null!;

    [Params(3000)]
    public int StaticObjects { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var box = new MeshBuilder().Box(Vector3.Zero, Vector3.One, Color.Gray).Build();
        var catalogue = new SceneCatalogue().Add(0, "bench", scene =>
        {
            for (var i = 0; i < StaticObjects; i++)
                scene.Create($"building {i}").At(new Vector3(i % 60 * 12, 0, i / 60 * 12)).Add(new MeshRenderer { Mesh = box, Static = true });
            var canvas = scene.Create("canvas");
            canvas.Add<UiCanvas>();
            var label = scene.Create("coins", canvas).Add(new UiText());
            for (var i = 0; i < 2000; i++)
                scene.Create($"walker {i}").Add(new Pacer { Walks = i % 4 == 0, Label = label });
        });
        _engine = new Engine(new EngineOptions { Catalogue = catalogue });
        _engine.LoadNow(0);
        _engine.Tick(1 / 60.0);
    }

    [Benchmark]
    public void Frame() => _engine.Tick(1 / 60.0);

    private sealed class Pacer : Behaviour
    {
        private float _distance;

        public bool Walks { get; init; }

        public UiText? Label { get; init; }

        public override void Start()
        {
            if (Walks)
                StartSequence(Loop());
        }

        public override void Update()
        {
            _distance += Time.Delta;
            NumberText.Show(Label, 12_500);
        }

        private System.Collections.IEnumerator Loop()
        {
            while (true)
            {
                yield return Wait.Seconds(0.5f);
                Transform.Position += Vector3.UnitX * _distance;
            }
        }
    }
}
