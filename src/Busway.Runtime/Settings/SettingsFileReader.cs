using SQLitePCL;

namespace Busway.Runtime.Settings;

/// <summary>
/// Reads the settings file on the caller's thread without ever waiting long on a lock: the file is opened read-only
/// (so a read-only file or folder reads as well as any other), checked for integrity, and its settings table read
/// whatever its shape. A lock held by another program is waited on for at most the given budget of the wait clock,
/// then reported, never taken for damage.
/// </summary>
internal static class SettingsFileReader
{
    private const string IntegrityCheck = "PRAGMA integrity_check";
    private const string TableDefinition = "SELECT sql FROM sqlite_master WHERE type = 'table' AND name = 'settings' COLLATE NOCASE";
    private const string AllRows = "SELECT * FROM settings";

    public static SettingsRead Read(string path, IWaitClock clock, int lockWaitMilliseconds)
    {
        if (Directory.Exists(path))
            return SettingsRead.Failed(SettingsFileState.Inaccessible, "a folder stands where the file should be");
        if (!File.Exists(path))
            return SettingsRead.Empty();
        Batteries_V2.Init();
        var deadline = clock.ElapsedMilliseconds + lockWaitMilliseconds;
        while (true)
        {
            var (read, busy) = Attempt(path, immutable: false);
            // A file in WAL mode in a folder that refuses new files cannot be opened the usual way; when no write-ahead
            // log is pending, the main file alone holds every value and can be read as it stands.
            if (read.State == SettingsFileState.Inaccessible && !busy && !HasPendingLog(path))
                (read, busy) = Attempt(path, immutable: true);
            if (!busy || clock.ElapsedMilliseconds >= deadline)
                return read;
            clock.Sleep(1);
        }
    }

    private static bool HasPendingLog(string path) => new FileInfo(path + "-wal") is { Exists: true, Length: > 0 };

    private static (SettingsRead Read, bool Busy) Attempt(string path, bool immutable)
    {
        var name = immutable ? new Uri(path).AbsoluteUri + "?immutable=1" : path;
        var flags = raw.SQLITE_OPEN_READONLY | (immutable ? raw.SQLITE_OPEN_URI : 0);
        var rc = raw.sqlite3_open_v2(name, out var db, flags, null);
        using (db)
        {
            if (rc != raw.SQLITE_OK)
                return Failure(db, rc);
            raw.sqlite3_busy_timeout(db, 0);
            var problems = new List<string>();
            rc = Query(db, IntegrityCheck, s => problems.Add(raw.sqlite3_column_text(s, 0).utf8_to_string()));
            if (rc != raw.SQLITE_DONE)
                return Failure(db, rc);
            if (problems is not ["ok"])
                return (SettingsRead.Failed(SettingsFileState.Damaged, "its integrity check failed: " + Logging.LogText.Quote(string.Join("; ", problems))), false);
            string? definition = null;
            rc = Query(db, TableDefinition, s => definition = raw.sqlite3_column_text(s, 0).utf8_to_string());
            if (rc != raw.SQLITE_DONE)
                return Failure(db, rc);
            if (definition is null)
                return (SettingsRead.Empty(), false);
            var rows = new SettingsRows(migrating: !SettingsSchema.IsOurs(definition));
            rc = Query(db, AllRows, rows.Add);
            if (rc != raw.SQLITE_DONE)
                return Failure(db, rc);
            return (new SettingsRead(SettingsFileState.Read, rows.Values, rows.Migrating, null, rows.Notes), false);
        }
    }

    private static int Query(sqlite3 db, string sql, Action<sqlite3_stmt> onRow)
    {
        var rc = raw.sqlite3_prepare_v2(db, sql, out var statement);
        using (statement)
        {
            if (rc != raw.SQLITE_OK)
                return rc;
            while ((rc = raw.sqlite3_step(statement)) == raw.SQLITE_ROW)
                onRow(statement);
            return rc;
        }
    }

    private static (SettingsRead, bool) Failure(sqlite3 db, int rc)
    {
        var message = db is null || db.IsInvalid ? raw.sqlite3_errstr(rc).utf8_to_string() : raw.sqlite3_errmsg(db).utf8_to_string();
        if (SqliteProblems.IsDamage(rc))
            return (SettingsRead.Failed(SettingsFileState.Damaged, $"SQLite says: {message}"), false);
        var reason = SqliteProblems.IsBusy(rc) ? SqliteProblems.Reason(rc, message) : $"the file cannot be read ({message})";
        return (SettingsRead.Failed(SettingsFileState.Inaccessible, reason), SqliteProblems.IsBusy(rc));
    }
}
