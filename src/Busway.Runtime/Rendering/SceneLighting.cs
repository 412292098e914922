using System.Numerics;

namespace Busway.Runtime.Rendering;

/// <summary>The scene's one directional light, ambient light and distance fog.</summary>
public sealed class SceneLighting
{
    /// <summary>Direction the sunlight travels (pointing away from the sun).</summary>
    public Vector3 SunDirection { get; set; } = Vector3.Normalize(new Vector3(-0.4f, -1f, -0.3f));

    public Color SunColor { get; set; } = new(1f, 0.96f, 0.88f);

    public Color AmbientSky { get; set; } = new(0.55f, 0.62f, 0.75f);

    public Color AmbientGround { get; set; } = new(0.32f, 0.3f, 0.28f);

    public Color FogColor { get; set; } = new(0.72f, 0.82f, 0.92f);

    /// <summary>Colour of the sky straight up, blended down to the fog colour at the horizon.</summary>
    public Color SkyZenith { get; set; } = new(0.33f, 0.56f, 0.85f);

    /// <summary>Density of the exp-squared fog per metre; 0 turns fog off.</summary>
    public float FogDensity { get; set; } = 0.0035f;
}
