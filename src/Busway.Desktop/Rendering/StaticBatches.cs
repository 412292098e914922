using Busway.Runtime.Rendering;
using Busway.Runtime.Scenes;

namespace Busway.Desktop.Rendering;

/// <summary>
/// Merges the scene's static renderers into a few large meshes, one per ground cell and look, so a city of
/// thousands of boxes costs a few dozen draw calls; each cell can still be culled on its own.
/// </summary>
internal sealed class StaticBatches : IDisposable
{
    /// <summary>Side of a ground cell in metres: large enough for few draws, small enough to cull.</summary>
    public const float CellSize = 80f;

    private readonly List<StaticChunk> _chunks = [];
    private readonly HashSet<MeshRenderer> _batched = new(ReferenceEqualityComparer.Instance);
    private readonly VertexArrays _scratch = new();

    public IReadOnlyList<StaticChunk> Chunks => _chunks;

    public bool Contains(MeshRenderer renderer) => _batched.Contains(renderer);

    /// <summary>Merges every static renderer that is showing now; later arrivals are drawn one by one.</summary>
    public void Build(Scene scene)
    {
        Clear();
        var byKey = new Dictionary<(int X, int Z, bool Unlit, RenderPass Pass), StaticChunk>();
        foreach (var r in scene.ComponentsOf<MeshRenderer>())
        {
            if (!r.Static || r.Mesh is null || r.Mesh.VertexCount == 0 || !r.IsActiveAndEnabled)
                continue;
            var p = r.Transform.Position;
            var key = ((int)MathF.Floor(p.X / CellSize), (int)MathF.Floor(p.Z / CellSize), r.Unlit, RenderPassRules.PassOf(r));
            if (!byKey.TryGetValue(key, out var chunk))
            {
                chunk = new StaticChunk(r.Unlit, key.Item4);
                byKey[key] = chunk;
                _chunks.Add(chunk);
            }
            chunk.Add(r);
            _batched.Add(r);
        }
        foreach (var chunk in _chunks)
            chunk.Merge(_scratch);
    }

    /// <summary>Re-merges chunks whose members were hidden or changed since the last frame.</summary>
    public void Refresh()
    {
        foreach (var chunk in _chunks)
        {
            if (chunk.DropChanged(_batched))
                chunk.Merge(_scratch);
        }
    }

    public void Clear()
    {
        foreach (var chunk in _chunks)
            chunk.Dispose();
        _chunks.Clear();
        _batched.Clear();
    }

    public void Dispose() => Clear();
}
