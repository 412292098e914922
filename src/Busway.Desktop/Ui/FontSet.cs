using Busway.Runtime.Logging;
using Raylib_cs;

namespace Busway.Desktop.Ui;

/// <summary>
/// DejaVu Sans and Sans Bold, loaded lazily at each pixel size asked for (rounded to a few steps), so text is drawn
/// at its atlas size and stays crisp. Without the font files the built-in font is used, logged once.
/// </summary>
internal sealed class FontSet : IDisposable
{
    private static readonly string[] SearchFolders =
    [
        "/usr/share/fonts/truetype/dejavu",
        "/usr/share/fonts/dejavu",
        "/usr/share/fonts/TTF",
        "/usr/local/share/fonts",
    ];

    private static readonly int[] Codepoints = BuildCodepoints();

    private readonly Dictionary<(bool Bold, int Size), Font> _fonts = [];
    private readonly string? _regularPath;
    private readonly string? _boldPath;

    public FontSet(DevLog log)
    {
        _regularPath = Find("DejaVuSans.ttf");
        _boldPath = Find("DejaVuSans-Bold.ttf") ?? _regularPath;
        if (_regularPath is null)
            log.Warning("The DejaVu Sans font was not found (install fonts-dejavu-core); text uses the built-in font.");
    }

    public bool UsesBuiltInFont => _regularPath is null;

    /// <summary>The size the text is really drawn at for a wanted pixel size.</summary>
    public static int Quantize(float pixels)
    {
        var s = (int)MathF.Round(Math.Clamp(pixels, 6f, 240f));
        var step = s <= 20 ? 1 : s <= 40 ? 2 : s <= 80 ? 4 : 8;
        return (s + step / 2) / step * step;
    }

    public Font Get(bool bold, int size)
    {
        if (_fonts.TryGetValue((bold, size), out var font))
            return font;
        var path = bold ? _boldPath : _regularPath;
        font = path is null ? Raylib.GetFontDefault() : Raylib.LoadFontEx(path, size, Codepoints, Codepoints.Length);
        if (!Raylib.IsFontValid(font))
            font = Raylib.GetFontDefault();
        else if (path is not null)
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        _fonts[(bold, size)] = font;
        return font;
    }

    /// <summary>Letter spacing in pixels: none for the TTF, a little for the built-in pixel font.</summary>
    public float Spacing(int size) => UsesBuiltInFont ? size / 10f : 0f;

    public void Dispose()
    {
        var defaultId = Raylib.GetFontDefault().Texture.Id;
        foreach (var font in _fonts.Values)
        {
            if (font.Texture.Id != defaultId)
                Raylib.UnloadFont(font);
        }
        _fonts.Clear();
    }

    private static string? Find(string file)
    {
        foreach (var folder in SearchFolders)
        {
            var path = Path.Combine(folder, file);
            if (File.Exists(path))
                return path;
        }
        return null;
    }

    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (var c = 32; c <= 126; c++)
            list.Add(c);
        for (var c = 160; c <= 255; c++)
            list.Add(c);
        foreach (var c in "€–—…•’‘“”×÷←→↑↓★☆✓✔♪")
            list.Add(c);
        return [.. list];
    }
}
