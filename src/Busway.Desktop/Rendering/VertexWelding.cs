using System.Numerics;

namespace Busway.Desktop.Rendering;

/// <summary>
/// Joins corners that are the same vertex (same position, normal and colour) and lists triangles by index, so the
/// vertex stage runs once per shared corner: the two triangles of a flat quad share two of their six corners.
/// raylib's indices are 16-bit, so meshes with more distinct vertices stay as they are.
/// </summary>
internal static class VertexWelding
{
    public static (VertexArrays Vertices, ushort[] Indices)? Weld(VertexArrays corners)
    {
        var index = new Dictionary<Key, ushort>(Math.Min(corners.Count, ushort.MaxValue));
        var vertices = new VertexArrays();
        var indices = new ushort[corners.Count];
        var positions = corners.Positions;
        var normals = corners.Normals;
        var colors = corners.Colors;
        for (var v = 0; v < corners.Count; v++)
        {
            var key = new Key(
                new Vector3(positions[v * 3], positions[v * 3 + 1], positions[v * 3 + 2]),
                new Vector3(normals[v * 3], normals[v * 3 + 1], normals[v * 3 + 2]),
                BitConverter.ToUInt32(colors.Slice(v * 4, 4)));
            if (!index.TryGetValue(key, out var i))
            {
                if (index.Count == ushort.MaxValue)
                    return null;
                i = (ushort)index.Count;
                index[key] = i;
                vertices.CopyVertex(corners, v);
            }
            indices[v] = i;
        }
        return (vertices, indices);
    }

    private readonly record struct Key(Vector3 Position, Vector3 Normal, uint Color);
}
