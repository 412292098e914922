using Raylib_cs;

namespace Busway.Desktop.Rendering;

/// <summary>
/// Clears colour, depth and stencil in one call (glClear, as raylib clears only the first two). The window's depth
/// buffer shares its words with stencil bits: cleared alone, software GL keeps those bits pixel by pixel, reading,
/// masking and writing the whole buffer, which cost its rasteriser threads about a tenth of a level's frame. The
/// game draws no stencil, so clearing it too loses nothing and turns the clear into a plain fill. Where no GL
/// library can be found it clears as raylib does.
/// </summary>
internal static unsafe class ScreenClear
{
    private const uint ColorBufferBit = 0x4000;
    private const uint DepthBufferBit = 0x100;
    private const uint StencilBufferBit = 0x400;

    private static readonly delegate* unmanaged<uint, void> GlClear = (delegate* unmanaged<uint, void>)GlExports.Find("glClear");

    public static void To(Color color)
    {
        if (GlClear == null)
        {
            Raylib.ClearBackground(color);
            return;
        }
        Rlgl.ClearColor(color.R, color.G, color.B, color.A);
        GlClear(ColorBufferBit | DepthBufferBit | StencilBufferBit);
    }
}
