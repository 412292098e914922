using Busway.Runtime.Rendering;

namespace Busway.Desktop.Rendering;

/// <summary>Which cameras draw a renderer, and how: the same split for merged batches and single meshes.</summary>
internal enum RenderPass
{
    /// <summary>Main and picture cameras only.</summary>
    World,

    /// <summary>Main cameras and minimap cameras (roads, buildings).</summary>
    WorldAndMap,

    /// <summary>Minimap cameras only (markers).</summary>
    MapOnly,

    /// <summary>Main and picture cameras, and only within <see cref="RenderPassRules.DetailReach"/> of them (window panes and frames).</summary>
    Detail,
}

internal static class RenderPassRules
{
    /// <summary>
    /// How far from the camera detail is drawn, in metres. A window there is a few pixels wide and already a little
    /// fogged, so its going is not noticed; merged detail is culled per ground cell, so some shows a cell further.
    /// </summary>
    public const float DetailReach = 120f;

    public static RenderPass PassOf(MeshRenderer r) =>
        r.MinimapOnly ? RenderPass.MapOnly : r.Detail ? RenderPass.Detail : r.OnMinimap ? RenderPass.WorldAndMap : RenderPass.World;

    public static bool DrawnBy(RenderPass pass, bool mapCamera) =>
        mapCamera ? pass is RenderPass.WorldAndMap or RenderPass.MapOnly : pass != RenderPass.MapOnly;

    /// <summary>How far from the camera a pass is drawn, given the distance at which the fog hides everything.</summary>
    public static float ReachOf(RenderPass pass, float fogReach) =>
        pass == RenderPass.Detail ? MathF.Min(DetailReach, fogReach) : fogReach;
}
