using System.Numerics;
using Busway.Runtime.Rendering;

namespace Busway.Desktop.Rendering;

/// <summary>
/// Walks a mesh's triangles moved by a transform, indexed or not. Indices outside the mesh read vertex 0, and a
/// trailing partial triangle is left out, so odd mesh data never reads past the arrays.
/// </summary>
internal ref struct WorldTriangles(MeshData mesh, Matrix4x4 transform)
{
    private readonly int _corners = CornerCount(mesh);
    private int _next;

    public WorldTriangle Current { get; private set; }

    public readonly WorldTriangles GetEnumerator() => this;

    public bool MoveNext()
    {
        if (_next + 3 > _corners)
            return false;
        Current = At(mesh, transform, _next / 3);
        _next += 3;
        return true;
    }

    /// <summary>Triangle <paramref name="triangle"/> of the mesh (counted from 0, in the order the walk gives them), moved.</summary>
    public static WorldTriangle At(MeshData mesh, Matrix4x4 transform, int triangle)
    {
        var i0 = Index(mesh, triangle * 3);
        var i1 = Index(mesh, triangle * 3 + 1);
        var i2 = Index(mesh, triangle * 3 + 2);
        return new WorldTriangle(i0, i1, i2,
            Vector3.Transform(mesh.Positions[i0], transform),
            Vector3.Transform(mesh.Positions[i1], transform),
            Vector3.Transform(mesh.Positions[i2], transform));
    }

    private static int Index(MeshData mesh, int corner)
    {
        var i = mesh.Indices is { } indices ? indices[corner] : corner;
        return (uint)i < (uint)mesh.VertexCount ? i : 0;
    }

    private static int CornerCount(MeshData mesh)
    {
        var corners = mesh.Indices?.Length ?? mesh.VertexCount;
        return corners - corners % 3;
    }
}
