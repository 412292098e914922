using System.Numerics;
using Busway.Runtime.Rendering;

namespace Busway.Content.Levels;

/// <summary>
/// Sun, ambient light and fog for each time of day. The fog takes the sky's colour, so the far city fades into
/// the sky rather than into a band of another colour.
/// </summary>
public static class DaylightPresets
{
    /// <summary>How many more windows have their lights on than by day.</summary>
    public static float LitWindows(TimeOfDay time) => time switch
    {
        TimeOfDay.Dusk => 3f,
        TimeOfDay.GoldenHour or TimeOfDay.Overcast => 1.6f,
        _ => 1f,
    };

    /// <summary>After dark lit windows glow.</summary>
    public static bool GlowingWindows(TimeOfDay time) => time == TimeOfDay.Dusk;

    public static void Apply(TimeOfDay time, SceneLighting light)
    {
        var (sun, sunColor, sky, ground, fog, density) = time switch
        {
            TimeOfDay.Morning => (new Vector3(0.75f, -0.5f, 0.35f), new Color(1f, 0.88f, 0.78f), new Color(0.66f, 0.64f, 0.74f), new Color(0.38f, 0.34f, 0.33f), Color.FromHex("#E2D3DA"), 0.0044f),
            TimeOfDay.GoldenHour => (new Vector3(-0.8f, -0.42f, -0.3f), new Color(1f, 0.74f, 0.45f), new Color(0.62f, 0.55f, 0.55f), new Color(0.4f, 0.3f, 0.24f), Color.FromHex("#F0C08C"), 0.0042f),
            TimeOfDay.Overcast => (new Vector3(-0.3f, -1f, 0.2f), new Color(0.62f, 0.64f, 0.67f), new Color(0.66f, 0.69f, 0.73f), new Color(0.42f, 0.42f, 0.42f), Color.FromHex("#A4ABB4"), 0.0058f),
            TimeOfDay.Dusk => (new Vector3(0.85f, -0.3f, 0.4f), new Color(0.95f, 0.55f, 0.4f), new Color(0.42f, 0.42f, 0.6f), new Color(0.26f, 0.22f, 0.26f), Color.FromHex("#5E5A86"), 0.0042f),
            _ => (new Vector3(-0.45f, -1f, 0.35f), new Color(1f, 0.95f, 0.84f), new Color(0.58f, 0.66f, 0.78f), new Color(0.36f, 0.33f, 0.3f), Color.FromHex("#A9CBE8"), 0.0036f),
        };
        light.SunDirection = Vector3.Normalize(sun);
        light.SunColor = sunColor;
        light.AmbientSky = sky;
        light.AmbientGround = ground;
        light.FogColor = fog;
        light.FogDensity = density;
        light.SkyZenith = time switch
        {
            TimeOfDay.Overcast => Color.FromHex("#7D8591"),
            TimeOfDay.Dusk => Color.FromHex("#2E3266"),
            TimeOfDay.GoldenHour => Color.FromHex("#6F8FC4"),
            _ => light.SkyZenith,
        };
    }
}
