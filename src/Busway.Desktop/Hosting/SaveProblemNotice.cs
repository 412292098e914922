using Raylib_cs;

namespace Busway.Desktop.Hosting;

/// <summary>
/// A thin line at the top of the window while progress cannot be saved (the settings file is locked, read-only or
/// not permitted), so a player who started the game without a terminal knows; it goes once saving works again.
/// </summary>
internal static class SaveProblemNotice
{
    private const int FontSize = 18;
    private const int Padding = 6;

    public static void Draw(string? problem, int width)
    {
        if (problem is null)
            return;
        var text = $"Progress cannot be saved: {problem}. The game keeps trying.";
        var textWidth = Raylib.MeasureText(text, FontSize);
        var x = Math.Max(Padding, (width - textWidth) / 2);
        Raylib.DrawRectangle(x - Padding, 0, textWidth + 2 * Padding, FontSize + 2 * Padding, new Color(120, 24, 24, 220));
        Raylib.DrawText(text, x, Padding, FontSize, Color.RayWhite);
    }
}
