using System.Numerics;
using Raylib_cs;

namespace Busway.Desktop.Rendering;

/// <summary>A mesh uploaded to the GPU, with a bounding sphere in its own space for culling.</summary>
internal sealed unsafe class GpuMesh : IDisposable
{
    private Mesh _mesh;

    private GpuMesh(Mesh mesh, Vector3 center, float radius)
    {
        _mesh = mesh;
        Center = center;
        Radius = radius;
    }

    public Mesh Mesh => _mesh;

    public int VertexCount => _mesh.VertexCount;

    public bool Dynamic { get; private set; }

    public Vector3 Center { get; private set; }

    public float Radius { get; private set; }

    /// <summary>True when some vertex colour is not fully opaque.</summary>
    public bool SeeThrough { get; private set; }

    /// <summary>
    /// Uploads the arrays; null when there is nothing to draw. Meshes that will not change are welded into indexed
    /// form first; dynamic ones keep one vertex per corner so they can be refreshed in place.
    /// </summary>
    public static GpuMesh? Upload(VertexArrays arrays, bool dynamic = false) => Upload(Prepare(arrays, dynamic));

    /// <summary>
    /// Everything an upload needs that does not touch the GPU (welding, bounds), on any thread; the arrays may be
    /// reused once it returns. Null when there is nothing to draw.
    /// </summary>
    public static PreparedMesh? Prepare(VertexArrays arrays, bool dynamic = false)
    {
        if (arrays.Count < 3)
            return null;
        var welded = dynamic ? null : VertexWelding.Weld(arrays);
        var vertices = welded?.Vertices ?? arrays.Copy();
        var (center, radius) = arrays.BoundingSphere();
        return new PreparedMesh(vertices, welded?.Indices, arrays.Count / 3, center, radius, dynamic, AnySeeThrough(arrays));
    }

    /// <summary>Uploads a prepared mesh (on the GL thread).</summary>
    public static GpuMesh? Upload(PreparedMesh? prepared)
    {
        if (prepared is not { } p)
            return null;
        var mesh = new Mesh(p.Vertices.Count, p.Triangles);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocColors();
        p.Vertices.Positions.CopyTo(mesh.VerticesAs<float>());
        p.Vertices.Normals.CopyTo(mesh.NormalsAs<float>());
        p.Vertices.Colors.CopyTo(mesh.ColorsAs<byte>());
        if (p.Indices is { } indices)
        {
            mesh.AllocIndices();
            indices.CopyTo(mesh.IndicesAs<ushort>());
        }
        Raylib.UploadMesh(ref mesh, p.Dynamic);
        return new GpuMesh(mesh, p.Center, p.Radius) { Dynamic = p.Dynamic, SeeThrough = p.SeeThrough };
    }

    /// <summary>Replaces the vertices of a dynamic mesh of the same size in place (dents, moving parts).</summary>
    public void Refresh(VertexArrays arrays)
    {
        arrays.Positions.CopyTo(_mesh.VerticesAs<float>());
        arrays.Normals.CopyTo(_mesh.NormalsAs<float>());
        arrays.Colors.CopyTo(_mesh.ColorsAs<byte>());
        var bytes3 = arrays.Count * 3 * sizeof(float);
        Raylib.UpdateMeshBuffer(_mesh, 0, _mesh.Vertices, bytes3, 0);
        Raylib.UpdateMeshBuffer(_mesh, 2, _mesh.Normals, bytes3, 0);
        Raylib.UpdateMeshBuffer(_mesh, 3, _mesh.Colors, arrays.Count * 4, 0);
        (Center, Radius) = arrays.BoundingSphere();
        SeeThrough = AnySeeThrough(arrays);
    }

    private static bool AnySeeThrough(VertexArrays arrays)
    {
        var colors = arrays.Colors;
        for (var i = 3; i < colors.Length; i += 4)
        {
            if (colors[i] < 255)
                return true;
        }
        return false;
    }

    public void Dispose() => Raylib.UnloadMesh(_mesh);
}
