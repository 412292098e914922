using Raylib_cs;

namespace Busway.Desktop.Hosting;

/// <summary>
/// Writes what has been drawn so far this frame to a PNG. Call before EndDrawing: the pending 2D batch is flushed
/// first, or its shapes would be missing (raylib's own screenshot call ignores folders, so it is not used).
/// </summary>
internal static class Screenshot
{
    public static bool Write(string path)
    {
        var folder = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(folder))
            Directory.CreateDirectory(folder);
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        var written = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        return written;
    }
}
