using System.Numerics;

namespace Busway.Desktop.Rendering;

/// <summary>Where a bounding sphere or a merged chunk's box lies against a view: in sight, within a pass's reach, how far ahead.</summary>
internal static class ViewBounds
{
    public static bool Visible(RenderView view, Vector3 center, float radius, float reach) =>
        view.Frustum.Intersects(center, radius) && Vector3.Distance(center, view.Position) - radius < reach;

    /// <summary>How far ahead of the camera the nearest part of a sphere may lie.</summary>
    public static float Depth(RenderView view, Vector3 center, float radius) =>
        Vector3.Dot(center - view.Position, view.Forward) - radius;

    /// <summary>
    /// Whether any of a merged chunk's box lies within <paramref name="reach"/>. A cell's bounding sphere reaches well past
    /// the corners of its box, and tested by it a street's detail was drawn up to half a cell beyond its reach. Passes
    /// drawn out to the fog keep the sphere: a fogged block still shows in the fog's colour against the sky.
    /// </summary>
    public static bool WithinReach(RenderView view, (Vector3 Min, Vector3 Max) bounds, float reach) =>
        Vector3.Distance(Vector3.Clamp(view.Position, bounds.Min, bounds.Max), view.Position) < reach;

    /// <summary>Whether some of a merged chunk's box lies within <paramref name="start"/>, where a pass that starts there gives way.</summary>
    public static bool Nearer(RenderView view, (Vector3 Min, Vector3 Max) bounds, float start) =>
        start > 0f && WithinReach(view, bounds, start);

    /// <summary>Whether some of a sphere lies within <paramref name="start"/>, where a pass that starts there gives way.</summary>
    public static bool Nearer(RenderView view, Vector3 center, float radius, float start) =>
        start > 0f && Vector3.Distance(center, view.Position) - radius < start;
}
