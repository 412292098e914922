using RlColor = Raylib_cs.Color;
using RtColor = Busway.Runtime.Rendering.Color;

namespace Busway.Desktop.Rendering;

/// <summary>Runtime colours (floats 0..1) to raylib's bytes.</summary>
internal static class ColorConversion
{
    public static RlColor ToRaylib(this RtColor c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    public static RlColor WithAlphaScaled(this RlColor c, float factor) => c with { A = (byte)Math.Clamp(c.A * factor, 0, 255) };

    public static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
