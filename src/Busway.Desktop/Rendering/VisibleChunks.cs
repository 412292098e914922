using System.Numerics;
using System.Runtime.ExceptionServices;
using Busway.Desktop.Rendering.Occlusion;
using Busway.Runtime.Rendering;

namespace Busway.Desktop.Rendering;

/// <summary>
/// The merged chunks one view draws and, of each, the corner ranges it sends (<see cref="VisibleRuns"/>: its facings
/// the view can see, its clusters on screen and not behind buildings). This is pure CPU work on chunks that stay put
/// while a frame draws, so workers do it while the main thread walks the renderers not merged; on level 1 it was
/// about a tenth of the main thread's frame.
/// </summary>
internal sealed class VisibleChunks : IDisposable
{
    /// <summary>Workers the chunks are dealt to in turn: one alone took longer than the main thread's walk.</summary>
    private const int Workers = 2;

    private readonly Part[] _parts;
    private readonly List<QueuedDraw> _lit = [];
    private readonly List<QueuedDraw> _unlit = [];
    private QueuedDraw[] _found = [];
    private bool[] _drawn = [];
    private IReadOnlyList<StaticChunk> _chunks = [];
    private RenderView _view;
    private bool _mapCamera;
    private float _fogReach;
    private OcclusionMap? _occlusion;

    public VisibleChunks()
    {
        _parts = new Part[Workers];
        for (var i = 0; i < Workers; i++)
            _parts[i] = new Part(this, i);
    }

    /// <summary>
    /// Starts finding what <paramref name="view"/> draws of <paramref name="chunks"/>; neither the chunks nor the
    /// <paramref name="occlusion"/> map may change before <see cref="Finish"/>.
    /// </summary>
    public void Start(IReadOnlyList<StaticChunk> chunks, RenderView view, bool mapCamera, float fogReach, OcclusionMap? occlusion)
    {
        (_chunks, _view, _mapCamera, _fogReach, _occlusion) = (chunks, view, mapCamera, fogReach, occlusion);
        if (_found.Length < chunks.Count)
        {
            _found = new QueuedDraw[chunks.Count];
            _drawn = new bool[chunks.Count];
        }
        foreach (var part in _parts)
            part.Job.Start();
    }

    /// <summary>
    /// Waits for the chunks found since <see cref="Start"/> and queues them, each with its ranges, ahead of the rest and
    /// in the chunks' order, so draws of equal depth sort as they always did.
    /// </summary>
    public void Finish(DrawQueue lit, DrawQueue unlit)
    {
        // Every worker is waited for before a fault is passed on: none may still be running at the next Start.
        Exception? fault = null;
        foreach (var part in _parts)
        {
            try
            {
                part.Job.Finish();
            }
            catch (Exception e)
            {
                fault ??= e;
            }
        }
        if (fault is not null)
            ExceptionDispatchInfo.Throw(fault);
        _lit.Clear();
        _unlit.Clear();
        for (var i = 0; i < _chunks.Count; i++)
        {
            if (_drawn[i])
                (_mapCamera || _chunks[i].Unlit ? _unlit : _lit).Add(_found[i]);
        }
        lit.AddFirst(_lit);
        unlit.AddFirst(_unlit);
    }

    /// <summary>Call only after <see cref="Finish"/>, once nothing is started any more.</summary>
    public void Dispose()
    {
        foreach (var part in _parts)
            part.Job.Dispose();
    }

    /// <summary>Culls every <see cref="Workers"/>-th chunk from the part's first, into the chunks' own slots.</summary>
    private void Gather(Part part)
    {
        var view = _view;
        var culling = new ClusterCulling(view.Frustum, _occlusion);
        var used = 0;
        for (var i = part.First; i < _chunks.Count; i += Workers)
        {
            _drawn[i] = false;
            var chunk = _chunks[i];
            var reach = RenderPassRules.ReachOf(chunk.Pass, _fogReach, _mapCamera);
            if (chunk.Mesh is not { } mesh || !RenderPassRules.DrawnBy(chunk.Pass, _mapCamera) || !ViewBounds.Visible(view, mesh.Center, mesh.Radius, reach)
                || (!RenderPassRules.ReachesFog(chunk.Pass) && !ViewBounds.WithinReach(view, chunk.Bounds, reach))
                || ViewBounds.Nearer(view, chunk.Bounds, RenderPassRules.StartOf(chunk.Pass, _mapCamera))
                || _occlusion?.Hides(chunk.Bounds.Min, chunk.Bounds.Max) == true)
                continue;
            var most = VisibleRuns.MostRuns(chunk.Groups);
            if (used + most > part.Runs.Length)
            {
                // Draws found so far keep the array they point into; the rest go into a larger one.
                part.Runs = new (int, int)[Math.Max(part.Runs.Length * 2, most)];
                used = 0;
            }
            var groupReach = Vector3.Distance(view.Position, mesh.Center) + mesh.Radius;
            var count = VisibleRuns.Find(chunk.Groups, view.Position, view.Forward, view.Orthographic, groupReach, part.Runs.AsSpan(used, most), culling);
            if (count == 0)
                continue;
            _found[i] = new QueuedDraw(ViewBounds.Depth(view, mesh.Center, mesh.Radius), mesh, new ArraySegment<(int, int)>(part.Runs, used, count), Matrix4x4.Identity, Color.White);
            _drawn[i] = true;
            used += count;
        }
    }

    /// <summary>One worker's share: its job and the array its chunks' ranges go into.</summary>
    private sealed class Part
    {
        public Part(VisibleChunks owner, int first)
        {
            First = first;
            Job = new SideJob(() => owner.Gather(this));
        }

        public int First { get; }

        public SideJob Job { get; }

        public (int Start, int Count)[] Runs { get; set; } = new (int, int)[2048];
    }
}
