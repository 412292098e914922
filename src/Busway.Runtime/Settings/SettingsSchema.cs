using System.Globalization;
using System.Text.RegularExpressions;

namespace Busway.Runtime.Settings;

/// <summary>
/// The shape of the settings table, and how rows of any other shape are read into it: the column named "key" (or the
/// first) gives the key and the column named "value" (or the second) the value; texts that read as numbers become
/// numbers; rows without a key, and values that are neither number nor text, are left out with a note.
/// </summary>
internal static partial class SettingsSchema
{
    public const string Table = "settings";

    public const string CreateSql = "CREATE TABLE settings (key TEXT PRIMARY KEY NOT NULL, value ANY) STRICT";

    /// <summary>True when the table's own definition is ours, so its rows need no migration.</summary>
    public static bool IsOurs(string? definition) =>
        definition is not null && string.Equals(Normalise(definition), Normalise(CreateSql), StringComparison.OrdinalIgnoreCase);

    /// <summary>The positions of the key and value columns among <paramref name="columns"/> (-1: there is none).</summary>
    public static (int Key, int Value) Columns(IReadOnlyList<string> columns)
    {
        var key = IndexOf(columns, "key");
        var value = IndexOf(columns, "value");
        if (key < 0)
            key = FirstOther(columns.Count, value);
        if (value < 0)
            value = FirstOther(columns.Count, key);
        return (key, value);
    }

    /// <summary>A value of a foreign table converted for ours: a text that reads as a number becomes that number.</summary>
    public static StoredValue Convert(StoredValue value)
    {
        if (value.Real is { } number)
            return Whole(number) is { } wholeNumber ? StoredValue.Of(wholeNumber) : value;
        if (value.Text is not { } text)
            return value;
        var trimmed = text.Trim();
        if (long.TryParse(trimmed, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var whole))
            return StoredValue.Of(whole);
        if (trimmed.Length > 0 && double.TryParse(trimmed, NumberStyles.Float, CultureInfo.InvariantCulture, out var real) && double.IsFinite(real))
            return Whole(real) is { } wholeReal ? StoredValue.Of(wholeReal) : StoredValue.Of(real);
        return value;
    }

    /// <summary>A real number that is exactly a whole one (within the range where reals are exact), as that integer.</summary>
    private static long? Whole(double real) => real == Math.Floor(real) && Math.Abs(real) < 9e15 ? (long)real : null;

    private static int FirstOther(int count, int taken) => Enumerable.Range(0, count).FirstOrDefault(i => i != taken, -1);

    private static int IndexOf(IReadOnlyList<string> columns, string name)
    {
        for (var i = 0; i < columns.Count; i++)
        {
            if (string.Equals(columns[i], name, StringComparison.OrdinalIgnoreCase))
                return i;
        }
        return -1;
    }

    private static string Normalise(string sql) => Whitespace().Replace(sql.Trim(), " ");

    [GeneratedRegex(@"\s+")]
    private static partial Regex Whitespace();
}
