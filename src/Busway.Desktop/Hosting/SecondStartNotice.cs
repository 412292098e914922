using Raylib_cs;

namespace Busway.Desktop.Hosting;

/// <summary>
/// The small window a second start shows when a display is there, so a player who started the game from a menu
/// (with no terminal to read) learns why nothing else opens. It closes on a key, a click, its close button, after
/// <see cref="ShownSeconds"/>, or after the frame budget of the command line.
/// </summary>
internal static class SecondStartNotice
{
    private const int Width = 640;
    private const int Height = 160;
    private const int FontSize = 20;
    private const int Margin = 24;
    private const int ShownSeconds = 20;
    private const int FramesPerSecond = 30;

    public static void Show(string text, HostOptions options)
    {
        using (var probe = DisplayProbe.Connect(out var problem))
        {
            if (problem is not null)
                return;
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            Raylib.InitWindow(Width, Height, "Busway");
        }
        if (!Raylib.IsWindowReady())
            return;
        Raylib.SetTargetFPS(FramesPerSecond);
        var lines = Wrap(text, Width - 2 * Margin);
        var frames = options.Frames ?? ShownSeconds * FramesPerSecond;
        for (var frame = 0; frame < frames && !Raylib.WindowShouldClose(); frame++)
        {
            if (frame > 0 && (Raylib.GetKeyPressed() != 0 || Raylib.IsMouseButtonPressed(MouseButton.Left)))
                break;
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(28, 32, 40, 255));
            for (var i = 0; i < lines.Count; i++)
                Raylib.DrawText(lines[i], Margin, Margin + i * (FontSize + 6), FontSize, Color.RayWhite);
            if (frame + 1 == frames && options.ScreenshotPath is { } path)
                Screenshot.Write(path);
            Raylib.EndDrawing();
        }
        Raylib.CloseWindow();
    }

    private static List<string> Wrap(string text, int width)
    {
        var lines = new List<string>();
        var line = "";
        foreach (var word in text.Split(' '))
        {
            var candidate = line.Length == 0 ? word : line + " " + word;
            if (line.Length > 0 && Raylib.MeasureText(candidate, FontSize) > width)
            {
                lines.Add(line);
                line = word;
            }
            else
            {
                line = candidate;
            }
        }
        lines.Add(line);
        return lines;
    }
}
