using Busway.Runtime.Scenes;

namespace Busway.Runtime.Rendering;

/// <summary>
/// Draws a mesh at its object's transform, lit by the scene's light. A renderer marked <see cref="Static"/> never
/// moves after the scene is built, so the host may merge it with others into large batches.
/// </summary>
public sealed class MeshRenderer : Component
{
    public MeshData? Mesh { get; set; }

    /// <summary>Multiplies the vertex colours.</summary>
    public Color Tint { get; set; } = Color.White;

    public bool Static { get; set; }

    /// <summary>Drawn without lighting or fog (markers, glowing rings, sky pieces).</summary>
    public bool Unlit { get; set; }

    /// <summary>Also drawn by minimap cameras (roads and buildings); other renderers are left off the map.</summary>
    public bool OnMinimap { get; set; }

    /// <summary>Drawn only by minimap cameras (map markers).</summary>
    public bool MinimapOnly { get; set; }

    /// <summary>
    /// Small detail (window panes and frames, bollards) that is only a few pixels from afar: drawn only near the camera and never
    /// on the map, so the far city costs fewer triangles.
    /// </summary>
    public bool Detail { get; set; }

    /// <summary>
    /// Street furniture (lamps, trees, bollards, benches) that shrinks to a few pixels a couple of hundred metres away:
    /// drawn only within that reach of the camera, and on the map only when <see cref="OnMinimap"/> says so.
    /// </summary>
    public bool Prop { get; set; }
}
