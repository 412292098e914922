using System.Numerics;

namespace Busway.Desktop.Rendering;

/// <summary>A mesh ready to upload: its own vertex arrays (welded when it can be), indices, bounds and look.</summary>
internal sealed record PreparedMesh(VertexArrays Vertices, ushort[]? Indices, int Triangles, Vector3 Center, float Radius, bool Dynamic, bool SeeThrough);
