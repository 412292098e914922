/*
 * Immutable colour value whose operations return new colours. Hex text is parsed into 0..255
 * channels, which FromBytes divides by 255 to reach the 0..1 floats.
 */
namespace Busway.Runtime.Rendering;

/// <summary>A colour with red, green, blue and alpha in 0..1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Red = new(1, 0, 0);
    public static readonly Color Green = new(0, 1, 0);
    public static readonly Color Blue = new(0, 0, 1);
    public static readonly Color Yellow = new(1, 0.92f, 0.016f);
    public static readonly Color Clear = new(0, 0, 0, 0);
    public static readonly Color Gray = new(0.5f, 0.5f, 0.5f);

    /// <summary>From 0..255 channels, as artwork tools give them.</summary>
    public static Color FromBytes(int r, int g, int b, int a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>From a hex text such as "#1E88E5" or "1E88E5CC".</summary>
    public static Color FromHex(string hex)
    {
        var h = hex.TrimStart('#');
        var r = Convert.ToInt32(h[..2], 16);
        var g = Convert.ToInt32(h[2..4], 16);
        var b = Convert.ToInt32(h[4..6], 16);
        // Alpha is read only when both of its digits are present, otherwise the colour is opaque:
        // "1E88E5CC" gives 204, stored as 0.8.
        var a = h.Length >= 8 ? Convert.ToInt32(h[6..8], 16) : 255;
        return FromBytes(r, g, b, a);
    }

    public static Color Lerp(Color a, Color b, float t)
    {
        // Stops t from extrapolating past either end: 1.5 gives b, -1 gives a.
        t = Math.Clamp(t, 0f, 1f);
        return new Color(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    }

    public Color WithAlpha(float alpha) => this with { A = alpha };

    /// <summary>
    /// Channels clamp separately, so brightening can shift the hue: (0.5, 0.2, 0) times 4 gives (1,
    /// 0.8, 0). Alpha is not scaled.
    /// </summary>
    public Color Scaled(float factor) => new(Math.Clamp(R * factor, 0, 1), Math.Clamp(G * factor, 0, 1), Math.Clamp(B * factor, 0, 1), A);
}
