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

    /// <summary>How small the mesh looks from afar, and so how far from the camera it is drawn.</summary>
    public DetailLevel Detail { get; set; }
}
