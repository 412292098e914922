using System.Numerics;
using Busway.Desktop.Rendering.Occlusion;
using Busway.Runtime.Rendering;

namespace Busway.Desktop.Rendering;

/// <summary>
/// The merged chunks one view draws and, of each, the corner ranges it sends (<see cref="VisibleRuns"/>: its facings
/// the view can see, its clusters on screen and not behind buildings). This is pure CPU work on chunks that stay put
/// while a frame draws, so a worker does it while the main thread walks the renderers not merged; on level 1 it was
/// about a tenth of the main thread's frame.
/// </summary>
internal sealed class VisibleChunks : IDisposable
{
    private readonly SideJob _job;
    private readonly List<QueuedDraw> _lit = [];
    private readonly List<QueuedDraw> _unlit = [];
    private (int Start, int Count)[] _runs = new (int, int)[4096];
    private IReadOnlyList<StaticChunk> _chunks = [];
    private RenderView _view;
    private bool _mapCamera;
    private float _fogReach;
    private OcclusionMap? _occlusion;

    public VisibleChunks() => _job = new SideJob(Gather);

    /// <summary>
    /// Starts finding what <paramref name="view"/> draws of <paramref name="chunks"/>; neither the chunks nor the
    /// <paramref name="occlusion"/> map may change before <see cref="Finish"/>.
    /// </summary>
    public void Start(IReadOnlyList<StaticChunk> chunks, RenderView view, bool mapCamera, float fogReach, OcclusionMap? occlusion)
    {
        (_chunks, _view, _mapCamera, _fogReach, _occlusion) = (chunks, view, mapCamera, fogReach, occlusion);
        _job.Start();
    }

    /// <summary>Waits for the chunks found since <see cref="Start"/> and queues them, each with its ranges, ahead of the rest.</summary>
    public void Finish(DrawQueue lit, DrawQueue unlit)
    {
        _job.Finish();
        lit.AddFirst(_lit);
        unlit.AddFirst(_unlit);
    }

    /// <summary>Call only after <see cref="Finish"/>, once nothing is started any more.</summary>
    public void Dispose() => _job.Dispose();

    private void Gather()
    {
        _lit.Clear();
        _unlit.Clear();
        var view = _view;
        var culling = new ClusterCulling(view.Frustum, _occlusion);
        var used = 0;
        for (var i = 0; i < _chunks.Count; i++)
        {
            var chunk = _chunks[i];
            var reach = RenderPassRules.ReachOf(chunk.Pass, _fogReach, _mapCamera);
            if (chunk.Mesh is not { } mesh || !RenderPassRules.DrawnBy(chunk.Pass, _mapCamera) || !ViewBounds.Visible(view, mesh.Center, mesh.Radius, reach)
                || (!RenderPassRules.ReachesFog(chunk.Pass) && !ViewBounds.WithinReach(view, chunk.Bounds, reach))
                || ViewBounds.Nearer(view, chunk.Bounds, RenderPassRules.StartOf(chunk.Pass, _mapCamera))
                || _occlusion?.Hides(chunk.Bounds.Min, chunk.Bounds.Max) == true)
                continue;
            var most = VisibleRuns.MostRuns(chunk.Groups);
            if (used + most > _runs.Length)
            {
                // Draws found so far keep the array they point into; the rest go into a larger one.
                _runs = new (int, int)[Math.Max(_runs.Length * 2, most)];
                used = 0;
            }
            var groupReach = Vector3.Distance(view.Position, mesh.Center) + mesh.Radius;
            var count = VisibleRuns.Find(chunk.Groups, view.Position, view.Forward, view.Orthographic, groupReach, _runs.AsSpan(used, most), culling);
            if (count == 0)
                continue;
            var draw = new QueuedDraw(ViewBounds.Depth(view, mesh.Center, mesh.Radius), mesh, new ArraySegment<(int, int)>(_runs, used, count), Matrix4x4.Identity, Color.White);
            used += count;
            (_mapCamera || chunk.Unlit ? _unlit : _lit).Add(draw);
        }
    }
}
