using System.Numerics;
using Busway.Runtime.Rendering;

namespace Busway.Desktop.Rendering;

/// <summary>
/// Sorts triangles by facing while a chunk is merged, so that a view can skip the groups turned away from it: a
/// camera outside a block of boxes sees at most three of their six sides, and a map looking straight down only
/// their tops. Triangles without area are left out; they never cover a pixel.
/// </summary>
internal sealed class FacingSort
{
    private static readonly Facing[] Order = Enum.GetValues<Facing>();

    private readonly VertexArrays[] _groups = [.. Order.Select(_ => new VertexArrays())];
    private readonly float[] _lowest = new float[Order.Length];

    public void Clear()
    {
        foreach (var group in _groups)
            group.Clear();
        Array.Fill(_lowest, float.MaxValue);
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
        _lowest[i] = MathF.Min(_lowest[i], MathF.Min(Vector3.Dot(axis, t.A), MathF.Min(Vector3.Dot(axis, t.B), Vector3.Dot(axis, t.C))));
    }

    /// <summary>Puts the groups one after another, in <see cref="Facing"/> order, into <paramref name="into"/>.</summary>
    public FacingGroup[] Join(VertexArrays into)
    {
        into.Clear();
        var groups = new FacingGroup[Order.Length];
        foreach (var facing in Order)
        {
            var i = (int)facing;
            groups[i] = new FacingGroup(facing, into.Count, _groups[i].Count, _groups[i].Count > 0 ? _lowest[i] : 0f);
            into.AppendAll(_groups[i]);
        }
        return groups;
    }
}
