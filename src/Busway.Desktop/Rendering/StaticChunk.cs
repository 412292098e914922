using Busway.Runtime.Rendering;

namespace Busway.Desktop.Rendering;

/// <summary>
/// The triangles of static renderers that lie in one ground cell, of one look (lit or unlit, on the map or not),
/// merged into a single mesh in world space. A renderer spanning several cells belongs to each of their chunks. A
/// member that is hidden, destroyed or changed leaves the chunk, which is merged again without it. The triangles
/// are grouped by facing, so a view draws only the groups that can face it.
/// </summary>
internal sealed class StaticChunk(GroundCell cell, bool unlit, RenderPass pass) : IDisposable
{
    private readonly List<Member> _members = [];

    public bool Unlit { get; } = unlit;

    public RenderPass Pass { get; } = pass;

    public GpuMesh? Mesh { get; private set; }

    /// <summary>Where each facing's triangles lie in <see cref="Mesh"/>, in <see cref="Facing"/> order.</summary>
    public FacingGroup[] Groups { get; private set; } = [];

    public void Add(MeshRenderer renderer) =>
        _members.Add(new Member(renderer, renderer.Mesh!, renderer.Mesh!.Version, renderer.Tint));

    /// <summary>Drops members that no longer match what was merged; returns true when some left.</summary>
    public bool DropChanged(HashSet<MeshRenderer> batched)
    {
        var dropped = false;
        for (var i = _members.Count - 1; i >= 0; i--)
        {
            var m = _members[i];
            if (m.Renderer.IsActiveAndEnabled && m.Renderer.Mesh == m.Mesh && m.Mesh.Version == m.Version
                && m.Renderer.Tint == m.Tint && m.Renderer.Static && m.Renderer.Unlit == Unlit && RenderPassRules.PassOf(m.Renderer) == Pass)
                continue;
            batched.Remove(m.Renderer);
            _members.RemoveAt(i);
            dropped = true;
        }
        return dropped;
    }

    public void Merge(FacingSort sort, VertexArrays scratch)
    {
        sort.Clear();
        foreach (var m in _members)
            sort.Append(m.Mesh, m.Renderer.Transform.LocalToWorld, m.Tint, cell);
        Groups = sort.Join(scratch);
        Mesh?.Dispose();
        Mesh = GpuMesh.Upload(scratch);
    }

    public void Dispose() => Mesh?.Dispose();

    private readonly record struct Member(MeshRenderer Renderer, MeshData Mesh, int Version, Color Tint);
}
