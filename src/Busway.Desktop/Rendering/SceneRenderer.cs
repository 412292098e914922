using System.Numerics;
using Busway.Desktop.Rendering.Occlusion;
using Busway.Runtime.Rendering;
using Busway.Runtime.Scenes;
using Raylib_cs;
using RuntimeCamera = Busway.Runtime.Rendering.Camera;
using RuntimeColor = Busway.Runtime.Rendering.Color;

namespace Busway.Desktop.Rendering;

/// <summary>
/// Draws the scene's meshes for its cameras: texture cameras into their textures first, then the main camera
/// (the highest priority among the active screen cameras, the latest created on a tie) onto the screen.
/// Static renderers are merged per scene; everything else is drawn one by one at its current pose.
/// </summary>
internal sealed class SceneRenderer : IDisposable, IScenePreparer
{
    /// <summary>
    /// How long a loading frame may spend uploading merged meshes of the scene to come: the frame only shows the
    /// loading panel, so it stays well under 50 ms, and a level's meshes go up in one to three frames instead of six to nine.
    /// </summary>
    private static readonly TimeSpan UploadSlice = TimeSpan.FromMilliseconds(12);

    /// <summary>
    /// The map is drawn every fourth frame: at 15 pictures a second it still follows the bus smoothly (under two of its
    /// pixels a picture at town speeds), and it is double-buffered, so the frames between show the last one drawn. A
    /// frame that draws it takes about a millisecond more, and the fewer such frames, the shorter the median frame.
    /// </summary>
    public const int MapEvery = 4;

    private readonly LitShader _lit = new();
    private readonly SkyShader _sky = new();
    private readonly MeshCache _meshes = new();
    private StaticBatches _batches = new();
    private readonly Lock _staging = new();
    private readonly List<StaticBatches> _abandoned = [];
    private StaticBatches? _staged;
    private Scene? _stagedScene;
    private readonly RenderTargets _targets = new();
    private readonly List<RuntimeCamera> _textureCameras = [];
    private readonly List<RuntimeCamera> _cameras = [];
    private readonly List<MeshRenderer> _renderers = [];
    private readonly DrawQueue _litQueue = new();
    private readonly DrawQueue _unlitQueue = new();
    private readonly MeshPass _pass = new();
    private readonly MovingBatch _moving = new();
    private readonly OcclusionMap _occlusion = new();
    private readonly List<OccluderBox> _occluders = [];
    private readonly SideJob _mapOccluders;
    private readonly VisibleChunks _visibleChunks = new();
    private RenderView _mappedView;
    private float _mappedAspect;
    private Material _litMaterial;
    private Material _unlitMaterial;
    private Scene? _scene;
    private int _framesInScene;
    private int _gatheredVersion;

    public SceneRenderer()
    {
        _litMaterial = Raylib.LoadMaterialDefault();
        _litMaterial.Shader = _lit.Shader;
        _unlitMaterial = Raylib.LoadMaterialDefault();
        _mapOccluders = new SideJob(MapOccluders);
    }

    public RenderTargets Targets => _targets;

    /// <summary>
    /// Follows the engine's scene: a new scene gets fresh uploads and merges; the same one refreshes. First, before
    /// the frame draws anything, the pictures texture cameras finished last frame are copied for showing. The cameras
    /// and the renderers not merged are gathered for all of the frame's views, again only once a component came or
    /// went or a merged renderer left its chunks: a level holds thousands of components.
    /// </summary>
    public void Prepare(Scene scene)
    {
        _targets.CopyFinished();
        var fresh = !ReferenceEquals(scene, _scene);
        if (fresh)
        {
            _scene = scene;
            _framesInScene = 0;
            _meshes.Clear();
            _moving.Clear();
            _targets.Clear();
            _occluders.Clear();
            foreach (var occluder in scene.ComponentsOf<Occluder>())
                _occluders.Add(OccluderBox.Of(occluder));
            if (TakeStaged(scene) is { } staged)
            {
                _batches.Dispose();
                _batches = staged;
                _batches.UploadSome(TimeSpan.MaxValue);
                _batches.Refresh();
            }
            else
            {
                _batches.Build(scene);
            }
        }
        var unmerged = _batches.Refresh();
        if (!fresh && !unmerged && scene.ComponentSetVersion == _gatheredVersion)
            return;
        _gatheredVersion = scene.ComponentSetVersion;
        _cameras.Clear();
        scene.ComponentsOf(_cameras);
        _renderers.Clear();
        scene.ComponentsOf(_renderers);
        // Merged renderers are drawn with their chunks: every view of the frame walks only the rest.
        var kept = 0;
        for (var i = 0; i < _renderers.Count; i++)
        {
            if (!_batches.Contains(_renderers[i]))
                _renderers[kept++] = _renderers[i];
        }
        _renderers.RemoveRange(kept, _renderers.Count - kept);
    }

    /// <summary>
    /// Merges the static meshes of a scene built off the frame, on the builder's thread. A scene that loads another in
    /// its first frame (the consent gate, once answered) starts this builder while the main thread may still be taking
    /// the last merge, so the hand-over is locked, and a merge that was never taken is freed on the GL thread.
    /// </summary>
    public void PrepareOffThread(Scene scene)
    {
        var batches = new StaticBatches();
        batches.Prepare(scene);
        lock (_staging)
        {
            if (_staged is { } abandoned)
                _abandoned.Add(abandoned);
            (_staged, _stagedScene) = (batches, scene);
        }
    }

    /// <summary>Uploads a slice of the coming scene's merged meshes; true once they are all up.</summary>
    public bool ContinueOnMainThread(Scene scene)
    {
        lock (_staging)
        {
            FreeAbandoned();
            return !ReferenceEquals(scene, _stagedScene) || _staged is not { } staged || staged.UploadSome(UploadSlice);
        }
    }

    /// <summary>
    /// Draws the texture cameras <see cref="DrawScreen"/> picked for this frame into their textures. Called after the
    /// main view: switching away from the screen hands the main view to the rasteriser, which works on it while the CPU
    /// prepares these.
    /// </summary>
    public void DrawTextureCameras(Scene scene)
    {
        foreach (var camera in _textureCameras)
        {
            var target = _targets.DrawTarget(camera.Target!);
            Raylib.BeginTextureMode(target);
            var view = RenderView.From(camera, target.Texture.Width / (float)Math.Max(1, target.Texture.Height));
            DrawBackground(scene, camera);
            DrawSky(scene, camera, view, target.Texture.Width, target.Texture.Height);
            DrawView(scene, view, camera.MinimapOnly, occlusion: null, flushPartWay: true);
            Raylib.EndTextureMode();
            // Blended over a cleared picture, a see-through mesh leaves its pixels see-through.
            var clear = camera.ClearColor ?? scene.Lighting.FogColor;
            _targets.Drawn(camera.Target!, clear.A >= 1f && !_litQueue.HasSeeThrough && !_unlitQueue.HasSeeThrough);
        }
    }

    /// <summary>
    /// Draws the main camera's view over the whole screen (without a camera, a plain backdrop), having picked the texture
    /// cameras <see cref="DrawTextureCameras"/> draws next. The UI joins the same picture: flushing the view to the
    /// rasteriser first cost its threads about a millisecond of CPU a frame and did not make the frame shorter.
    /// </summary>
    public void DrawScreen(Scene scene, int width, int height)
    {
        PickTextureCameras();
        var camera = MainCamera(_cameras);
        if (camera is null)
        {
            ScreenClear.To(new Raylib_cs.Color(16, 24, 36, 255));
            return;
        }
        var aspect = width / (float)Math.Max(1, height);
        var view = RenderView.From(camera, aspect);
        // The occlusion map is pure CPU work on the buildings, so a worker draws it while this thread clears the
        // screen and draws the sky, which is GL work of about the same length.
        (_mappedView, _mappedAspect) = (view, aspect);
        var mapping = _occluders.Count > 0;
        if (mapping)
            _mapOccluders.Start();
        try
        {
            DrawBackground(scene, camera);
            DrawSky(scene, camera, view, width, height);
        }
        finally
        {
            if (mapping)
                _mapOccluders.Finish();
        }
        // A texture camera drawn next hands the view to the rasteriser when it switches targets, so the view is not
        // also flushed part-way: each flush costs the rasteriser's threads about a millisecond of CPU.
        DrawView(scene, view, camera.MinimapOnly, mapping && _occlusion.Active ? _occlusion : null, flushPartWay: _textureCameras.Count == 0);
    }

    public static RuntimeCamera? MainCamera(Scene scene)
    {
        var cameras = new List<RuntimeCamera>();
        scene.ComponentsOf(cameras);
        return MainCamera(cameras);
    }

    public static RuntimeCamera? MainCamera(List<RuntimeCamera> cameras)
    {
        RuntimeCamera? best = null;
        foreach (var camera in cameras)
        {
            if (camera.Target is null && camera.IsActiveAndEnabled && (best is null || camera.Priority >= best.Priority))
                best = camera;
        }
        return best;
    }

    public void Dispose()
    {
        _batches.Dispose();
        lock (_staging)
        {
            FreeAbandoned();
            _staged?.Dispose();
        }
        _moving.Dispose();
        _mapOccluders.Dispose();
        _visibleChunks.Dispose();
        _sky.Dispose();
        _meshes.Dispose();
        _targets.Dispose();
        Raylib.UnloadMaterial(_litMaterial);
        Raylib.UnloadMaterial(_unlitMaterial);
    }

    /// <summary>The frame's active texture cameras; map cameras every <see cref="MapEvery"/> frames, or until they drew once.</summary>
    private void PickTextureCameras()
    {
        _textureCameras.Clear();
        var mapFrame = _framesInScene++ % MapEvery == 0;
        foreach (var camera in _cameras)
        {
            if (camera.Target is not null && camera.IsActiveAndEnabled && (mapFrame || !camera.MinimapOnly || !_targets.Has(camera.Target)))
                _textureCameras.Add(camera);
        }
    }

    /// <summary>The merge prepared for <paramref name="scene"/>, handed over once; null when there is none for it.</summary>
    private StaticBatches? TakeStaged(Scene scene)
    {
        lock (_staging)
        {
            FreeAbandoned();
            if (!ReferenceEquals(scene, _stagedScene) || _staged is not { } staged)
                return null;
            (_staged, _stagedScene) = (null, null);
            return staged;
        }
    }

    /// <summary>Frees, on the GL thread, the merges a later staging replaced before they were shown.</summary>
    private void FreeAbandoned()
    {
        foreach (var batches in _abandoned)
            batches.Dispose();
        _abandoned.Clear();
    }

    /// <summary>Clears to the camera's colour, or else to the fog colour.</summary>
    private static void DrawBackground(Scene scene, RuntimeCamera camera) =>
        ScreenClear.To((camera.ClearColor ?? scene.Lighting.FogColor).ToRaylib());

    /// <summary>
    /// The sky gradient above the horizon of a perspective view, drawn over the cleared picture before the view, with
    /// no depth test and no blending: the rasteriser then only writes its colours. Drawn after the view against the
    /// depth buffer instead, it cost the rasteriser's threads about a tenth of a riverside level's frame.
    /// </summary>
    private void DrawSky(Scene scene, RuntimeCamera camera, RenderView view, int width, int height)
    {
        if (camera.ClearColor is not null || view.FieldOfView <= 0f || camera.MinimapOnly)
            return;
        var horizon = height / 2f - MathF.Tan(view.Pitch) / MathF.Tan(view.FieldOfView / 2f) * height / 2f;
        if (horizon <= 0f)
            return;
        var fog = scene.Lighting.FogColor.ToRaylib();
        var zenith = RuntimeColor.Lerp(scene.Lighting.FogColor, scene.Lighting.SkyZenith, 0.65f).ToRaylib();
        var top = Math.Min(horizon, height);
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginShaderMode(_sky.Shader);
        // The sky is opaque: without blending the rasteriser need not read the pixels it replaces.
        Rlgl.DisableColorBlend();
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(zenith.R, zenith.G, zenith.B, zenith.A);
        Rlgl.Vertex2f(0f, 0f);
        Rlgl.Color4ub(fog.R, fog.G, fog.B, fog.A);
        Rlgl.Vertex2f(0f, (int)top);
        Rlgl.Vertex2f(width, (int)top);
        Rlgl.Color4ub(zenith.R, zenith.G, zenith.B, zenith.A);
        Rlgl.Vertex2f(width, 0f);
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Raylib.EndShaderMode();
        Rlgl.EnableColorBlend();
    }

    /// <summary>Draws the occlusion map of the main view: the buildings near enough to hide some of what it would draw.</summary>
    private void MapOccluders()
    {
        var view = _mappedView;
        _occlusion.Begin(view, view.Up, _mappedAspect);
        if (!_occlusion.Active)
            return;
        foreach (var box in _occluders)
        {
            if (box.Source.IsActiveAndEnabled && view.Frustum.Intersects(box.Center, box.Radius))
                _occlusion.Add(box);
        }
    }

    private void DrawView(Scene scene, RenderView view, bool mapCamera, OcclusionMap? occlusion, bool flushPartWay)
    {
        Rlgl.SetClipPlanes(view.Near, view.Far);
        Raylib.BeginMode3D(view.Camera);
        if (!mapCamera)
            _lit.Apply(scene.Lighting, view.Position);
        var fogReach = mapCamera ? float.MaxValue : FogReach(scene.Lighting.FogDensity);
        _litQueue.Clear();
        _unlitQueue.Clear();
        var batching = !mapCamera;
        if (batching)
            _moving.Begin(_litQueue, view);
        // Workers cull the merged chunks meanwhile; all only read the occlusion map.
        _visibleChunks.Start(_batches.Chunks, view, mapCamera, fogReach, occlusion);
        try
        {
            foreach (var r in _renderers)
                Queue(r, view, mapCamera, fogReach, occlusion, batching);
            if (batching)
                _moving.End();
        }
        finally
        {
            _visibleChunks.Finish(_litQueue, _unlitQueue);
        }
        _litQueue.Draw(_pass, _litMaterial, flushPartWay);
        _unlitQueue.Draw(_pass, _unlitMaterial, flushPartWay);
        Raylib.EndMode3D();
    }

    /// <summary>Queues a renderer not merged if the view shows it: small opaque meshes into the moving batch, the rest one by one.</summary>
    private void Queue(MeshRenderer r, RenderView view, bool mapCamera, float fogReach, OcclusionMap? occlusion, bool batching)
    {
        var pass = RenderPassRules.PassOf(r);
        if (r.Mesh is not { } data || !RenderPassRules.DrawnBy(pass, mapCamera) || !r.IsActiveAndEnabled)
            return;
        var world = r.Transform.LocalToWorld;
        var reach = RenderPassRules.ReachOf(pass, fogReach, mapCamera);
        var start = RenderPassRules.StartOf(pass, mapCamera);
        if (batching && !r.Unlit && r.Tint.A >= 1f && _moving.Local(data) is { } local)
        {
            var (localCenter, localRadius) = Placed(local.Center, local.Radius, world);
            if (ViewBounds.Visible(view, localCenter, localRadius, reach) && !ViewBounds.Nearer(view, localCenter, localRadius, start) && !Hidden(occlusion, localCenter, localRadius))
                _moving.Add(local, world, r.Tint, ViewBounds.Depth(view, localCenter, localRadius));
            return;
        }
        if (_meshes.Get(data) is not { } mesh)
            return;
        var (center, radius) = Placed(mesh.Center, mesh.Radius, world);
        if (!ViewBounds.Visible(view, center, radius, reach) || ViewBounds.Nearer(view, center, radius, start) || Hidden(occlusion, center, radius))
            return;
        var draw = new QueuedDraw(ViewBounds.Depth(view, center, radius), mesh, default, world, r.Tint);
        (mapCamera || r.Unlit ? _unlitQueue : _litQueue).Add(draw);
    }

    /// <summary>A mesh's bounding sphere moved and scaled by <paramref name="world"/>.</summary>
    private static (Vector3 Center, float Radius) Placed(Vector3 center, float radius, Matrix4x4 world)
    {
        var scale = MathF.Max(new Vector3(world.M11, world.M12, world.M13).Length(),
            MathF.Max(new Vector3(world.M21, world.M22, world.M23).Length(), new Vector3(world.M31, world.M32, world.M33).Length()));
        return (Vector3.Transform(center, world), radius * scale);
    }

    /// <summary>Distance at which the fog hides everything (99.9% fog), so what lies beyond need not be drawn.</summary>
    private static float FogReach(float density) => density > 1e-6f ? 2.63f / density : float.MaxValue;

    private static bool Hidden(OcclusionMap? occlusion, Vector3 center, float radius) =>
        occlusion?.Hides(center - new Vector3(radius), center + new Vector3(radius)) == true;
}
