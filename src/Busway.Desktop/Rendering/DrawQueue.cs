using System.Numerics;
using System.Runtime.InteropServices;
using Busway.Desktop.Rendering.Occlusion;
using Raylib_cs;

namespace Busway.Desktop.Rendering;

/// <summary>
/// The draws of one view with one material. Opaque meshes are drawn nearest first, so the depth test throws away
/// what lies behind them before it is shaded (under software GL, shading hidden pixels is much of a frame's cost);
/// see-through ones follow, farthest first, so each blends over what lies behind it. Long runs of opaque draws may be
/// flushed to the driver part-way (<see cref="GlFlush"/>).
/// </summary>
internal sealed class DrawQueue
{
    /// <summary>
    /// Triangle corners drawn between flushes: a level's view, some 25,000-35,000 corners once clusters behind buildings
    /// and moving triangles turned away are left out, is flushed once about two thirds through, so the rasteriser
    /// works on that while the CPU sends the rest and the UI. Every flush costs the rasteriser's threads a store and a
    /// load of the whole picture's tiles (0.7-1 ms of CPU); flushed at 20,000 corners rather than 30,000, levels 1 and
    /// 5 took about 0.55 ms less a frame, while flushing at 10,000 or 15,000 gained no more and cost more CPU.
    /// </summary>
    private const int FlushEvery = 20000;

    private readonly List<QueuedDraw> _opaque = [];
    private readonly List<QueuedDraw> _seeThrough = [];
    private float[] _depths = [];
    private (int Start, int Count)[] _runs = [];

    /// <summary>True when the view queued anything see-through since it was last cleared.</summary>
    public bool HasSeeThrough => _seeThrough.Count > 0;

    public void Clear()
    {
        _opaque.Clear();
        _seeThrough.Clear();
    }

    public void Add(QueuedDraw draw)
    {
        if (draw.Tint.A < 1f || draw.Mesh.SeeThrough)
            _seeThrough.Add(draw);
        else
            _opaque.Add(draw);
    }

    /// <summary>
    /// Draws the queue in <paramref name="view"/>; merged chunks leave out their clusters that lie off screen or
    /// wholly behind the buildings in <paramref name="occlusion"/>.
    /// </summary>
    public void Draw(MeshPass pass, Material material, RenderView view, OcclusionMap? occlusion, bool flushPartWay)
    {
        if (_opaque.Count + _seeThrough.Count == 0)
            return;
        var culling = new ClusterCulling(view.Frustum, occlusion);
        pass.Begin(material);
        var opaque = CollectionsMarshal.AsSpan(_opaque);
        SortNearestFirst(opaque);
        var unflushed = 0;
        // Opaque pixels replace what lies behind them: without blending the rasteriser need not read it first.
        Rlgl.DisableColorBlend();
        foreach (var draw in opaque)
        {
            unflushed += DrawOne(pass, draw, view, culling);
            if (flushPartWay && unflushed >= FlushEvery)
            {
                GlFlush.Now();
                unflushed = 0;
            }
        }
        Rlgl.EnableColorBlend();
        var seeThrough = CollectionsMarshal.AsSpan(_seeThrough);
        SortNearestFirst(seeThrough);
        for (var i = seeThrough.Length - 1; i >= 0; i--)
            _ = DrawOne(pass, seeThrough[i], view, culling);
        pass.End();
    }

    /// <summary>Draws one queued mesh; returns how many triangle corners were sent.</summary>
    private int DrawOne(MeshPass pass, QueuedDraw draw, RenderView view, ClusterCulling culling)
    {
        var tint = draw.Tint.ToRaylib();
        if (draw.Groups is not { } groups)
        {
            pass.Draw(draw.Mesh, draw.World, tint);
            return draw.Mesh.Corners;
        }
        var most = VisibleRuns.MostRuns(groups);
        if (_runs.Length < most)
            _runs = new (int, int)[Math.Max(most, _runs.Length * 2)];
        var runs = _runs.AsSpan(0, most);
        var reach = Vector3.Distance(view.Position, draw.Mesh.Center) + draw.Mesh.Radius;
        var count = VisibleRuns.Find(groups, view.Position, view.Forward, view.Orthographic, reach, runs, culling);
        if (count == 0)
            return 0;
        pass.Draw(draw.Mesh, Matrix4x4.Identity, tint, runs[..count]);
        var corners = 0;
        foreach (var run in runs[..count])
            corners += run.Count;
        return corners;
    }

    /// <summary>Sorts by depth through a key array: sorting with a comparer would allocate on every call.</summary>
    private void SortNearestFirst(Span<QueuedDraw> draws)
    {
        if (_depths.Length < draws.Length)
            _depths = new float[Math.Max(draws.Length, _depths.Length * 2)];
        var depths = _depths.AsSpan(0, draws.Length);
        for (var i = 0; i < draws.Length; i++)
            depths[i] = draws[i].Depth;
        depths.Sort(draws);
    }
}
