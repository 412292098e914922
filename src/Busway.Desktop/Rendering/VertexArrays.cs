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

    /// <summary>Adds a mesh's triangles moved by <paramref name="transform"/> and tinted.</summary>
    public void Append(MeshData mesh, Matrix4x4 transform, Color tint)
    {
        var corners = mesh.Indices?.Length ?? mesh.VertexCount;
        corners -= corners % 3;
        Reserve(Count + corners);
        var identity = transform.IsIdentity;
        Matrix4x4.Invert(transform, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        for (var k = 0; k < corners; k++)
        {
            var i = mesh.Indices is { } indices ? indices[k] : k;
            if ((uint)i >= (uint)mesh.VertexCount)
                i = 0;
            var p = identity ? mesh.Positions[i] : Vector3.Transform(mesh.Positions[i], transform);
            var n = identity ? mesh.Normals[i] : Vector3.TransformNormal(mesh.Normals[i], normalMatrix);
            if (!identity && n.LengthSquared() > 1e-12f)
                n = Vector3.Normalize(n);
            var c = mesh.Colors[i];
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

    private void Reserve(int vertices)
    {
        if (vertices * 3 <= _positions.Length)
            return;
        var capacity = Math.Max(vertices, _positions.Length / 3 * 2);
        Array.Resize(ref _positions, capacity * 3);
        Array.Resize(ref _normals, capacity * 3);
        Array.Resize(ref _colors, capacity * 4);
    }
}
