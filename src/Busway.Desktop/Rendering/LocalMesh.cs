using System.Numerics;

namespace Busway.Desktop.Rendering;

/// <summary>A welded mesh in its own space, ready to be placed into a <see cref="MovingBatch"/>.</summary>
internal sealed record LocalMesh(float[] Positions, float[] Normals, byte[] Colors, ushort[] Indices, Vector3 Center, float Radius, int Version)
{
    public int VertexCount => Positions.Length / 3;
}
