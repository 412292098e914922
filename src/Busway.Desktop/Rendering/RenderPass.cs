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
}

internal static class RenderPassRules
{
    public static RenderPass PassOf(MeshRenderer r) =>
        r.MinimapOnly ? RenderPass.MapOnly : r.OnMinimap ? RenderPass.WorldAndMap : RenderPass.World;

    public static bool DrawnBy(RenderPass pass, bool mapCamera) =>
        mapCamera ? pass != RenderPass.World : pass != RenderPass.MapOnly;
}
