using Busway.Runtime.Logging;
using Microsoft.Data.Sqlite;

namespace Busway.Runtime.Settings;

/// <summary>
/// Stored settings in one SQLite file. Every value is also held in memory, so reads never touch the disk
/// (coin labels read the balance every frame). Writes go through at once in WAL mode with full sync, so a
/// value is on disk when the call returns. A file that cannot be opened or fails its check is moved aside
/// under a dated name (kept for the player), one error line is logged, and a fresh file is started. If the
/// disk itself refuses writes, the game keeps running on the in-memory values and logs the failure once.
/// </summary>
public sealed class SqliteSettingsStore : ISettingsStore, IDisposable
{
    private readonly Dictionary<string, StoredValue> _values = new(StringComparer.Ordinal);
    private readonly DevLog _log;
    private SqliteConnection? _connection;
    private bool _writeFailureLogged;

    public SqliteSettingsStore(string path, DevLog log, Func<DateTime>? clock = null)
    {
        _log = log;
        FilePath = Path.GetFullPath(path);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Settings folder for {FilePath} cannot be created ({e.Message}); settings last only until the game closes.");
            return;
        }
        try
        {
            Open();
        }
        catch (Exception e) when (e is SqliteException or InvalidDataException)
        {
            CloseQuietly();
            string aside;
            try
            {
                aside = MoveAside((clock ?? (() => DateTime.Now))());
            }
            catch (Exception moveFailure) when (moveFailure is IOException or UnauthorizedAccessException)
            {
                _values.Clear();
                _log.Error($"Settings file {FilePath} is damaged ({e.Message}) and cannot be moved aside ({moveFailure.Message}); settings last only until the game closes.");
                return;
            }
            _log.Error($"Settings file {FilePath} is damaged ({e.Message}); it was moved to {aside} and the game starts with fresh settings.");
            _values.Clear();
            try
            {
                Open();
            }
            catch (SqliteException again)
            {
                CloseQuietly();
                _log.Error($"Settings file {FilePath} cannot be created ({again.Message}); settings last only until the game closes.");
            }
        }
    }

    public string FilePath { get; }

    public int GetInt(string key) => _values.TryGetValue(key, out var v) ? v.AsInt() : 0;

    public void SetInt(string key, int value) => Put(key, new StoredValue(value, null));

    public string GetString(string key) => _values.TryGetValue(key, out var v) ? v.AsString() : "";

    public void SetString(string key, string value) => Put(key, new StoredValue(null, value ?? ""));

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (!_values.Remove(key))
            return;
        Execute("DELETE FROM settings WHERE key = $key", key, null);
    }

    public void Dispose() => CloseQuietly();

    private void Open()
    {
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = FilePath,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
        };
        _connection = new SqliteConnection(builder.ToString());
        _connection.Open();
        using (var pragma = _connection.CreateCommand())
        {
            pragma.CommandText = "PRAGMA journal_mode=WAL; PRAGMA synchronous=FULL;";
            pragma.ExecuteNonQuery();
        }
        using (var check = _connection.CreateCommand())
        {
            check.CommandText = "PRAGMA quick_check";
            var result = check.ExecuteScalar() as string;
            if (result != "ok")
                throw new InvalidDataException($"integrity check said '{result}'");
        }
        using (var create = _connection.CreateCommand())
        {
            create.CommandText = "CREATE TABLE IF NOT EXISTS settings (key TEXT PRIMARY KEY NOT NULL, value ANY) STRICT";
            create.ExecuteNonQuery();
        }
        using var read = _connection.CreateCommand();
        read.CommandText = "SELECT key, value FROM settings";
        using var reader = read.ExecuteReader();
        while (reader.Read())
        {
            var key = reader.GetString(0);
            _values[key] = reader.IsDBNull(1)
                ? new StoredValue(null, null)
                : reader.GetFieldType(1) == typeof(long)
                    ? new StoredValue(reader.GetInt64(1), null)
                    : new StoredValue(null, reader.GetValue(1).ToString());
        }
    }

    private void Put(string key, StoredValue value)
    {
        _values[key] = value;
        Execute("INSERT INTO settings (key, value) VALUES ($key, $value) ON CONFLICT(key) DO UPDATE SET value = excluded.value",
            key, value.Integer is { } i ? i : value.Text);
    }

    private void Execute(string sql, string key, object? value)
    {
        if (_connection is null)
            return;
        try
        {
            using var command = _connection.CreateCommand();
            command.CommandText = sql;
            command.Parameters.AddWithValue("$key", key);
            if (sql.Contains("$value", StringComparison.Ordinal))
                command.Parameters.AddWithValue("$value", value ?? DBNull.Value);
            command.ExecuteNonQuery();
        }
        catch (SqliteException e)
        {
            if (_writeFailureLogged)
                return;
            _writeFailureLogged = true;
            _log.Error($"Settings could not be written to {FilePath} ({e.Message}); changes are kept until the game closes.");
        }
    }

    private string MoveAside(DateTime now)
    {
        var aside = $"{FilePath}.damaged-{now:yyyyMMdd-HHmmss}";
        var n = 1;
        while (File.Exists(aside))
            aside = $"{FilePath}.damaged-{now:yyyyMMdd-HHmmss}-{n++}";
        File.Move(FilePath, aside);
        foreach (var suffix in (ReadOnlySpan<string>)["-wal", "-shm"])
        {
            if (File.Exists(FilePath + suffix))
                File.Move(FilePath + suffix, aside + suffix);
        }
        return aside;
    }

    private void CloseQuietly()
    {
        _connection?.Dispose();
        _connection = null;
        SqliteConnection.ClearAllPools();
    }
}
