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

    /// <summary>
    /// A corner as the GPU sees it. Equal when position, normal and colour are equal as numbers (so 0 and -0 join); the
    /// hash mixes the raw bits, cheaper than the general one: welding runs over every corner of a level's static
    /// geometry while it loads.
    /// </summary>
    private readonly struct Key(Vector3 position, Vector3 normal, uint color) : IEquatable<Key>
    {
        private readonly Vector3 _position = position;
        private readonly Vector3 _normal = normal;
        private readonly uint _color = color;

        public bool Equals(Key other) => _position == other._position && _normal == other._normal && _color == other._color;

        public override bool Equals(object? obj) => obj is Key other && Equals(other);

        public override int GetHashCode()
        {
            var h = (uint)Bits(_position.X) * 0x9E3779B1u;
            h = (h ^ (uint)Bits(_position.Y)) * 0x85EBCA77u;
            h = (h ^ (uint)Bits(_position.Z)) * 0xC2B2AE3Du;
            h = (h ^ (uint)Bits(_normal.X + 2f * _normal.Y + 4f * _normal.Z)) * 0x27D4EB2Fu;
            return (int)(h ^ _color ^ (h >> 15));
        }

        // 0 and -0 are equal, so they must hash alike.
        private static int Bits(float value) => value == 0f ? 0 : BitConverter.SingleToInt32Bits(value);
    }
}
