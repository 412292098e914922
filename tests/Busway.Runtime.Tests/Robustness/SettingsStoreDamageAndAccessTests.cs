/*
 * Runs one scenario over many kinds of broken or blocked settings databases. Prepare builds the
 * file named by the row and may return a connection that holds a lock on it. The test then opens
 * the store, reads, queues a write, lifts the obstacle through the blocker and GiveAccessBack, and
 * asks for a retry. The file itself is read only after the store is disposed, to see what really
 * reached the disk.
 */
using System.Runtime.Versioning;
using Busway.Runtime.Logging;
using Busway.Runtime.Settings;
using Busway.Runtime.Tests.Support;
using Microsoft.Data.Sqlite;

namespace Busway.Runtime.Tests.Robustness;

/// <summary>
/// Damaged stores and stores that are merely out of reach, row by row: what is moved aside, what is read, that the
/// caller never waits (a fake clock bounds the opening, the queue's depth shows writes left to the worker), and that
/// a write made meanwhile lands once access returns.
/// </summary>
[UnsupportedOSPlatform("windows")]
public sealed class SettingsStoreDamageAndAccessTests : IDisposable
{
    /// <summary>
    /// Counted on the fake clock, so a slow test machine cannot break the limit.
    /// </summary>
    private const long CallerBudgetMilliseconds = 50;

    private static readonly UnixFileMode ReadOnlyFile = UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead;
    /// <summary>
    /// The owner may enter and list the folder but create nothing in it, which also stops SQLite
    /// from making its journal files beside the database.
    /// </summary>
    private static readonly UnixFileMode ReadOnlyFolder = UnixFileMode.UserRead | UnixFileMode.UserExecute;
    private static readonly UnixFileMode OpenFolder = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

    private readonly SettingsFile _file = new();

    public void Dispose() => _file.Dispose();

    /// <summary>
    /// The names are also parsed: Prepare takes the journal mode from the text after the last
    /// comma, and the prefixes "reserved" and "read-only" choose a branch. Renaming a row can
    /// change what it tests.
    /// </summary>
    public static TheoryData<string> Rows() =>
    [
        "zero bytes", "truncated", "random bytes", "directory in its place", "read-only file", "read-only folder",
        "reserved lock, delete journal", "exclusive lock, delete journal", "exclusive lock, truncate journal",
        "exclusive lock, persist journal", "exclusive lock, memory journal", "write lock, wal",
        "exclusive locking mode, wal",
    ];

    [Theory]
    [MemberData(nameof(Rows))]
    public void A_store_is_moved_aside_only_when_damaged_reads_what_it_can_and_saves_once_access_returns(string row)
    {
        // Only these two rows lose their file to a "damaged" copy. An empty file is a valid, empty
        // SQLite database and is not counted.
        var damaged = row is "truncated" or "random bytes";
        // Here even reading fails at first. The reserved lock and the WAL write lock are absent
        // because SQLite still lets readers in beside them.
        var unreadable = row is "directory in its place" or "exclusive lock, delete journal" or "exclusive lock, truncate journal"
            or "exclusive lock, persist journal" or "exclusive lock, memory journal" or "exclusive locking mode, wal";
        // In these rows the store can write from the start, into the empty file or into a new one
        // that replaces the damaged one.
        var writable = row is "zero bytes" or "truncated" or "random bytes";
        // Disposed by hand further down to release the lock. The using covers a failed assertion
        // before that point.
        using var blocker = Prepare(row);
        var clock = new FakeWaitClock();
        var log = new DevLog();

        // Some users, such as root, are not bound by file modes. For them the read-only rows are
        // imitated by a switch in the store.
        using (var store = new SqliteSettingsStore(_file.Path, log, () => new DateTime(2026, 12, 24, 9, 0, 0), clock, forceReadOnly: row.StartsWith("read-only", StringComparison.Ordinal) && !SettingsFile.ModesStopUs))
        {
            Assert.True(clock.ElapsedMilliseconds <= CallerBudgetMilliseconds, $"opening waited {clock.ElapsedMilliseconds} ms on the fake clock");
            Assert.Equal(damaged ? 1 : 0, _file.Beside("damaged").Length);
            // 1200 appears only when a healthy file could be read at opening, for example "write
            // lock, wal". An empty, damaged or unreachable store gives 0.
            Assert.Equal(!damaged && !unreadable && row != "zero bytes" ? 1200 : 0, store.GetInt("Totalxp"));
            Assert.Equal(!unreadable, store.IsRead);

            store.SetInt("control1", 2);
            if (!writable)
            {
                // Waits until the worker has really tried once. Without this the pending count and
                // the logged error could be checked too early.
                Assert.True(store.WaitForAttempt(SettingsFile.Patience));
                Assert.Equal(1, store.PendingWrites);
                Assert.NotNull(store.SaveProblem);
                Assert.Single(log.Lines, l => l.Level == LogLevel.Error);
                Assert.True(File.Exists(_file.Path) || Directory.Exists(_file.Path), "an inaccessible file stays where it is");
            }

            // The lock has to go before the retry, or the retry would meet the same obstacle.
            blocker?.Dispose();
            GiveAccessBack(row, store);
            store.RetryNow();
            Assert.True(store.ReadLate(SettingsFile.Patience));
            // The locked rows now show their 1200, read late. The directory row stays at 0, as
            // there was never a file behind it.
            Assert.Equal(damaged || row == "zero bytes" || row == "directory in its place" ? 0 : 1200, store.GetInt("Totalxp"));
            store.SetInt("Totalxp", 7777);
            Assert.True(store.WaitUntilSaved(SettingsFile.Patience), $"the writes land once access returns ({store.SaveProblem})");
            Assert.Null(store.SaveProblem);
        }
        // This replaces the 1200, while control1 was queued before access returned and must have
        // been kept.
        Assert.Equal(7777L, _file.Stored("Totalxp"));
        Assert.Equal(2L, _file.Stored("control1"));
        // The test never sets Level, so a 3 proves that the original file was kept and updated.
        // Rows that began with no usable data have no such key.
        Assert.Equal(row is "directory in its place" or "zero bytes" or "truncated" or "random bytes" ? null : 3L, _file.Stored("Level"));
        Assert.Empty(_file.Beside("old-shape"));
    }

    /// <summary>Builds the row's file; returns what keeps it out of reach (a holding connection), if anything.</summary>
    private IDisposable? Prepare(string row)
    {
        switch (row)
        {
            case "zero bytes":
                File.WriteAllBytes(_file.Path, []);
                return null;
            case "truncated":
                // 40 filler rows of 400 characters add some 16,000 bytes, so cutting the file in
                // half removes real pages while its header stays. Delete mode keeps all the data
                // in the main file.
                WriteGoodFile("delete", padding: 40);
                using (var stream = new FileStream(_file.Path, FileMode.Open))
                    stream.SetLength(stream.Length / 2);
                return null;
            case "random bytes":
                // A fixed formula gives the same bytes in each run. They begin with 0 and 138, so
                // the file has no SQLite header.
                File.WriteAllBytes(_file.Path, Enumerable.Range(0, 8192).Select(i => (byte)(i * 7919 % 251)).ToArray());
                return null;
            case "directory in its place":
                Directory.CreateDirectory(_file.Path);
                return null;
            case "read-only file":
                WriteGoodFile("wal");
                File.SetUnixFileMode(_file.Path, ReadOnlyFile);
                return null;
            case "read-only folder":
                WriteGoodFile("wal");
                File.SetUnixFileMode(_file.Folder, ReadOnlyFolder);
                return null;
            case "write lock, wal":
                WriteGoodFile("wal");
                // The transaction is left open, which keeps the write lock. Setting value to
                // itself takes the lock without changing the data.
                return Hold("BEGIN IMMEDIATE; UPDATE settings SET value = value WHERE key = 'Level';");
            case "exclusive locking mode, wal":
                WriteGoodFile("wal");
                // In this mode the lock outlives the COMMIT and is released when the connection
                // closes, so other connections cannot even read.
                return Hold("PRAGMA locking_mode = EXCLUSIVE; BEGIN EXCLUSIVE; UPDATE settings SET value = value WHERE key = 'Level'; COMMIT;");
            default:
                // Cuts the mode out of the row name: "exclusive lock, truncate journal" becomes
                // "truncate".
                var journal = row[(row.LastIndexOf(", ", StringComparison.Ordinal) + 2)..].Replace(" journal", "", StringComparison.Ordinal);
                WriteGoodFile(journal);
                return row.StartsWith("reserved", StringComparison.Ordinal)
                    ? Hold("BEGIN IMMEDIATE; UPDATE settings SET value = value WHERE key = 'Level';")
                    : Hold("BEGIN EXCLUSIVE; UPDATE settings SET value = value WHERE key = 'Level';");
        }
    }

    private void GiveAccessBack(string row, SqliteSettingsStore store)
    {
        // Cleared in each row, as it matters only where the switch was set. Rows with a lock need
        // nothing more here, because their blocker is already disposed.
        store.ForceReadOnly = false;
        // This delete is not recursive, so it also fails if anything was put inside the directory.
        if (row == "directory in its place")
            Directory.Delete(_file.Path);
        if (row == "read-only file")
            File.SetUnixFileMode(_file.Path, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        if (row == "read-only folder")
            File.SetUnixFileMode(_file.Folder, OpenFolder);
    }

    /// <summary>A healthy file in the given journal mode: 1200 coins, level 3, the "tap" style (and filler rows to grow it).</summary>
    private void WriteGoodFile(string journal, int padding = 0)
    {
        using var connection = _file.Connect();
        // ANY in a STRICT table stores values with the type they were given, so 1200 stays a
        // number and 'tap' a text.
        SettingsFile.Run(connection, $"PRAGMA journal_mode = {journal}; CREATE TABLE settings (key TEXT PRIMARY KEY NOT NULL, value ANY) STRICT;");
        SettingsFile.Run(connection, "INSERT INTO settings VALUES ('Totalxp', 1200), ('Level', 3), ('input', 'tap');");
        for (var i = 0; i < padding; i++)
            SettingsFile.Run(connection, $"INSERT INTO settings VALUES ('filler_{i}', '{new string('f', 400)}');");
    }

    /// <summary>
    /// The caller owns the returned connection: its locks last until it is disposed, and a
    /// transaction still open is then rolled back.
    /// </summary>
    private SqliteConnection Hold(string sql)
    {
        var holder = _file.Connect();
        SettingsFile.Run(holder, sql);
        return holder;
    }
}
