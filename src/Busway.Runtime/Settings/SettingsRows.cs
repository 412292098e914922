/*
 * Gathers table rows through Add, which SettingsFileReader passes as the callback for its row
 * query. Each row yields a key and a value, converted first when the table is being migrated, or
 * else a note.
 */
using System.Globalization;
using SQLitePCL;

namespace Busway.Runtime.Settings;

/// <summary>Collects the rows of a settings table of any shape into values by key, with a note for each row left out.</summary>
internal sealed class SettingsRows(bool migrating)
{
    /// <summary>
    /// Worked out from the first row's column names and reused for the later rows; -1 marks a
    /// missing column.
    /// </summary>
    private (int Key, int Value)? _columns;

    public bool Migrating { get; } = migrating;

    public Dictionary<string, StoredValue> Values { get; } = new(StringComparer.Ordinal);

    public List<string> Notes { get; } = [];

    public void Add(sqlite3_stmt row)
    {
        var (keyColumn, valueColumn) = _columns ??= SettingsSchema.Columns(ColumnNames(row));
        var key = keyColumn < 0 ? null : Read(row, keyColumn);
        // A real number is refused as a key; an integer key such as 12 becomes the text "12".
        if (key is not { } k || k.Integer is null && k.Text is null)
        {
            Notes.Add("A stored setting without a key was skipped.");
            return;
        }
        var keyText = k.Text ?? k.Integer!.Value.ToString(CultureInfo.InvariantCulture);
        var value = valueColumn < 0 ? null : Read(row, valueColumn);
        if (value is not { } v)
        {
            Notes.Add($"Stored setting '{Logging.LogText.Quote(keyText)}' holds no number or text and was skipped.");
            return;
        }
        // A later row with the same key replaces the earlier one. When migrating, the text "42"
        // becomes the number 42; otherwise it stays text.
        Values[keyText] = Migrating ? SettingsSchema.Convert(v) : v;
    }

    private static List<string> ColumnNames(sqlite3_stmt row)
    {
        var names = new List<string>();
        for (var i = 0; i < raw.sqlite3_column_count(row); i++)
            names.Add(raw.sqlite3_column_name(row, i).utf8_to_string());
        return names;
    }

    /// <summary>
    /// NULL and blob columns give null, which makes Add skip the row.
    /// </summary>
    private static StoredValue? Read(sqlite3_stmt row, int column) => raw.sqlite3_column_type(row, column) switch
    {
        raw.SQLITE_INTEGER => StoredValue.Of(raw.sqlite3_column_int64(row, column)),
        raw.SQLITE_FLOAT => StoredValue.Of(raw.sqlite3_column_double(row, column)),
        raw.SQLITE_TEXT => StoredValue.Of(raw.sqlite3_column_text(row, column).utf8_to_string()),
        _ => null,
    };
}
