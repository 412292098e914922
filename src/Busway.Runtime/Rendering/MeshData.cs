using System.Numerics;

namespace Busway.Runtime.Rendering;

/// <summary>
/// A triangle mesh as plain data: positions, normals and per-vertex colours, with optional indices (three per
/// triangle; without them every three vertices make one). Triangles wind counter-clockwise seen from outside.
/// Content code builds these; the host uploads them. Bump <see cref="Version"/> after changing vertices in place
/// (dents) so the host uploads them again.
/// </summary>
public sealed class MeshData
{
    public MeshData(Vector3[] positions, Vector3[] normals, Color[] colors, int[]? indices = null)
    {
        if (normals.Length != positions.Length || colors.Length != positions.Length)
            throw new ArgumentException("Positions, normals and colours must have the same length.");
        Positions = positions;
        Normals = normals;
        Colors = colors;
        Indices = indices;
    }

    public Vector3[] Positions { get; }

    public Vector3[] Normals { get; }

    public Color[] Colors { get; }

    public int[]? Indices { get; }

    public int Version { get; private set; }

    public int VertexCount => Positions.Length;

    public int TriangleCount => (Indices?.Length ?? Positions.Length) / 3;

    /// <summary>Tells the host the vertices changed.</summary>
    public void MarkChanged() => Version++;

    /// <summary>Axis-aligned bounds of the positions in mesh space.</summary>
    public (Vector3 Min, Vector3 Max) Bounds()
    {
        if (Positions.Length == 0)
            return (Vector3.Zero, Vector3.Zero);
        var min = Positions[0];
        var max = Positions[0];
        foreach (var p in Positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return (min, max);
    }
}
