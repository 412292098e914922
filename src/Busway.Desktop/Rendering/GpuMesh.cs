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

    /// <summary>Triangle corners a whole draw sends: the index count of an indexed mesh, else the vertex count.</summary>
    public int Corners { get; private set; }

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
        return new GpuMesh(mesh, p.Center, p.Radius) { Dynamic = p.Dynamic, SeeThrough = p.SeeThrough, Corners = p.Indices?.Length ?? p.Vertices.Count };
    }

    /// <summary>An empty indexed mesh with room for the given vertices and indices, to be filled each frame (<see cref="Fill"/>).</summary>
    public static GpuMesh Reserve(int vertices, int indices)
    {
        var mesh = new Mesh(vertices, indices / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocColors();
        mesh.AllocIndices();
        Raylib.UploadMesh(ref mesh, true);
        return new GpuMesh(mesh, Vector3.Zero, 0f) { Dynamic = true };
    }

    /// <summary>Replaces the first vertices and indices of a reserved mesh; a draw then sends only those indices.</summary>
    public void Fill(float[] positions, float[] normals, byte[] colors, ushort[] indices, int vertexCount, int indexCount, Vector3 center, float radius)
    {
        fixed (float* p = positions)
            Raylib.UpdateMeshBuffer(_mesh, Mesh.VboIdIndexVertices, p, vertexCount * 3 * sizeof(float), 0);
        fixed (float* n = normals)
            Raylib.UpdateMeshBuffer(_mesh, Mesh.VboIdIndexNormals, n, vertexCount * 3 * sizeof(float), 0);
        fixed (byte* c = colors)
            Raylib.UpdateMeshBuffer(_mesh, Mesh.VboIdIndexColors, c, vertexCount * 4, 0);
        fixed (ushort* i = indices)
            Rlgl.UpdateVertexBufferElements(_mesh.VboId[Mesh.VboIdIndexIndices], i, indexCount * sizeof(ushort), 0);
        Corners = indexCount;
        (Center, Radius) = (center, radius);
    }

    /// <summary>Replaces the vertices of a dynamic mesh of the same size in place (dents, moving parts).</summary>
    public void Refresh(VertexArrays arrays)
    {
        arrays.Positions.CopyTo(_mesh.VerticesAs<float>());
        arrays.Normals.CopyTo(_mesh.NormalsAs<float>());
        arrays.Colors.CopyTo(_mesh.ColorsAs<byte>());
        Corners = arrays.Count;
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
