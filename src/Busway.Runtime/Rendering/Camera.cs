using Busway.Runtime.Scenes;

namespace Busway.Runtime.Rendering;

/// <summary>
/// A view of the scene from its object's transform, looking along its forward (+Z). Among the active cameras that
/// draw to the screen, the one with the highest <see cref="Priority"/> wins (the latest created on a tie), so
/// switching cameras is showing and hiding their objects. A camera with a <see cref="Target"/> draws into that texture.
/// </summary>
public sealed class Camera : Component
{
    public CameraProjection Projection { get; set; } = CameraProjection.Perspective;

    /// <summary>Vertical field of view in degrees (perspective).</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Visible height in world units (orthographic).</summary>
    public float OrthographicHeight { get; set; } = 100f;

    public float Near { get; set; } = 0.3f;

    public float Far { get; set; } = 1000f;

    public int Priority { get; set; }

    public RenderTexture? Target { get; set; }

    /// <summary>Background colour; null uses the scene's fog colour.</summary>
    public Color? ClearColor { get; set; }

    /// <summary>A map camera: draws only renderers marked for the minimap, unlit.</summary>
    public bool MinimapOnly { get; set; }
}
