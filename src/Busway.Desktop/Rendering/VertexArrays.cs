using System.Numerics;
using Busway.Runtime.Rendering;

namespace Busway.Desktop.Rendering;

/// <summary>
/// Flat vertex arrays as the GPU takes them: three floats per position and normal, four bytes per colour, one
/// vertex per triangle corner (indexed meshes are expanded, which also lifts raylib's 16-bit index limit).
/// </summary>
internal sealed class VertexArrays
{
    private float[] _positions = [];
    private float[] _normals = [];
    private byte[] _colors = [];

    public int Count { get; private set; }

    public ReadOnlySpan<float> Positions => _positions.AsSpan(0, Count * 3);

    public ReadOnlySpan<float> Normals => _normals.AsSpan(0, Count * 3);

    public ReadOnlySpan<byte> Colors => _colors.AsSpan(0, Count * 4);

    public void Clear() => Count = 0;

    /// <summary>
    /// Adds a mesh's triangles moved by <paramref name="transform"/> and tinted; with <paramref name="only"/>, just
    /// the triangles whose centre lies in that ground cell.
    /// </summary>
    public void Append(MeshData mesh, Matrix4x4 transform, Color tint, GroundCell? only = null)
    {
        var corners = Corners(mesh);
        Reserve(Count + corners);
        var normalMatrix = NormalMatrix(transform);
        for (var k = 0; k < corners; k += 3)
        {
            var i0 = Index(mesh, k);
            var i1 = Index(mesh, k + 1);
            var i2 = Index(mesh, k + 2);
            var a = Vector3.Transform(mesh.Positions[i0], transform);
            var b = Vector3.Transform(mesh.Positions[i1], transform);
            var c = Vector3.Transform(mesh.Positions[i2], transform);
            if (only is { } cell && GroundCell.Of(a, b, c) != cell)
                continue;
            Add(a, mesh.Normals[i0], mesh.Colors[i0], normalMatrix, tint);
            Add(b, mesh.Normals[i1], mesh.Colors[i1], normalMatrix, tint);
            Add(c, mesh.Normals[i2], mesh.Colors[i2], normalMatrix, tint);
        }
    }

    /// <summary>Adds vertex <paramref name="v"/> of another array as it is.</summary>
    public void CopyVertex(VertexArrays source, int v)
    {
        Reserve(Count + 1);
        var w = Count++;
        source._positions.AsSpan(v * 3, 3).CopyTo(_positions.AsSpan(w * 3, 3));
        source._normals.AsSpan(v * 3, 3).CopyTo(_normals.AsSpan(w * 3, 3));
        source._colors.AsSpan(v * 4, 4).CopyTo(_colors.AsSpan(w * 4, 4));
    }

    /// <summary>Every ground cell that some triangle of the mesh, moved by <paramref name="transform"/>, lies in.</summary>
    public static void CellsOf(MeshData mesh, Matrix4x4 transform, HashSet<GroundCell> cells)
    {
        var corners = Corners(mesh);
        for (var k = 0; k < corners; k += 3)
        {
            cells.Add(GroundCell.Of(
                Vector3.Transform(mesh.Positions[Index(mesh, k)], transform),
                Vector3.Transform(mesh.Positions[Index(mesh, k + 1)], transform),
                Vector3.Transform(mesh.Positions[Index(mesh, k + 2)], transform)));
        }
    }

    /// <summary>Centre and radius of a sphere around every position.</summary>
    public (Vector3 Center, float Radius) BoundingSphere()
    {
        if (Count == 0)
            return (Vector3.Zero, 0f);
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (var v = 0; v < Count; v++)
        {
            var p = new Vector3(_positions[v * 3], _positions[v * 3 + 1], _positions[v * 3 + 2]);
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return ((min + max) / 2f, Vector3.Distance(min, max) / 2f);
    }

    private static int Corners(MeshData mesh)
    {
        var corners = mesh.Indices?.Length ?? mesh.VertexCount;
        return corners - corners % 3;
    }

    private static int Index(MeshData mesh, int corner)
    {
        var i = mesh.Indices is { } indices ? indices[corner] : corner;
        return (uint)i < (uint)mesh.VertexCount ? i : 0;
    }

    private static Matrix4x4? NormalMatrix(Matrix4x4 transform)
    {
        if (transform.IsIdentity)
            return null;
        Matrix4x4.Invert(transform, out var inverse);
        return Matrix4x4.Transpose(inverse);
    }

    private void Add(Vector3 p, Vector3 n, Color c, Matrix4x4? normalMatrix, Color tint)
    {
        if (normalMatrix is { } m)
        {
            n = Vector3.TransformNormal(n, m);
            if (n.LengthSquared() > 1e-12f)
                n = Vector3.Normalize(n);
        }
        var v = Count++;
        _positions[v * 3] = p.X;
        _positions[v * 3 + 1] = p.Y;
        _positions[v * 3 + 2] = p.Z;
        _normals[v * 3] = n.X;
        _normals[v * 3 + 1] = n.Y;
        _normals[v * 3 + 2] = n.Z;
        _colors[v * 4] = ColorConversion.ToByte(c.R * tint.R);
        _colors[v * 4 + 1] = ColorConversion.ToByte(c.G * tint.G);
        _colors[v * 4 + 2] = ColorConversion.ToByte(c.B * tint.B);
        _colors[v * 4 + 3] = ColorConversion.ToByte(c.A * tint.A);
    }

    private void Reserve(int vertices)
    {
        if (vertices * 3 <= _positions.Length)
            return;
        var capacity = Math.Max(Math.Max(vertices, 64), _positions.Length / 3 * 2);
        Array.Resize(ref _positions, capacity * 3);
        Array.Resize(ref _normals, capacity * 3);
        Array.Resize(ref _colors, capacity * 4);
    }
}
