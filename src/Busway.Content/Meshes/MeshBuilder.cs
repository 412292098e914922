using System.Numerics;
using Busway.Runtime.Rendering;

namespace Busway.Content.Meshes;

/// <summary>
/// Builds flat-shaded, vertex-coloured meshes out of boxes, cylinders and quads. Every face gets its own vertices
/// so lighting stays crisp on low-poly shapes. Shapes are placed in mesh space, optionally rotated.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _positions = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<Color> _colors = [];

    public int VertexCount => _positions.Count;

    /// <summary>A box centred at <paramref name="center"/> with full extents <paramref name="size"/>.</summary>
    public MeshBuilder Box(Vector3 center, Vector3 size, Color color, Quaternion? rotation = null)
    {
        var h = size / 2f;
        var q = rotation ?? Quaternion.Identity;
        Vector3 P(float x, float y, float z) => center + Vector3.Transform(new Vector3(x * h.X, y * h.Y, z * h.Z), q);
        Quad(P(-1, -1, 1), P(1, -1, 1), P(1, 1, 1), P(-1, 1, 1), color);
        Quad(P(1, -1, -1), P(-1, -1, -1), P(-1, 1, -1), P(1, 1, -1), color);
        Quad(P(1, -1, 1), P(1, -1, -1), P(1, 1, -1), P(1, 1, 1), color);
        Quad(P(-1, -1, -1), P(-1, -1, 1), P(-1, 1, 1), P(-1, 1, -1), color);
        Quad(P(-1, 1, 1), P(1, 1, 1), P(1, 1, -1), P(-1, 1, -1), color);
        Quad(P(-1, -1, -1), P(1, -1, -1), P(1, -1, 1), P(-1, -1, 1), color);
        return this;
    }

    /// <summary>A box whose top face has a different colour (roofs, kerbs, grass blocks).</summary>
    public MeshBuilder Box(Vector3 center, Vector3 size, Color sides, Color top)
    {
        var start = _colors.Count;
        Box(center, size, sides);
        for (var i = start + 24; i < start + 30; i++)
            _colors[i] = top;
        return this;
    }

    /// <summary>A cylinder around the axis from <paramref name="a"/> to <paramref name="b"/>.</summary>
    /// <param name="ends">False leaves the end caps out, where both ends are always hidden (a trunk from the ground into its crown).</param>
    /// <param name="startCap">False leaves out only the cap at <paramref name="a"/>, where it lies inside or against another part.</param>
    public MeshBuilder Cylinder(Vector3 a, Vector3 b, float radius, Color color, int segments = 12, Color? caps = null, bool ends = true, bool startCap = true)
    {
        var axis = b - a;
        var length = axis.Length();
        if (length < 1e-6f)
            return this;
        var dir = axis / length;
        var side = Vector3.Normalize(Vector3.Cross(dir, MathF.Abs(dir.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX));
        var up = Vector3.Cross(side, dir);
        var capColor = caps ?? color;
        for (var i = 0; i < segments; i++)
        {
            var a0 = i * MathF.Tau / segments;
            var a1 = (i + 1) * MathF.Tau / segments;
            var o0 = (side * MathF.Cos(a0) + up * MathF.Sin(a0)) * radius;
            var o1 = (side * MathF.Cos(a1) + up * MathF.Sin(a1)) * radius;
            Quad(a + o1, a + o0, b + o0, b + o1, color);
            if (!ends)
                continue;
            Triangle(b, b + o1, b + o0, capColor);
            if (startCap)
                Triangle(a, a + o0, a + o1, capColor);
        }
        return this;
    }

    /// <summary>A quad with corners counter-clockwise as seen from the side it faces.</summary>
    public MeshBuilder Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color)
    {
        Triangle(a, b, c, color);
        Triangle(a, c, d, color);
        return this;
    }

    /// <summary>A triangle wound to face up (+y), whatever order its corners come in: flat marks seen from above.</summary>
    public MeshBuilder TriangleUp(Vector3 a, Vector3 b, Vector3 c, Color color) =>
        Vector3.Cross(b - a, c - a).Y < 0f ? Triangle(a, c, b, color) : Triangle(a, b, c, color);

    public MeshBuilder Triangle(Vector3 a, Vector3 b, Vector3 c, Color color)
    {
        var n = Vector3.Cross(b - a, c - a);
        n = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY;
        _positions.Add(a);
        _positions.Add(b);
        _positions.Add(c);
        _normals.Add(n);
        _normals.Add(n);
        _normals.Add(n);
        _colors.Add(color);
        _colors.Add(color);
        _colors.Add(color);
        return this;
    }

    /// <summary>A flat ring on the ground (stop markers): inner and outer radius, lying level at the height of <paramref name="center"/>.</summary>
    public MeshBuilder Ring(Vector3 center, float inner, float outer, Color color, int segments = 32)
    {
        for (var i = 0; i < segments; i++)
        {
            var a0 = i * MathF.Tau / segments;
            var a1 = (i + 1) * MathF.Tau / segments;
            var i0 = center + new Vector3(MathF.Cos(a0) * inner, 0, MathF.Sin(a0) * inner);
            var i1 = center + new Vector3(MathF.Cos(a1) * inner, 0, MathF.Sin(a1) * inner);
            var o0 = center + new Vector3(MathF.Cos(a0) * outer, 0, MathF.Sin(a0) * outer);
            var o1 = center + new Vector3(MathF.Cos(a1) * outer, 0, MathF.Sin(a1) * outer);
            Quad(i0, i1, o1, o0, color);
        }
        return this;
    }

    /// <summary>Adds another builder's triangles, moved by <paramref name="transform"/>.</summary>
    public MeshBuilder Append(MeshData mesh, Matrix4x4 transform)
    {
        var normalMatrix = transform with { M41 = 0, M42 = 0, M43 = 0 };
        if (mesh.Indices is { } indices)
        {
            foreach (var i in indices)
                AddVertex(mesh, i, transform, normalMatrix);
        }
        else
        {
            for (var i = 0; i < mesh.VertexCount; i++)
                AddVertex(mesh, i, transform, normalMatrix);
        }
        return this;
    }

    public MeshData Build() => new([.. _positions], [.. _normals], [.. _colors]);

    private void AddVertex(MeshData mesh, int i, Matrix4x4 transform, Matrix4x4 normalMatrix)
    {
        _positions.Add(Vector3.Transform(mesh.Positions[i], transform));
        var n = Vector3.TransformNormal(mesh.Normals[i], normalMatrix);
        _normals.Add(n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY);
        _colors.Add(mesh.Colors[i]);
    }
}
