using Raylib_cs;

namespace Busway.Desktop.Rendering;

/// <summary>
/// Plain textures holding pictures read back from render textures. Under software GL, every frame that samples a
/// texture once drawn into hands the rasteriser an extra part of the frame, about a tenth of a millisecond of main
/// thread and a millisecond of its threads' CPU; a plain texture with the same pixels costs nothing extra.
/// </summary>
internal static unsafe class PlainCopy
{
    /// <summary>
    /// Puts <paramref name="image"/> (as read back: eight-bit colour and alpha) into <paramref name="texture"/>,
    /// made anew with <paramref name="filter"/> only when it is missing or of another size; false when it could not be.
    /// </summary>
    public static bool Keep(ref Texture2D texture, Image image, TextureFilter filter)
    {
        if (image.Data == null || image.Format != PixelFormat.UncompressedR8G8B8A8)
            return false;
        if (texture.Id != 0 && (texture.Width != image.Width || texture.Height != image.Height))
            Free(ref texture);
        if (texture.Id != 0)
        {
            Raylib.UpdateTexture(texture, image.Data);
            return true;
        }
        texture = Raylib.LoadTextureFromImage(image);
        if (texture.Id == 0)
            return false;
        Raylib.SetTextureFilter(texture, filter);
        return true;
    }

    public static void Free(ref Texture2D texture)
    {
        if (texture.Id != 0)
            Raylib.UnloadTexture(texture);
        texture = default;
    }
}
