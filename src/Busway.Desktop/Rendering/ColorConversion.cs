/*
 * Converts each channel, alpha included, through ToByte.
 */
using RlColor = Raylib_cs.Color;
using RtColor = Busway.Runtime.Rendering.Color;

namespace Busway.Desktop.Rendering;

/// <summary>Runtime colours (floats 0..1) to raylib's bytes.</summary>
internal static class ColorConversion
{
    public static RlColor ToRaylib(this RtColor c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    /// <summary>
    /// Clamped before the cast, which would wrap: 1.2 gives 306, then 255 rather than 50.
    /// </summary>
    public static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
