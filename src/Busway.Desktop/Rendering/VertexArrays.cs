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
        var normalMatrix = NormalMatrix(transform);
        foreach (var t in new WorldTriangles(mesh, transform))
        {
            if (only is not { } cell || GroundCell.Of(t.A, t.B, t.C) == cell)
                AddTriangle(mesh, t, normalMatrix, tint);
        }
    }

    /// <summary>Adds one moved triangle of <paramref name="mesh"/> with its corners' normals and colours.</summary>
    public void AddTriangle(MeshData mesh, WorldTriangle t, Matrix4x4? normalMatrix, Color tint)
    {
        Reserve(Count + 3);
        Add(t.A, mesh.Normals[t.I0], mesh.Colors[t.I0], normalMatrix, tint);
        Add(t.B, mesh.Normals[t.I1], mesh.Colors[t.I1], normalMatrix, tint);
        Add(t.C, mesh.Normals[t.I2], mesh.Colors[t.I2], normalMatrix, tint);
    }

    /// <summary>Adds every vertex of another array after these.</summary>
    public void AppendAll(VertexArrays other)
    {
        Reserve(Count + other.Count);
        other.Positions.CopyTo(_positions.AsSpan(Count * 3));
        other.Normals.CopyTo(_normals.AsSpan(Count * 3));
        other.Colors.CopyTo(_colors.AsSpan(Count * 4));
        Count += other.Count;
    }

    /// <summary>A copy of these arrays that later changes to them leave alone.</summary>
    public VertexArrays Copy()
    {
        var copy = new VertexArrays();
        copy.AppendAll(this);
        return copy;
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

    /// <summary>
    /// The triangles of the mesh, moved by <paramref name="transform"/>, sorted by the ground cell they lie in (as
    /// numbers for <see cref="WorldTriangles.At"/>), so each cell's merge reads only its own.
    /// </summary>
    public static Dictionary<GroundCell, List<int>> TrianglesByCell(MeshData mesh, Matrix4x4 transform)
    {
        var cells = new Dictionary<GroundCell, List<int>>();
        var number = 0;
        foreach (var t in new WorldTriangles(mesh, transform))
        {
            var cell = GroundCell.Of(t.A, t.B, t.C);
            if (!cells.TryGetValue(cell, out var triangles))
                cells[cell] = triangles = [];
            triangles.Add(number++);
        }
        return cells;
    }

    /// <summary>Centre and radius of a sphere around every position.</summary>
    public (Vector3 Center, float Radius) BoundingSphere()
    {
        var (min, max) = Bounds();
        return ((min + max) / 2f, Vector3.Distance(min, max) / 2f);
    }

    /// <summary>The corners of the axis-aligned box round every vertex (zero when there are none).</summary>
    public (Vector3 Min, Vector3 Max) Bounds() => Bounds(0, Count);

    /// <summary>The corners of the axis-aligned box round <paramref name="count"/> vertices from <paramref name="first"/> (zero for none).</summary>
    public (Vector3 Min, Vector3 Max) Bounds(int first, int count)
    {
        if (count == 0)
            return (Vector3.Zero, Vector3.Zero);
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (var v = first; v < first + count; v++)
        {
            var p = new Vector3(_positions[v * 3], _positions[v * 3 + 1], _positions[v * 3 + 2]);
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return (min, max);
    }

    /// <summary>The matrix that turns normals with <paramref name="transform"/>; null when it leaves them alone.</summary>
    public static Matrix4x4? NormalMatrix(Matrix4x4 transform)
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
