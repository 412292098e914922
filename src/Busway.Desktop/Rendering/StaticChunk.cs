using System.Numerics;
using Busway.Runtime.Rendering;

namespace Busway.Desktop.Rendering;

/// <summary>
/// The triangles of static renderers that lie in one ground cell, of one look (lit or unlit) and pass (on the map or not, detail),
/// merged into a single mesh in world space. A renderer spanning several cells belongs to each of their chunks. A
/// member that is hidden, destroyed or changed leaves the chunk, which is merged again without it. The triangles
/// are grouped by facing, so a view draws only the groups that can face it.
/// </summary>
internal sealed class StaticChunk(GroundCell cell, bool unlit, RenderPass pass) : IDisposable
{
    private readonly List<Member> _members = [];
    private PreparedMesh? _prepared;
    private FacingGroup[] _groups = [];
    private (Vector3 Min, Vector3 Max) _bounds;

    public bool Unlit { get; } = unlit;

    public RenderPass Pass { get; } = pass;

    public GpuMesh? Mesh { get; private set; }

    /// <summary>The axis-aligned box round the merged triangles, in world space.</summary>
    public (Vector3 Min, Vector3 Max) Bounds { get; private set; }

    /// <summary>Where each facing's triangles lie in <see cref="Mesh"/>, in <see cref="Facing"/> order.</summary>
    public FacingGroup[] Groups { get; private set; } = [];

    /// <summary>Takes in a renderer whose given triangles (numbered as <see cref="WorldTriangles.At"/> counts them) lie in this chunk's cell.</summary>
    public void Add(MergedRenderer renderer, int[] triangles) => _members.Add(new Member(renderer, triangles));

    /// <summary>Drops members that no longer match what was merged; returns true when some left.</summary>
    public bool DropChanged(HashSet<MeshRenderer> batched)
    {
        var dropped = false;
        for (var i = _members.Count - 1; i >= 0; i--)
        {
            if (_members[i].Merged.StillMatches)
                continue;
            batched.Remove(_members[i].Merged.Renderer);
            _members.RemoveAt(i);
            dropped = true;
        }
        return dropped;
    }

    /// <summary>True while a merge has been prepared but not yet uploaded.</summary>
    public bool AwaitingUpload { get; private set; }

    public void Merge(FacingSort sort, VertexArrays scratch)
    {
        PrepareMerge(sort, scratch);
        Upload();
    }

    /// <summary>The part of a merge that needs no GPU: gathering, sorting and welding the triangles (on any thread).</summary>
    public void PrepareMerge(FacingSort sort, VertexArrays scratch)
    {
        sort.Clear();
        foreach (var (merged, triangles) in _members)
            sort.Append(merged.Mesh, merged.Renderer.Transform.LocalToWorld, merged.Tint, cell, triangles);
        _groups = sort.Join(scratch);
        _prepared = GpuMesh.Prepare(scratch);
        _bounds = scratch.Bounds();
        AwaitingUpload = true;
    }

    /// <summary>Uploads the prepared merge in place of the last one (on the GL thread).</summary>
    public void Upload()
    {
        Groups = _groups;
        Bounds = _bounds;
        Mesh?.Dispose();
        Mesh = GpuMesh.Upload(_prepared);
        _prepared = null;
        AwaitingUpload = false;
    }

    public void Dispose() => Mesh?.Dispose();

    private readonly record struct Member(MergedRenderer Merged, int[] Triangles);
}
