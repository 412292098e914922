namespace Busway.Runtime.Rendering;

/// <summary>
/// How small a renderer's mesh looks from afar, which tells the host how far from the camera it is worth drawing:
/// what shrinks to a pixel or two is left out beyond that, so the far city costs fewer triangles.
/// </summary>
public enum DetailLevel
{
    /// <summary>Drawn as far as anything is seen.</summary>
    None,

    /// <summary>Street furniture, roof trim, road markings: within a couple of hundred metres; on the map as <see cref="MeshRenderer.OnMinimap"/> says.</summary>
    Prop,

    /// <summary>Window panes, bollards: within about a hundred metres, and never on the map.</summary>
    Fine,

    /// <summary>Window frames, the thin rims round the panes: within a few dozen metres, and never on the map.</summary>
    Finest,

    /// <summary>
    /// A coarser stand-in for street furniture whose own mesh is <see cref="Fine"/>: drawn only beyond that mesh's
    /// reach, as far as street furniture is drawn, and never on the map.
    /// </summary>
    Distant,
}
