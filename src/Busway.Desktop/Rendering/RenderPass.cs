using Busway.Runtime.Rendering;

namespace Busway.Desktop.Rendering;

/// <summary>Which cameras draw a renderer, and how far: the same split for merged batches and single meshes.</summary>
internal enum RenderPass
{
    /// <summary>Main and picture cameras only.</summary>
    World,

    /// <summary>Main cameras and minimap cameras (roads, buildings).</summary>
    WorldAndMap,

    /// <summary>Minimap cameras only (markers).</summary>
    MapOnly,

    /// <summary>Main and picture cameras, within <see cref="RenderPassRules.PropReach"/> of them (street furniture).</summary>
    Prop,

    /// <summary>As <see cref="Prop"/> for the main and picture cameras, and the whole of it on the map (garden trees, road markings).</summary>
    PropAndMap,

    /// <summary>Main and picture cameras, within <see cref="RenderPassRules.FineReach"/> of them (window panes, bollards).</summary>
    Fine,

    /// <summary>Main and picture cameras, within <see cref="RenderPassRules.FinestReach"/> of them (window frames).</summary>
    Finest,

    /// <summary>
    /// Main and picture cameras, from <see cref="RenderPassRules.FineReach"/> to <see cref="RenderPassRules.PropReach"/>
    /// (coarse lamp posts and trees, where their fine meshes end).
    /// </summary>
    Distant,
}

internal static class RenderPassRules
{
    /// <summary>
    /// How far from the camera street furniture is drawn, in metres: a lamp post is under a pixel wide there and a
    /// tree's crown well fogged, while the merged cells round the view still reach further.
    /// </summary>
    public const float PropReach = 220f;

    /// <summary>
    /// How far from the camera fine detail is drawn, in metres. A window there is a few pixels wide and already a little
    /// fogged, so its going is not noticed; merged detail is culled per ground cell, so some shows a cell further.
    /// </summary>
    public const float FineReach = 120f;

    /// <summary>How far the finest detail is drawn: the rim of a window frame is a pixel or two wide there.</summary>
    public const float FinestReach = 60f;

    public static RenderPass PassOf(MeshRenderer r) => r.MinimapOnly ? RenderPass.MapOnly : r.Detail switch
    {
        DetailLevel.Distant => RenderPass.Distant,
        DetailLevel.Finest => RenderPass.Finest,
        DetailLevel.Fine => RenderPass.Fine,
        DetailLevel.Prop => r.OnMinimap ? RenderPass.PropAndMap : RenderPass.Prop,
        _ => r.OnMinimap ? RenderPass.WorldAndMap : RenderPass.World,
    };

    /// <summary>True for the passes drawn as far as the fog lets them be seen, with no reach of their own.</summary>
    public static bool ReachesFog(RenderPass pass) => pass is RenderPass.World or RenderPass.WorldAndMap or RenderPass.MapOnly;

    public static bool DrawnBy(RenderPass pass, bool mapCamera) =>
        mapCamera ? pass is RenderPass.WorldAndMap or RenderPass.MapOnly or RenderPass.PropAndMap : pass != RenderPass.MapOnly;

    /// <summary>
    /// How far from the camera a pass is drawn, given the distance at which the fog hides everything. A map shows
    /// all it draws.
    /// </summary>
    public static float ReachOf(RenderPass pass, float fogReach, bool mapCamera) =>
        mapCamera ? float.MaxValue : pass switch
        {
            RenderPass.Finest => MathF.Min(FinestReach, fogReach),
            RenderPass.Fine => MathF.Min(FineReach, fogReach),
            RenderPass.Prop or RenderPass.PropAndMap or RenderPass.Distant => MathF.Min(PropReach, fogReach),
            _ => fogReach,
        };

    /// <summary>
    /// How near the camera a pass starts: its stand-ins give way to the fine meshes there. Both measure the same way
    /// (by the nearest corner of a merged cell's box, or a single mesh's sphere), so a prop shows as one or the other.
    /// </summary>
    public static float StartOf(RenderPass pass, bool mapCamera) => pass == RenderPass.Distant && !mapCamera ? FineReach : 0f;
}
