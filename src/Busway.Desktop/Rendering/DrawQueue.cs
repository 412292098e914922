using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Busway.Desktop.Rendering;

/// <summary>
/// The draws of one view with one material. Opaque meshes are drawn nearest first, so the depth test throws away
/// what lies behind them before it is shaded (under software GL, shading hidden pixels is much of a frame's cost);
/// see-through ones follow, farthest first, so each blends over what lies behind it.
/// </summary>
internal sealed class DrawQueue
{
    private readonly List<QueuedDraw> _opaque = [];
    private readonly List<QueuedDraw> _seeThrough = [];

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

    public void Draw(MeshPass pass, Material material, RenderView view)
    {
        if (_opaque.Count + _seeThrough.Count == 0)
            return;
        pass.Begin(material);
        var opaque = CollectionsMarshal.AsSpan(_opaque);
        opaque.Sort(default(NearestFirst));
        foreach (var draw in opaque)
            DrawOne(pass, draw, view);
        var seeThrough = CollectionsMarshal.AsSpan(_seeThrough);
        seeThrough.Sort(default(NearestFirst));
        for (var i = seeThrough.Length - 1; i >= 0; i--)
            DrawOne(pass, seeThrough[i], view);
        pass.End();
    }

    private static void DrawOne(MeshPass pass, QueuedDraw draw, RenderView view)
    {
        var tint = draw.Tint.ToRaylib();
        if (draw.Groups is not { } groups)
        {
            pass.Draw(draw.Mesh, draw.World, tint);
            return;
        }
        Span<(int Start, int Count)> runs = stackalloc (int, int)[groups.Length];
        var reach = Vector3.Distance(view.Position, draw.Mesh.Center) + draw.Mesh.Radius;
        var count = VisibleRuns.Find(groups, view.Position, view.Forward, view.Orthographic, reach, runs);
        if (count > 0)
            pass.Draw(draw.Mesh, Matrix4x4.Identity, tint, runs[..count]);
    }

    private readonly struct NearestFirst : IComparer<QueuedDraw>
    {
        public int Compare(QueuedDraw a, QueuedDraw b) => a.Depth.CompareTo(b.Depth);
    }
}
