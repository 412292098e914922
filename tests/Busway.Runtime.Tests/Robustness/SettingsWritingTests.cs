/*
 * Checks how changes travel from the write queue to the file, first on the queue alone and then
 * through a store. The store tests each own a SettingsFile, and two of them hold an exclusive lock
 * on it from a second connection to block the store. The order of disposal matters there: it
 * decides whether the store closes while the lock is held or after its release.
 */
using Busway.Runtime.Logging;
using Busway.Runtime.Settings;
using Busway.Runtime.Tests.Support;

namespace Busway.Runtime.Tests.Robustness;

public sealed class SettingsWritingTests
{
    [Fact]
    public void A_key_waiting_again_keeps_one_place_and_only_a_committed_batch_is_acknowledged()
    {
        var queue = new SettingsWriteQueue();
        queue.Add("Totalxp", StoredValue.Of(250));
        queue.Add("Level", StoredValue.Of(1));
        queue.Add("Totalxp", StoredValue.Of(500));
        Assert.Equal(2, queue.Count);

        var batch = queue.TakeBatch();
        // The three adds took sequences 1, 2 and 3. Totalxp keeps its first place but carries the
        // newer value and sequence 3.
        Assert.Equal([("Totalxp", 3L), ("Level", 2L)], batch.Select(w => (w.Key, w.Sequence)));
        queue.Add("Totalxp", StoredValue.Of(750));
        // The two changes in the batch still count until it is settled, and the new Totalxp waits
        // beside them.
        Assert.Equal(3, queue.Count);
        queue.Failed();
        Assert.Equal(0, queue.LastCommitted);

        queue.TakeBatch();
        queue.Add("Totalxp", StoredValue.Of(1000));
        queue.Committed();
        // After the failure the batch was taken again with Totalxp at 4 and Level at 2. The 1000
        // added meanwhile has sequence 5 and must stay unacknowledged.
        Assert.Equal(4, queue.LastCommitted);
        Assert.Equal(1000, Assert.Single(queue.TakeBatch()).Value!.Value.Integer);
        queue.Committed();
        Assert.Equal(queue.LastQueued, queue.LastCommitted);
    }

    [Fact]
    public void Closing_the_store_drains_every_queued_change_to_the_file()
    {
        using var file = new SettingsFile();
        using (var store = new SqliteSettingsStore(file.Path, new DevLog()))
        {
            for (var i = 0; i < 200; i++)
                store.SetInt($"bus_{i}", i);
            // The key was set just before, so a delete overtaken by that write would leave bus_7
            // in the file.
            store.DeleteKey("bus_7");
        }

        using var reopened = new SqliteSettingsStore(file.Path, new DevLog());
        Assert.Equal(199, reopened.GetInt("bus_199"));
        Assert.False(reopened.HasKey("bus_7"));
    }

    [Fact]
    public void Closing_while_the_file_stays_locked_gives_up_after_its_budget_and_says_how_many_changes_are_lost()
    {
        using var file = new SettingsFile();
        file.Run("CREATE TABLE settings (key TEXT PRIMARY KEY NOT NULL, value ANY) STRICT; INSERT INTO settings VALUES ('Totalxp', 1200);");
        var log = new DevLog();
        using (var holder = file.Connect())
        {
            SettingsFile.Run(holder, "BEGIN EXCLUSIVE; UPDATE settings SET value = value;");
            // The inner block closes the store while the holder still has its lock, so the final
            // save cannot succeed.
            using (var store = new SqliteSettingsStore(file.Path, log))
            {
                store.SetInt("control1", 2);
                store.SetInt("Level", 4);
            }
        }

        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Text.StartsWith("2 settings changes could not be saved before the game closed", StringComparison.Ordinal));
        Assert.Equal(1200L, file.Stored("Totalxp"));
    }

    [Fact]
    public void Values_read_late_win_over_changes_made_without_them_and_the_other_changes_land()
    {
        using var file = new SettingsFile();
        file.Run("CREATE TABLE settings (key TEXT PRIMARY KEY NOT NULL, value ANY) STRICT; INSERT INTO settings VALUES ('Totalxp', 1200);");
        var log = new DevLog();
        using (var holder = file.Connect())
        {
            SettingsFile.Run(holder, "BEGIN EXCLUSIVE; UPDATE settings SET value = value;");
            using var store = new SqliteSettingsStore(file.Path, log);
            // The lock keeps the store from reading, so the changes below are made without knowing
            // that Totalxp is stored as 1200.
            Assert.False(store.IsRead);
            store.SetInt("Totalxp", 250);
            store.SetInt("control1", 2);
            // Ends the open transaction and frees the file early; the second disposal at the end
            // of the block does nothing.
            holder.Dispose();

            Assert.True(store.WaitUntilSaved(SettingsFile.Patience));
            // The stored 1200 replaces the 250 set blindly, while control1, which has no row in
            // the file, keeps its new value.
            Assert.Equal(1200, store.GetInt("Totalxp"));
            Assert.Equal(2, store.GetInt("control1"));
        }

        Assert.Equal(1200L, file.Stored("Totalxp"));
        Assert.Equal(2L, file.Stored("control1"));
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Text.StartsWith("Stored setting 'Totalxp' could only be read now", StringComparison.Ordinal));
    }
}
