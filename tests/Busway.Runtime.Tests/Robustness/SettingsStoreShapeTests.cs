/*
 * Creates settings tables of foreign shapes, lets the store open them, and follows the values
 * through reading, saving and reopening. Each row describes the same three settings, so one set of
 * assertions serves them all. The file is inspected with plain SQL only after the store is
 * disposed, which separates what was written from what the store merely remembers.
 */
using Busway.Runtime.Logging;
using Busway.Runtime.Settings;
using Busway.Runtime.Tests.Support;

namespace Busway.Runtime.Tests.Robustness;

/// <summary>Settings tables of other shapes are read as well as they can be and rewritten into ours, the old file kept aside.</summary>
public sealed class SettingsStoreShapeTests : IDisposable
{
    private readonly SettingsFile _file = new();

    public void Dispose() => _file.Dispose();

    [Theory]
    [InlineData("other columns", "CREATE TABLE settings (key TEXT PRIMARY KEY, value INTEGER, changed TEXT DEFAULT CURRENT_TIMESTAMP)", "('Totalxp', 1200, 'x'), ('Level', 3, 'x'), ('input', 'tap', 'x')")]
    [InlineData("other column names", "CREATE TABLE settings (name TEXT UNIQUE, amount)", "('Totalxp', 1200), ('Level', 3), ('input', 'tap')")]
    [InlineData("TEXT value column", "CREATE TABLE settings (key TEXT PRIMARY KEY, value TEXT)", "('Totalxp', '1200'), ('Level', ' 3 '), ('input', 'tap')")]
    [InlineData("no primary key", "CREATE TABLE settings (key TEXT, value INTEGER)", "('Totalxp', 100), ('Level', 3), ('input', 'tap'), ('Totalxp', 1200)")]
    [InlineData("NULL key", "CREATE TABLE settings (key TEXT, value)", "('Totalxp', 1200), (NULL, 5), ('Level', 3.0), ('input', 'tap')")]
    [InlineData("a constraint ours lacks", "CREATE TABLE settings (key TEXT PRIMARY KEY NOT NULL, value NOT NULL CHECK (length(key) < 40))", "('Totalxp', 1200), ('Level', 3), ('input', 'tap')")]
    public void A_table_of_another_shape_is_read_migrated_into_ours_and_kept_aside(string shape, string create, string rows)
    {
        _file.Run($"{create}; INSERT INTO settings VALUES {rows};");
        var log = new DevLog();

        using (var store = new SqliteSettingsStore(_file.Path, log))
        {
            // In the row without a primary key Totalxp occurs twice, 100 and then 1200, so this
            // also requires the later row to win.
            Assert.Equal(1200, store.GetInt("Totalxp"));
            Assert.Equal(3, store.GetInt("Level"));
            Assert.Equal("tap", store.GetString("input"));
            store.SetInt("Totalxp", 7777);
            // Saving happens apart from SetInt, so the test waits here, and a timeout reports the
            // shape and the store's own problem text.
            Assert.True(store.WaitUntilSaved(SettingsFile.Patience), $"{shape}: {store.SaveProblem}");
        }

        Assert.Equal(7777L, _file.Stored("Totalxp"));
        // Level was never set here, yet ' 3 ' and 3.0 must both come back as the integer 3, so
        // migration converts untouched values too.
        Assert.Equal(3L, _file.Stored("Level"));
        Assert.Equal("tap", _file.Stored("input"));
        Assert.Empty(_file.Beside("damaged"));
        var kept = Assert.Single(_file.Beside("old-shape"));
        Assert.Contains("old-shape", Assert.Single(log.Lines, l => l.Text.Contains("another shape", StringComparison.Ordinal)).Text);
        using (var reopened = new SqliteSettingsStore(_file.Path, new DevLog()))
            Assert.Equal(7777, reopened.GetInt("Totalxp"));
        // Still one copy after reopening: the rewritten table is recognised and not migrated
        // again.
        Assert.Single(_file.Beside("old-shape"));
        // SQLite keeps the text of the CREATE statement, so equality shows that the copy holds the
        // old table and not the rewritten one.
        Assert.Equal(create, TableDefinition(kept));
        if (shape == "NULL key")
            Assert.Contains(log.Lines, l => l.Text == "A stored setting without a key was skipped.");
    }

    private static string? TableDefinition(string path)
    {
        // Read-only mode makes a missing file an error instead of creating an empty one, and
        // without pooling the handle is released before the folder is deleted.
        using var connection = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={path};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT sql FROM sqlite_master WHERE name = 'settings'";
        return command.ExecuteScalar() as string;
    }
}
