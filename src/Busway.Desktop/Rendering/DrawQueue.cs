using System.Numerics;
using System.Runtime.InteropServices;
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

    /// <summary>True when the view queued anything see-through since it was last cleared.</summary>
    public bool HasSeeThrough => _seeThrough.Count > 0;

    public void Clear()
    {
        _opaque.Clear();
        _seeThrough.Clear();
    }

    public void Add(QueuedDraw draw)
    {
        if (IsSeeThrough(draw))
            _seeThrough.Add(draw);
        else
            _opaque.Add(draw);
    }

    /// <summary>
    /// Queues <paramref name="draws"/> ahead of those already queued, as if they had been added first, so draws of
    /// equal depth come out of the sort in the order they always did.
    /// </summary>
    public void AddFirst(List<QueuedDraw> draws)
    {
        var seeThrough = 0;
        foreach (var draw in draws)
        {
            if (IsSeeThrough(draw))
                seeThrough++;
        }
        var opaque = MakeRoomAtFront(_opaque, draws.Count - seeThrough);
        var blended = MakeRoomAtFront(_seeThrough, seeThrough);
        var (o, b) = (0, 0);
        foreach (var draw in draws)
        {
            if (IsSeeThrough(draw))
                blended[b++] = draw;
            else
                opaque[o++] = draw;
        }
    }

    /// <summary>Draws the queue: opaque meshes nearest first, then see-through ones farthest first.</summary>
    public void Draw(MeshPass pass, Material material, bool flushPartWay)
    {
        if (_opaque.Count + _seeThrough.Count == 0)
            return;
        pass.Begin(material);
        var opaque = CollectionsMarshal.AsSpan(_opaque);
        SortNearestFirst(opaque);
        var unflushed = 0;
        // Opaque pixels replace what lies behind them: without blending the rasteriser need not read it first.
        Rlgl.DisableColorBlend();
        foreach (var draw in opaque)
        {
            unflushed += DrawOne(pass, draw);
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
            _ = DrawOne(pass, seeThrough[i]);
        pass.End();
    }

    /// <summary>Draws one queued mesh, a merged chunk only its ranges; returns how many triangle corners were sent.</summary>
    private static int DrawOne(MeshPass pass, QueuedDraw draw)
    {
        var tint = draw.Tint.ToRaylib();
        if (draw.Runs.Array is null)
        {
            pass.Draw(draw.Mesh, draw.World, tint);
            return draw.Mesh.Corners;
        }
        pass.Draw(draw.Mesh, Matrix4x4.Identity, tint, draw.Runs);
        var corners = 0;
        foreach (var run in draw.Runs)
            corners += run.Count;
        return corners;
    }

    private static bool IsSeeThrough(QueuedDraw draw) => draw.Tint.A < 1f || draw.Mesh.SeeThrough;

    /// <summary>Moves a list's items <paramref name="count"/> places back and returns the places freed at its front.</summary>
    private static Span<QueuedDraw> MakeRoomAtFront(List<QueuedDraw> list, int count)
    {
        var old = list.Count;
        CollectionsMarshal.SetCount(list, old + count);
        var items = CollectionsMarshal.AsSpan(list);
        items[..old].CopyTo(items[count..]);
        return items[..count];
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
