/*
 * Draws labels from cached layouts. Draw reuses a key's block while its text, width, requested
 * size and weight match; otherwise Layout tries sizes downwards, calling Wrap at each, until the
 * block fits or the minimum is reached. Measuring and drawing take font and spacing from the same
 * FontSet, so the stored line widths can be used for alignment.
 */
using System.Numerics;
using Busway.Runtime.Ui;
using Raylib_cs;

namespace Busway.Desktop.Ui;

/// <summary>
/// Draws text inside a screen rectangle: wrapped at word gaps to the rectangle's width, shrunk (down to 60%) when it
/// would still overflow, aligned, on whole pixels, with an optional soft shadow. Layouts are cached per label.
/// </summary>
internal sealed class TextPainter(FontSet fonts)
{
    private const int CacheLimit = 4096;

    /// <summary>
    /// Keys compare by reference, so two labels with equal contents keep separate entries, and a
    /// key's new layout replaces its old one.
    /// </summary>
    private readonly Dictionary<object, TextBlock> _cache = new(ReferenceEqualityComparer.Instance);

    public void Clear() => _cache.Clear();

    /// <summary>Draws a label; <paramref name="key"/> identifies it across frames (the component), or null for no caching.</summary>
    public void Draw(object? key, string text, UiBox box, float pixelSize, bool bold, TextAlignment alignment, Raylib_cs.Color color, bool shadow)
    {
        if (string.IsNullOrEmpty(text) || color.A == 0 || box.Width <= 0)
            return;
        var requested = FontSet.Quantize(pixelSize);
        TextBlock block;
        if (key is not null && _cache.TryGetValue(key, out var cached) && cached.Matches(text, box.Width, requested, bold))
        {
            block = cached;
        }
        else
        {
            block = Layout(text, box, requested, bold);
            if (key is not null)
            {
                // A full cache is dropped whole rather than entry by entry; labels still in use
                // are laid out again at their next draw.
                if (_cache.Count >= CacheLimit)
                    _cache.Clear();
                _cache[key] = block;
            }
        }
        var font = fonts.Get(bold, block.Size);
        var spacing = fonts.Spacing(block.Size);
        // The alignment's number encodes row and column: 5 gives 5 / 3 = 1 and 5 % 3 = 2, middle
        // right.
        var y = Vertical(alignment) switch
        {
            0 => box.Y,
            1 => box.Y + (box.Height - block.Height) / 2f,
            _ => box.Bottom - block.Height,
        };
        var offset = MathF.Max(1f, MathF.Round(block.Size / 18f));
        // The shadow fades with the text: alpha 255 gives 140.
        var shadowColor = new Raylib_cs.Color(0, 0, 0, (int)(color.A * 0.55f));
        for (var i = 0; i < block.Lines.Length; i++)
        {
            var x = Horizontal(alignment) switch
            {
                0 => box.X,
                1 => box.X + (box.Width - block.LineWidths[i]) / 2f,
                _ => box.Right - block.LineWidths[i],
            };
            var at = new Vector2(MathF.Round(x), MathF.Round(y + i * block.LineHeight));
            if (shadow)
                Raylib.DrawTextEx(font, block.Lines[i], at + new Vector2(offset, offset), block.Size, spacing, shadowColor);
            Raylib.DrawTextEx(font, block.Lines[i], at, block.Size, spacing, color);
        }
    }

    public float MeasureWidth(string text, bool bold, int size) =>
        Raylib.MeasureTextEx(fonts.Get(bold, size), text, size, fonts.Spacing(size)).X;

    private TextBlock Layout(string text, UiBox box, int requested, bool bold)
    {
        var minimum = FontSet.Quantize(requested * 0.6f);
        var size = requested;
        while (true)
        {
            var (lines, widths, widest) = Wrap(text, box.Width, bold, size);
            var block = new TextBlock(text, box.Width, requested, bold, size, lines, widths);
            // The slack avoids shrinking for a slight overflow: one line of size 20 still passes
            // in a box 15 high, since 20 <= 15 + 5.
            var fits = widest <= box.Width + 0.5f && block.Height <= box.Height + size * 0.25f;
            if (fits || size <= minimum)
                return block;
            var next = FontSet.Quantize(size * 0.9f);
            // Quantize may round the reduced size back up to the current one; stepping down by one
            // then keeps the loop moving towards its end.
            size = next < size ? next : size - 1;
        }
    }

    private (string[] Lines, float[] Widths, float Widest) Wrap(string text, float width, bool bold, int size)
    {
        var lines = new List<string>();
        var widths = new List<float>();
        var widest = 0f;
        foreach (var paragraph in text.Split('\n'))
        {
            var whole = MeasureWidth(paragraph, bold, size);
            // A paragraph without spaces cannot be broken, so it stays whole even when too wide;
            // its width then reaches Layout through the widest value and makes it try a smaller
            // size.
            if (whole <= width || !paragraph.Contains(' '))
            {
                lines.Add(paragraph);
                widths.Add(whole);
                widest = MathF.Max(widest, whole);
                continue;
            }
            var line = "";
            var lineWidth = 0f;
            foreach (var word in paragraph.Split(' '))
            {
                var candidate = line.Length == 0 ? word : line + " " + word;
                var candidateWidth = MeasureWidth(candidate, bold, size);
                // The first word on a line is taken even if too wide, which avoids emitting an
                // empty line before it. With width 100, spaces of 5 and words of 60, 30 and 50,
                // the first two fit at 95 and the third starts a new line.
                if (candidateWidth <= width || line.Length == 0)
                {
                    line = candidate;
                    lineWidth = candidateWidth;
                    continue;
                }
                lines.Add(line);
                widths.Add(lineWidth);
                widest = MathF.Max(widest, lineWidth);
                line = word;
                lineWidth = MeasureWidth(word, bold, size);
            }
            // The loop stores a line only when the next word overflows it, so the last one is
            // added here.
            lines.Add(line);
            widths.Add(lineWidth);
            widest = MathF.Max(widest, lineWidth);
        }
        return ([.. lines], [.. widths], widest);
    }

    /// <summary>0 top, 1 middle, 2 bottom.</summary>
    private static int Vertical(TextAlignment a) => (int)a / 3;

    /// <summary>0 left, 1 centre, 2 right.</summary>
    private static int Horizontal(TextAlignment a) => (int)a % 3;
}
