using System.Numerics;

namespace Busway.Desktop.Rendering;

/// <summary>
/// The triangles of one facing in a merged mesh: corners <see cref="Start"/> to <see cref="Start"/> +
/// <see cref="Count"/>, and the lowest offset of their planes along the facing's axis (how far back along the axis
/// a camera must be to see none of them).
/// </summary>
internal readonly record struct FacingGroup(Facing Facing, int Start, int Count, float LowestOffset)
{
    /// <summary>
    /// For an axis facing whose triangles lie in order of their planes' offsets along the axis, each triangle's
    /// offset (its lowest corner's); null when the group is not in that order.
    /// </summary>
    public float[]? Offsets { get; init; }

    /// <summary>
    /// The box round each run of <see cref="ClusterTriangles"/> triangles from the group's start (the last run may
    /// be shorter), so a view can leave out the parts of a group that lie off screen or behind buildings.
    /// </summary>
    public (Vector3 Min, Vector3 Max)[] Clusters { get; init; } = [];

    /// <summary>
    /// Triangles per cluster: four window panes of one row. In a street of tall buildings, half of a chunk's panes
    /// can lie behind the buildings across the street and a quarter off screen. On level 1, clusters of 16 and 8
    /// triangles took 0.4 ms more off the main thread than clusters of 32, and 8 some process CPU more than 16: the
    /// boxes' tests cost far less than sending what they hide.
    /// </summary>
    public const int ClusterTriangles = 8;

    /// <summary>How far a face normal may lean from its axis and still count as facing along it (about 0.1°).</summary>
    public const float Lean = 1.5e-3f;

    public Vector3 Axis => AxisOf(Facing);

    /// <summary>The outward axis of an axis facing; zero for <see cref="Facing.Other"/>.</summary>
    public static Vector3 AxisOf(Facing facing) => facing switch
    {
        Facing.PositiveX => Vector3.UnitX,
        Facing.NegativeX => -Vector3.UnitX,
        Facing.PositiveY => Vector3.UnitY,
        Facing.NegativeY => -Vector3.UnitY,
        Facing.PositiveZ => Vector3.UnitZ,
        Facing.NegativeZ => -Vector3.UnitZ,
        _ => Vector3.Zero,
    };

    /// <summary>The facing of a triangle whose corners run counter-clockwise seen from its front; null when it has no area.</summary>
    public static Facing? Of(Vector3 a, Vector3 b, Vector3 c)
    {
        var cross = Vector3.Cross(b - a, c - a);
        var length = cross.Length();
        if (length < 1e-12f)
            return null;
        var n = cross / length;
        var straight = 1f - Lean * Lean / 2f;
        return n.X >= straight ? Facing.PositiveX
            : n.X <= -straight ? Facing.NegativeX
            : n.Y >= straight ? Facing.PositiveY
            : n.Y <= -straight ? Facing.NegativeY
            : n.Z >= straight ? Facing.PositiveZ
            : n.Z <= -straight ? Facing.NegativeZ
            : Facing.Other;
    }

    /// <summary>
    /// False when every triangle of the group turns its back (or its edge) to the view, so the GPU would cull them
    /// all: a perspective camera behind all their planes, or an orthographic one that sees them from behind or
    /// edge-on. <paramref name="reach"/> is the camera's farthest distance to the group, which bounds how much the
    /// faces' small lean from the axis can matter.
    /// </summary>
    public bool SeenFrom(Vector3 position, Vector3 forward, bool orthographic, float reach)
    {
        if (Count == 0)
            return false;
        if (Facing == Facing.Other)
            return true;
        if (orthographic)
            return Vector3.Dot(-forward, Axis) > Lean;
        return Vector3.Dot(position, Axis) > LowestOffset - reach * Lean - 1e-3f;
    }

    /// <summary>
    /// How many of the group's corners, from its start, a view seen from (<see cref="SeenFrom"/>) must draw: with
    /// <see cref="Offsets"/>, a perspective camera only the triangles whose planes it stands in front of (the
    /// others the GPU would cull), otherwise all of them.
    /// </summary>
    public int SeenCorners(Vector3 position, bool orthographic, float reach)
    {
        if (orthographic || Offsets is not { } offsets)
            return Count;
        var limit = Vector3.Dot(position, Axis) + reach * Lean + 1e-3f;
        var (low, high) = (0, offsets.Length);
        while (low < high)
        {
            var middle = (low + high) / 2;
            if (offsets[middle] < limit)
                low = middle + 1;
            else
                high = middle;
        }
        return low * 3;
    }
}
