using Busway.Runtime.Ui;
using Raylib_cs;

namespace Busway.Desktop.Tests.Support;

/// <summary>A PNG read back with raylib's image loader, with helpers to look at canvas regions of it.</summary>
internal sealed class Picture : IDisposable
{
    private readonly Image _image;

    public Picture(string path)
    {
        Assert.True(File.Exists(path), $"no screenshot at {path}");
        _image = Raylib.LoadImage(path);
        Assert.True(_image.Width > 0, $"{path} is not a readable image");
    }

    public int Width => _image.Width;

    public int Height => _image.Height;

    /// <summary>Screen pixels per canvas unit, as the UI layout scales the 1920x1080 canvas.</summary>
    public float Scale => Math.Min(Width / 1920f, Height / 1080f);

    public Color At(float canvasX, float canvasY) =>
        Raylib.GetImageColor(_image, (int)(canvasX * Scale), (int)(canvasY * Scale));

    public Color AtPixel(int x, int y) => Raylib.GetImageColor(_image, x, y);

    /// <summary>How many pixels in the canvas box match the test.</summary>
    public int Count(UiBox canvasBox, Func<Color, bool> test)
    {
        var n = 0;
        for (var y = (int)(canvasBox.Y * Scale); y < (int)(canvasBox.Bottom * Scale); y++)
        {
            for (var x = (int)(canvasBox.X * Scale); x < (int)(canvasBox.Right * Scale); x++)
            {
                if (test(Raylib.GetImageColor(_image, x, y)))
                    n++;
            }
        }
        return n;
    }

    public static bool Near(Color a, Busway.Runtime.Rendering.Color b, int tolerance = 8) =>
        Math.Abs(a.R - b.R * 255) <= tolerance && Math.Abs(a.G - b.G * 255) <= tolerance && Math.Abs(a.B - b.B * 255) <= tolerance;

    public void Dispose() => Raylib.UnloadImage(_image);
}
