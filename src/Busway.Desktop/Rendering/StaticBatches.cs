using System.Collections.Concurrent;
using System.Diagnostics;
using Busway.Runtime.Rendering;
using Busway.Runtime.Scenes;

namespace Busway.Desktop.Rendering;

/// <summary>
/// Merges the scene's static renderers into large meshes, one per ground cell and look, so a city of thousands of
/// boxes (or a few huge merged meshes) costs a few dozen draw calls and each cell can still be culled on its own.
/// </summary>
internal sealed class StaticBatches : IDisposable
{
    private readonly List<StaticChunk> _chunks = [];
    private readonly HashSet<MeshRenderer> _batched = new(ReferenceEqualityComparer.Instance);
    private readonly List<MergedRenderer> _merged = [];
    private readonly VertexArrays _scratch = new();
    private readonly FacingSort _sort = new();

    private static readonly ParallelOptions MergeOptions = new() { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount / 2) };

    public IReadOnlyList<StaticChunk> Chunks => _chunks;

    public bool Contains(MeshRenderer renderer) => _batched.Contains(renderer);

    /// <summary>Merges every static renderer that is showing now; later arrivals are drawn one by one.</summary>
    public void Build(Scene scene)
    {
        Prepare(scene);
        foreach (var chunk in _chunks)
            chunk.Upload();
    }

    /// <summary>
    /// What <see cref="Build"/> does short of the GPU, for a scene that is not yet shown (on the builder's thread);
    /// <see cref="UploadSome"/> finishes it.
    /// </summary>
    public void Prepare(Scene scene)
    {
        Clear();
        var byKey = new Dictionary<(GroundCell Cell, bool Unlit, RenderPass Pass), StaticChunk>();
        foreach (var r in scene.ComponentsOf<MeshRenderer>())
        {
            if (!r.Static || r.Mesh is null || r.Mesh.VertexCount == 0 || !r.IsActiveAndEnabled)
                continue;
            var merged = MergedRenderer.Of(r);
            var pass = merged.Pass;
            // Each renderer's triangles are sorted into cells once: a city mesh spans dozens of cells, and every
            // chunk walking all of its triangles made the merge many times the work.
            foreach (var (cell, triangles) in VertexArrays.TrianglesByCell(r.Mesh, r.Transform.LocalToWorld))
            {
                if (!byKey.TryGetValue((cell, r.Unlit, pass), out var chunk))
                {
                    chunk = new StaticChunk(cell, r.Unlit, pass);
                    byKey[(cell, r.Unlit, pass)] = chunk;
                    _chunks.Add(chunk);
                }
                chunk.Add(merged, [.. triangles]);
            }
            _batched.Add(r);
            _merged.Add(merged);
        }
        // A level has some 760 chunks; merged one after another they held its load up for 130-500 ms. Side by side,
        // each worker with its own scratch arrays, on half the cores: the rest keep the loading frames drawn.
        Parallel.ForEach(Partitioner.Create(_chunks, loadBalance: true), MergeOptions, static () => (new FacingSort(), new VertexArrays()),
            static (chunk, _, scratch) =>
            {
                chunk.PrepareMerge(scratch.Item1, scratch.Item2);
                return scratch;
            },
            static _ => { });
    }

    /// <summary>
    /// Uploads prepared chunks until about <paramref name="budget"/> has passed (at least one); true once all are up.
    /// Bounded slices keep the frames of a loading screen short.
    /// </summary>
    public bool UploadSome(TimeSpan budget)
    {
        var started = Stopwatch.GetTimestamp();
        foreach (var chunk in _chunks)
        {
            if (!chunk.AwaitingUpload)
                continue;
            if (Stopwatch.GetElapsedTime(started) > budget)
                return false;
            chunk.Upload();
        }
        return true;
    }

    /// <summary>
    /// Re-merges chunks whose members were hidden or changed since the last frame; true when some left. Each merged
    /// renderer is looked at once, however many cells it spans; only a frame in which one changed walks the chunks.
    /// </summary>
    public bool Refresh()
    {
        if (_merged.TrueForAll(static m => m.StillMatches))
            return false;
        _merged.RemoveAll(static m => !m.StillMatches);
        foreach (var chunk in _chunks)
        {
            if (chunk.DropChanged(_batched))
                chunk.Merge(_sort, _scratch);
        }
        return true;
    }

    public void Clear()
    {
        foreach (var chunk in _chunks)
            chunk.Dispose();
        _chunks.Clear();
        _batched.Clear();
        _merged.Clear();
    }

    public void Dispose() => Clear();
}
