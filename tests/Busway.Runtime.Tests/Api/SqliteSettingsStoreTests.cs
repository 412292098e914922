/*
 * Runs the SQLite settings store against real files in a temporary folder. xUnit builds a new
 * instance of the class for each test case, so no two cases share a folder, and Dispose deletes it
 * afterwards. Opening a second store on the same path plays the part of the next run of the game.
 * Stores are held in using declarations or blocks, so they are closed before the folder is
 * deleted.
 */
using Busway.Runtime.Logging;
using Busway.Runtime.Settings;

namespace Busway.Runtime.Tests.Api;

public sealed class SqliteSettingsStoreTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("busway-settings-").FullName;

    private string DbPath => Path.Combine(_folder, DataFolder.SettingsFileName);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Values_written_in_one_lifetime_read_back_in_the_next()
    {
        // The block form closes the first store before the second opens, so the values have to
        // travel through the file.
        using (var first = new SqliteSettingsStore(DbPath, new DevLog()))
        {
            first.SetInt("Totalxp", 250);
            first.SetString("input", "tilt");
            first.SetInt("bus_2", 1);
            first.DeleteKey("bus_2");
            // Quotes and a semicolon in the key would break a statement built by pasting it into
            // the SQL text; the key must come back as plain data.
            first.SetString("odd'key; DROP TABLE settings;--", "x\"y");
        }
        using var second = new SqliteSettingsStore(DbPath, new DevLog());
        Assert.Equal(250, second.GetInt("Totalxp"));
        Assert.Equal("tilt", second.GetString("input"));
        Assert.False(second.HasKey("bus_2"));
        Assert.Equal("x\"y", second.GetString("odd'key; DROP TABLE settings;--"));
    }

    [Fact]
    public void Missing_keys_and_values_of_the_other_kind_read_as_zero_or_empty()
    {
        using var store = new SqliteSettingsStore(DbPath, new DevLog());
        store.SetString("input", "tap");
        store.SetInt("Level", 3);
        Assert.Equal(0, store.GetInt("nothing"));
        Assert.Equal("", store.GetString("nothing"));
        // A value is found under the kind it was written as: text read as a number gives 0 and a
        // number read as text gives "", with no conversion and no exception.
        Assert.Equal(0, store.GetInt("input"));
        Assert.Equal("", store.GetString("Level"));
    }

    [Fact]
    public void A_write_is_on_disk_once_acknowledged_before_the_store_is_closed()
    {
        using var store = new SqliteSettingsStore(DbPath, new DevLog());
        store.SetInt("Totalxp", 750);
        // Writes are queued and committed later, so the test waits, for at most 15 seconds.
        // Nothing is written in between, hence the last queued and last committed marks must then
        // be equal.
        Assert.True(store.WaitUntilSaved(TimeSpan.FromSeconds(15)));
        Assert.Equal(store.LastQueued, store.LastCommitted);
        // The first store is still open here, so 750 cannot owe its presence to a flush on
        // closing.
        using var reader = new SqliteSettingsStore(DbPath, new DevLog());
        Assert.Equal(750, reader.GetInt("Totalxp"));
    }

    [Fact]
    public void A_damaged_file_is_kept_aside_logged_once_and_replaced_by_fresh_settings()
    {
        File.WriteAllText(DbPath, "this is not a database, just some bytes that a crash left behind............");
        var log = new DevLog();
        // The injected clock makes the name of the set-aside file predictable: its suffix is the
        // date and time as yyyyMMdd-HHmmss.
        using var store = new SqliteSettingsStore(DbPath, log, () => new DateTime(2026, 12, 22, 10, 30, 0));

        Assert.Equal(0, store.GetInt("Totalxp"));
        store.SetInt("Totalxp", 5);
        Assert.True(store.WaitUntilSaved(TimeSpan.FromSeconds(15)));
        var aside = Path.Combine(_folder, "settings.db.damaged-20261222-103000");
        Assert.True(File.Exists(aside));
        Assert.StartsWith("this is not a database", File.ReadAllText(aside));
        Assert.Single(log.Lines, l => l.Level == LogLevel.Error);
        using var reopened = new SqliteSettingsStore(DbPath, new DevLog());
        Assert.Equal(5, reopened.GetInt("Totalxp"));
    }

    [Theory]
    [InlineData("a file stands where the folder should be")]
    [InlineData("a folder stands where the file should be")]
    public void A_place_that_cannot_hold_the_file_logs_once_and_keeps_settings_in_memory(string because)
    {
        var path = DbPath;
        // The start of the text picks the obstacle: either a plain file used as if it were the
        // parent folder, or a folder with the database's own name.
        if (because.StartsWith("a file", StringComparison.Ordinal))
        {
            File.WriteAllText(Path.Combine(_folder, "blocked"), "");
            path = Path.Combine(_folder, "blocked", DataFolder.SettingsFileName);
        }
        else
        {
            Directory.CreateDirectory(DbPath);
        }
        var log = new DevLog();
        using var store = new SqliteSettingsStore(path, log);

        store.SetInt("Totalxp", 7);
        Assert.Equal(7, store.GetInt("Totalxp"));
        Assert.Single(log.Lines, l => l.Level == LogLevel.Error);
    }
}
