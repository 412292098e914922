using System.Globalization;

namespace Busway.Runtime.Logging;

/// <summary>Stored values quoted in the log are cut short: a save file holding megabytes of text must not flood it.</summary>
public static class LogText
{
    public const int MaxQuoted = 200;

    /// <summary>The value as it may appear in a log line: at most <see cref="MaxQuoted"/> characters and a note of the full length.</summary>
    public static string Quote(string value) =>
        value.Length <= MaxQuoted
            ? value
            : string.Concat(value.AsSpan(0, MaxQuoted), "... (", value.Length.ToString(CultureInfo.InvariantCulture), " characters)");
}
