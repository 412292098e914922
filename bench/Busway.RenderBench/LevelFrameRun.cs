using System.Numerics;
using Busway.Content.Catalogue;
using Busway.Desktop.Hosting;
using Busway.Desktop.Rendering;
using Busway.Game.Vocabulary;
using Busway.Runtime.Rendering;
using Busway.Runtime.Scenes;

namespace Busway.RenderBench;

/// <summary>
/// One level through the game's own host, uncapped, driven by the level autopilot at a fixed 1/60 s of game time per
/// frame. Besides the frame figures it keeps what the limit run needs: the main camera's path, the level's lighting
/// and every static triangle the main view can draw at full detail.
/// </summary>
internal sealed class LevelFrameRun
{
    private readonly FrameClock _clock;
    private readonly LevelDriver _driver = new();
    private readonly List<Busway.Runtime.Rendering.Camera> _cameras = [];
    private Scene? _camerasOf;
    private int _camerasVersion;
    private int _drivenFrames;
    private long _allocatedAtStart;
    private int _gen2AtStart;

    private LevelFrameRun(int warmup) => _clock = new FrameClock(warmup);

    public FrameClock Clock => _clock;

    public List<CameraPose> Path { get; } = [];

    public SceneLighting Lighting { get; } = new();

    public VertexArrays StaticTriangles { get; } = new();

    public double BytesPerFrame { get; private set; }

    public int Gen2Collections { get; private set; }

    public static LevelFrameRun Measure(int level, int frames, int warmup)
    {
        var run = new LevelFrameRun(warmup);
        run.Path.Capacity = frames + 1;
        var options = BenchGame.Options(SceneIndex.LevelIndex(level), "busway-level-bench");
        BenchGame.Run(new DesktopHost(options, GameCatalogue.Create()) { AfterFrame = (h, _) => run.AfterFrame(h, frames, warmup) }, options);
        if (run._drivenFrames <= frames + warmup)
            throw new InvalidOperationException($"Level {level} ended after {run._drivenFrames} driven frames.");
        return run;
    }

    private bool AfterFrame(DesktopHost host, int frames, int warmup)
    {
        var engine = host.Engine!;
        engine.Pacing.TargetFrameRate = 0;
        engine.Pacing.VSyncCount = 0;
        if (_driver.Driving)
        {
            _clock.FrameEnded();
            _drivenFrames++;
            if (_drivenFrames == warmup + 1)
                (_allocatedAtStart, _gen2AtStart) = (GC.GetAllocatedBytesForCurrentThread(), GC.CollectionCount(2));
            GatherCameras(engine.Scene);
            if (_drivenFrames > warmup + 1 && SceneRenderer.MainCamera(_cameras) is { } camera)
                Path.Add(CameraPose.Of(camera));
            if (_drivenFrames > frames + warmup)
            {
                BytesPerFrame = (GC.GetAllocatedBytesForCurrentThread() - _allocatedAtStart) / (double)frames;
                Gen2Collections = GC.CollectionCount(2) - _gen2AtStart;
                KeepScene(engine.Scene);
                return false;
            }
        }
        _driver.AfterFrame(engine);
        return true;
    }

    /// <summary>
    /// The scene's cameras, gathered again only once a component came or went: walking a level's thousands of
    /// components every frame cost a quarter of a millisecond, charged to the game's own main-thread figure.
    /// </summary>
    private void GatherCameras(Scene scene)
    {
        if (ReferenceEquals(scene, _camerasOf) && scene.ComponentSetVersion == _camerasVersion)
            return;
        (_camerasOf, _camerasVersion) = (scene, scene.ComponentSetVersion);
        _cameras.Clear();
        scene.ComponentsOf(_cameras);
    }

    private void KeepScene(Scene scene)
    {
        var l = scene.Lighting;
        (Lighting.SunDirection, Lighting.SunColor, Lighting.AmbientSky, Lighting.AmbientGround) = (l.SunDirection, l.SunColor, l.AmbientSky, l.AmbientGround);
        (Lighting.FogColor, Lighting.FogDensity, Lighting.SkyZenith) = (l.FogColor, l.FogDensity, l.SkyZenith);
        // Distant stand-ins are a second, coarser copy of props already counted in full.
        foreach (var r in scene.ComponentsOf<MeshRenderer>())
        {
            if (r.Static && r.Mesh is { } mesh && r.IsActiveAndEnabled && !r.MinimapOnly && r.Detail != DetailLevel.Distant)
                StaticTriangles.Append(mesh, r.Transform.LocalToWorld, r.Tint);
        }
    }
}

/// <summary>Where the main camera stood in one frame, and how it saw.</summary>
internal readonly record struct CameraPose(Vector3 Position, Vector3 Forward, Vector3 Up, float FieldOfView, float Near, float Far)
{
    public static CameraPose Of(Busway.Runtime.Rendering.Camera camera) =>
        new(camera.Transform.Position, camera.Transform.Forward, camera.Transform.Up, camera.FieldOfView, camera.Near, camera.Far);
}
