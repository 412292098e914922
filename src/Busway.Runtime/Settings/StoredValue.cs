using System.Globalization;

namespace Busway.Runtime.Settings;

/// <summary>
/// One stored value as the file holds it: an integer, a text, or a real number (which only a hand-edited or foreign
/// file holds; the game writes integers and texts).
/// </summary>
internal readonly record struct StoredValue(long? Integer, string? Text, double? Real = null)
{
    public static StoredValue Of(long value) => new(value, null);

    public static StoredValue Of(string value) => new(null, value);

    public static StoredValue Of(double value) => new(null, null, value);

    /// <summary>
    /// The value as a 32-bit integer. Exact whole numbers read as themselves (a text holding one too); a whole number
    /// beyond the range reads as the nearest end; anything else reads as 0. <paramref name="oddity"/> says what was
    /// not read as it stands, for a warning.
    /// </summary>
    public int AsInt(out string? oddity)
    {
        oddity = null;
        long whole;
        if (Integer is { } i)
            whole = i;
        else if (Real is { } r && r == Math.Floor(r) && !double.IsInfinity(r))
            whole = r >= long.MaxValue ? long.MaxValue : r <= long.MinValue ? long.MinValue : (long)r;
        else if (Text is { } t && long.TryParse(t, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var parsed))
            whole = parsed;
        else
        {
            oddity = $"holds {Describe()}, not a whole number; it reads as 0";
            return 0;
        }
        if (whole is >= int.MinValue and <= int.MaxValue)
            return (int)whole;
        var nearest = whole > 0 ? int.MaxValue : int.MinValue;
        oddity = $"holds {Describe()}, beyond the range of whole numbers the game keeps; it reads as {nearest.ToString(CultureInfo.InvariantCulture)}";
        return nearest;
    }

    public string AsString() => Text ?? "";

    /// <summary>The value for a log line, with texts cut short.</summary>
    public string Describe() =>
        Integer is { } i ? i.ToString(CultureInfo.InvariantCulture)
        : Real is { } r ? r.ToString("R", CultureInfo.InvariantCulture)
        : Text is { } t ? $"the text '{Logging.LogText.Quote(t)}'"
        : "nothing";

    /// <summary>What goes into the value column.</summary>
    public object ToColumn() => Integer is { } i ? i : Real is { } r ? r : Text ?? "";
}
