using System.Numerics;

namespace Busway.Desktop.Rendering;

/// <summary>
/// Whether a triangle placed in world space shows its front (counter-clockwise) side to a view, as the GPU's
/// back-face culling will decide once it has shaded the corners. Triangles within a hair of edge-on count as facing,
/// so a triangle the GPU would draw is never left out.
/// </summary>
internal static class ViewFacing
{
    /// <summary>How far past edge-on, as the cosine of the angle, a triangle still counts as facing.</summary>
    private const float EdgeTolerance = 1e-4f;

    public static bool Faces(Vector3 a, Vector3 b, Vector3 c, Vector3 eye, Vector3 forward, bool orthographic)
    {
        var normal = Vector3.Cross(b - a, c - a);
        var toEye = orthographic ? -forward : eye - a;
        var along = Vector3.Dot(normal, toEye);
        // Squared, so a frame's thousands of triangles take no square roots.
        return along > 0f || along * along <= EdgeTolerance * EdgeTolerance * normal.LengthSquared() * toEye.LengthSquared();
    }
}
