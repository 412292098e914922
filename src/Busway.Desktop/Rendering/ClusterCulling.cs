using System.Numerics;
using Busway.Desktop.Rendering.Occlusion;

namespace Busway.Desktop.Rendering;

/// <summary>Whether a view can see a cluster of a merged chunk: some of its box inside the view and not wholly behind buildings.</summary>
internal readonly struct ClusterCulling(Frustum frustum, OcclusionMap? occlusion)
{
    public bool Shows((Vector3 Min, Vector3 Max) box) =>
        frustum.Intersects((box.Min + box.Max) / 2f, Vector3.Distance(box.Min, box.Max) / 2f)
        && occlusion?.Hides(box.Min, box.Max) != true;
}
