/*
 * Holds one finished text layout with the inputs it was made from, so that TextPainter can redraw
 * its lines or learn from Matches that it must lay the text out anew.
 */
namespace Busway.Desktop.Ui;

/// <summary>Text broken into lines that fit a width, at the pixel size they are drawn at.</summary>
internal sealed class TextBlock(string text, float width, int requestedSize, bool bold, int size, string[] lines, float[] lineWidths)
{
    public string Text { get; } = text;

    public float Width { get; } = width;

    public int RequestedSize { get; } = requestedSize;

    public bool Bold { get; } = bold;

    public int Size { get; } = size;

    public string[] Lines { get; } = lines;

    public float[] LineWidths { get; } = lineWidths;

    public float LineHeight => MathF.Ceiling(Size * 1.18f);

    /// <summary>
    /// The last line counts Size, not LineHeight: two lines at size 20 give 24 + 20 = 44.
    /// </summary>
    public float Height => Lines.Length == 0 ? 0 : LineHeight * (Lines.Length - 1) + Size;

    public bool Matches(string text, float width, int requestedSize, bool bold) =>
        (ReferenceEquals(text, Text) || text == Text) && MathF.Abs(width - Width) < 0.5f && requestedSize == RequestedSize && bold == Bold;
}
