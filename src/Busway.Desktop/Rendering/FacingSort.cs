using System.Numerics;
using Busway.Runtime.Rendering;

namespace Busway.Desktop.Rendering;

/// <summary>
/// Sorts triangles by facing while a chunk is merged, so that a view can skip the groups turned away from it: a
/// camera outside a block of boxes sees at most three of their six sides, and a map looking straight down only
/// their tops. Within an axis facing the triangles are ordered by how far along the axis their planes lie, so a
/// camera draws only the front of the group: the faces it stands in front of. Triangles without area are left
/// out; they never cover a pixel.
/// </summary>
internal sealed class FacingSort
{
    private static readonly Facing[] Order = Enum.GetValues<Facing>();

    private readonly VertexArrays[] _groups = [.. Order.Select(_ => new VertexArrays())];
    private readonly List<float>[] _offsets = [.. Order.Select(_ => new List<float>())];
    private float[] _keys = [];
    private int[] _order = [];

    public void Clear()
    {
        foreach (var group in _groups)
            group.Clear();
        foreach (var offsets in _offsets)
            offsets.Clear();
    }

    /// <summary>Adds the triangles of a mesh, moved and tinted, whose centre lies in <paramref name="cell"/>.</summary>
    public void Append(MeshData mesh, Matrix4x4 transform, Color tint, GroundCell cell)
    {
        var normalMatrix = VertexArrays.NormalMatrix(transform);
        foreach (var t in new WorldTriangles(mesh, transform))
            Add(mesh, t, normalMatrix, tint, cell);
    }

    /// <summary>As <see cref="Append(MeshData, Matrix4x4, Color, GroundCell)"/>, reading only the given triangles (numbered as <see cref="WorldTriangles.At"/> counts them).</summary>
    public void Append(MeshData mesh, Matrix4x4 transform, Color tint, GroundCell cell, int[] triangles)
    {
        var normalMatrix = VertexArrays.NormalMatrix(transform);
        foreach (var number in triangles)
            Add(mesh, WorldTriangles.At(mesh, transform, number), normalMatrix, tint, cell);
    }

    private void Add(MeshData mesh, WorldTriangle t, Matrix4x4? normalMatrix, Color tint, GroundCell cell)
    {
        if (GroundCell.Of(t.A, t.B, t.C) != cell || FacingGroup.Of(t.A, t.B, t.C) is not { } facing)
            return;
        var i = (int)facing;
        _groups[i].AddTriangle(mesh, t, normalMatrix, tint);
        var axis = FacingGroup.AxisOf(facing);
        _offsets[i].Add(MathF.Min(Vector3.Dot(axis, t.A), MathF.Min(Vector3.Dot(axis, t.B), Vector3.Dot(axis, t.C))));
    }

    /// <summary>
    /// Puts the groups one after another, in <see cref="Facing"/> order, into <paramref name="into"/>; an axis
    /// group's triangles go nearest the back of its axis first.
    /// </summary>
    public FacingGroup[] Join(VertexArrays into)
    {
        into.Clear();
        var groups = new FacingGroup[Order.Length];
        foreach (var facing in Order)
        {
            var i = (int)facing;
            var source = _groups[i];
            var start = into.Count;
            if (facing == Facing.Other || source.Count == 0)
            {
                into.AppendAll(source);
                groups[i] = new FacingGroup(facing, start, source.Count, 0f) { Clusters = Clusters(into, start, source.Count) };
                continue;
            }
            var triangles = _offsets[i].Count;
            if (_keys.Length < triangles)
                (_keys, _order) = (new float[triangles], new int[triangles]);
            var keys = _keys.AsSpan(0, triangles);
            var order = _order.AsSpan(0, triangles);
            for (var k = 0; k < triangles; k++)
                (keys[k], order[k]) = (_offsets[i][k], k);
            keys.Sort(order);
            KeepBuildOrderInTies(keys, order);
            foreach (var k in order)
            {
                into.CopyVertex(source, k * 3);
                into.CopyVertex(source, k * 3 + 1);
                into.CopyVertex(source, k * 3 + 2);
            }
            groups[i] = new FacingGroup(facing, start, source.Count, keys[0]) { Offsets = keys.ToArray(), Clusters = Clusters(into, start, source.Count) };
        }
        return groups;
    }

    /// <summary>
    /// Puts triangles whose planes lie at the same offset back in the order they were added. A street's facades share
    /// one plane, and the sort alone scatters their windows along it; in build order a cluster is a few windows of
    /// one row, with a small box.
    /// </summary>
    private static void KeepBuildOrderInTies(ReadOnlySpan<float> keys, Span<int> order)
    {
        var from = 0;
        for (var k = 1; k <= keys.Length; k++)
        {
            if (k < keys.Length && keys[k] == keys[from])
                continue;
            if (k - from > 1)
                order[from..k].Sort();
            from = k;
        }
    }

    /// <summary>The boxes of each <see cref="FacingGroup.ClusterTriangles"/> triangles of the corners from <paramref name="start"/>.</summary>
    private static (Vector3 Min, Vector3 Max)[] Clusters(VertexArrays corners, int start, int count)
    {
        const int Corners = FacingGroup.ClusterTriangles * 3;
        var clusters = new (Vector3 Min, Vector3 Max)[(count + Corners - 1) / Corners];
        for (var c = 0; c < clusters.Length; c++)
            clusters[c] = corners.Bounds(start + c * Corners, Math.Min(Corners, count - c * Corners));
        return clusters;
    }
}
