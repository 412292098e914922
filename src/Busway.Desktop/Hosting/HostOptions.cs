using System.Globalization;

namespace Busway.Desktop.Hosting;

/// <summary>The command line of the game: where the data lives, which scene to start in, and the test switches.</summary>
public sealed record HostOptions
{
    public const string Usage =
        "usage: Busway.Desktop [--data-dir DIR] [--scene N] [--frames N] [--screenshot PATH] [--fixed-dt SECONDS] [--report-first-frame]";

    /// <summary>Folder of the settings database and the log; null uses the user's data folder.</summary>
    public string? DataDir { get; init; }

    public int Scene { get; init; }

    /// <summary>Frames to run before closing; null runs until the window closes or the game quits.</summary>
    public int? Frames { get; init; }

    /// <summary>PNG file that receives the last frame drawn.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Seconds the engine advances each frame whatever the wall clock says; null uses real frame time.</summary>
    public double? FixedDelta { get; init; }

    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    /// <summary>Prints one line on the standard output once the first frame is on screen (the start benchmark).</summary>
    public bool ReportFirstFrame { get; init; }

    /// <summary>Opens the sound device; tests may switch it off.</summary>
    public bool Audio { get; init; } = true;

    /// <summary>Parses the flags; returns null and an error text for anything it does not understand.</summary>
    public static HostOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        var options = new HostOptions();
        error = null;
        for (var i = 0; i < args.Count; i++)
        {
            var flag = args[i];
            if (flag == "--report-first-frame")
            {
                options = options with { ReportFirstFrame = true };
                continue;
            }
            if (i + 1 >= args.Count)
            {
                error = $"{flag} needs a value";
                return null;
            }
            var value = args[++i];
            switch (flag)
            {
                case "--data-dir":
                    options = options with { DataDir = Path.GetFullPath(value) };
                    break;
                case "--scene" when TryInt(value, 0, out var scene):
                    options = options with { Scene = scene };
                    break;
                case "--frames" when TryInt(value, 1, out var frames):
                    options = options with { Frames = frames };
                    break;
                case "--screenshot":
                    options = options with { ScreenshotPath = Path.GetFullPath(value) };
                    break;
                case "--fixed-dt" when double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var dt) && dt > 0 && dt <= 1:
                    options = options with { FixedDelta = dt };
                    break;
                default:
                    error = $"unknown flag or bad value: {flag} {value}";
                    return null;
            }
        }
        return options;
    }

    private static bool TryInt(string text, int min, out int value) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value) && value >= min;
}
