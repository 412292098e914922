using Busway.Runtime.Files;
using Busway.Runtime.Logging;
using Microsoft.Data.Sqlite;

namespace Busway.Runtime.Settings;

/// <summary>
/// The settings worker: one thread that owns the writing connection and drains the <see cref="SettingsWriteQueue"/>
/// in order, each batch in one transaction in WAL mode with full sync, so an acknowledged change is on disk. When the
/// file cannot be written (locked, read-only, not permitted) it logs one line per new reason and keeps trying, sooner
/// at first and then every couple of seconds, until the file can be written again. Before any write it does the work
/// left from opening: reading a file that was locked then, and moving a table of another shape into ours.
/// </summary>
internal sealed class SettingsWriter : IDisposable
{
    public static readonly TimeSpan DrainBudget = TimeSpan.FromSeconds(3);

    private const int FirstRetryMilliseconds = 50;
    private const int LongestRetryMilliseconds = 2000;
    private const int WorkerLockWaitMilliseconds = 1000;

    private readonly object _gate = new();
    private readonly SettingsWriteQueue _queue = new();
    private readonly string _path;
    private readonly DevLog _log;
    private readonly Func<DateTime> _clock;
    private readonly Thread _thread;
    private SqliteConnection? _connection;
    private Dictionary<string, StoredValue>? _migration;
    private Dictionary<string, StoredValue>? _lateLoad;
    private bool _loadWanted;
    private bool _holdWrites;
    private bool _setUp;
    private string? _migrationAside;
    private bool _stopping;
    private bool _nudged;
    private long _retryAt;
    private long _drainDeadline;
    private int _retryDelay = FirstRetryMilliseconds;
    private long _attempts;
    private string? _problem;
    private volatile bool _forceReadOnly;

    public SettingsWriter(string path, DevLog log, Func<DateTime> clock, bool loadWanted, Dictionary<string, StoredValue>? migration, string? reportedProblem, bool forceReadOnly)
    {
        _forceReadOnly = forceReadOnly;
        _path = path;
        _log = log;
        _clock = clock;
        _loadWanted = loadWanted;
        _migration = migration;
        _problem = reportedProblem;
        _thread = new Thread(Run) { IsBackground = true, Name = "Settings writer" };
        _thread.Start();
    }

    /// <summary>Raised on the worker's thread after each commit with the newest sequence number now on disk.</summary>
    public event Action<long>? Committed;

    public int Pending
    {
        get
        {
            lock (_gate)
                return _queue.Count;
        }
    }

    public long LastQueued
    {
        get
        {
            lock (_gate)
                return _queue.LastQueued;
        }
    }

    public long LastCommitted
    {
        get
        {
            lock (_gate)
                return _queue.LastCommitted;
        }
    }

    /// <summary>Why the file cannot be written now, or null when it can.</summary>
    public string? Problem => Volatile.Read(ref _problem);

    /// <summary>Opens the file read-only, as if it refused writes (tests running as root, whom file modes do not stop).</summary>
    public bool ForceReadOnly
    {
        get => _forceReadOnly;
        set => _forceReadOnly = value;
    }

    public long Enqueue(string key, StoredValue? value)
    {
        lock (_gate)
        {
            var sequence = _queue.Add(key, value);
            Monitor.PulseAll(_gate);
            return sequence;
        }
    }

    /// <summary>The values read late (the file was locked at opening), once; null until then.</summary>
    public Dictionary<string, StoredValue>? TakeLateLoad()
    {
        if (Volatile.Read(ref _lateLoad) is null)
            return null;
        lock (_gate)
        {
            var load = _lateLoad;
            _lateLoad = null;
            return load;
        }
    }

    /// <summary>The late values are in use: changes made before them to <paramref name="replaced"/> are dropped, the rest written.</summary>
    public void ReleaseHeldWrites(IReadOnlySet<string> replaced)
    {
        lock (_gate)
        {
            _queue.Drop(replaced);
            _holdWrites = false;
            Monitor.PulseAll(_gate);
        }
    }

    /// <summary>Tries a failed write again now instead of at its next turn.</summary>
    public void RetryNow()
    {
        lock (_gate)
        {
            _nudged = true;
            Monitor.PulseAll(_gate);
        }
    }

    /// <summary>Waits at most <paramref name="timeout"/> until everything queued is committed; false if it is not.</summary>
    public bool WaitUntilSaved(TimeSpan timeout) => WaitFor(() => !HasUnsavedChanges(), timeout);

    /// <summary>Waits at most <paramref name="timeout"/> until the worker has read the file that was locked at opening.</summary>
    public bool WaitUntilRead(TimeSpan timeout) => WaitFor(() => !_loadWanted, timeout);

    /// <summary>Waits at most <paramref name="timeout"/> until the worker has tried to write (or read) once more since this call, and failed or written.</summary>
    public bool WaitForAttempt(TimeSpan timeout)
    {
        long start;
        lock (_gate)
            start = _attempts;
        return WaitFor(() => _attempts > start, timeout);
    }

    private bool WaitFor(Func<bool> condition, TimeSpan timeout)
    {
        var deadline = Environment.TickCount64 + (long)timeout.TotalMilliseconds;
        lock (_gate)
        {
            while (!condition())
            {
                var left = deadline - Environment.TickCount64;
                if (left <= 0 || !_thread.IsAlive)
                    return false;
                Monitor.Wait(_gate, (int)Math.Min(left, int.MaxValue));
            }
            return true;
        }
    }

    /// <summary>Quitting drains the queue: waits up to <see cref="DrainBudget"/> for the last changes, then stops the worker.</summary>
    public void Dispose()
    {
        lock (_gate)
        {
            _stopping = true;
            _drainDeadline = Environment.TickCount64 + (long)DrainBudget.TotalMilliseconds;
            Monitor.PulseAll(_gate);
        }
        _thread.Join(DrainBudget + TimeSpan.FromSeconds(WorkerLockWaitMilliseconds / 1000.0 + 1));
    }

    /// <summary>Changes that only reach the file through the worker: queued writes and a migration.</summary>
    private bool HasUnsavedChanges() => _queue.Count > 0 || _migration is not null || _loadWanted;

    private bool HasWork() => !_setUp || _loadWanted || _migration is not null || (!_holdWrites && _queue.Count > 0);

    private void Run()
    {
        while (true)
        {
            bool load;
            Dictionary<string, StoredValue>? migration;
            IReadOnlyList<PendingWrite> batch;
            lock (_gate)
            {
                if (!WaitForTurn())
                    break;
                load = _loadWanted;
                migration = _migration;
                batch = _holdWrites || load ? [] : _queue.TakeBatch();
            }
            try
            {
                if (load)
                {
                    LoadLate();
                    continue;
                }
                Connect();
                if (migration is not null)
                    Migrate(migration);
                if (batch.Count > 0)
                    Commit(batch);
                Succeeded(batch.Count > 0);
            }
            catch (Exception e)
            {
                // Whatever goes wrong here must not end the worker: an exception escaping its thread would end the game.
                Failed(e);
            }
        }
        _connection?.Dispose();
        SqliteConnection.ClearAllPools();
    }

    /// <summary>Waits (holding the gate) until there is work and its turn has come; false once the worker should stop.</summary>
    private bool WaitForTurn()
    {
        while (true)
        {
            var now = Environment.TickCount64;
            if (_stopping && ((_queue.Count == 0 && _migration is null) || _holdWrites || now >= _drainDeadline))
            {
                if (_queue.Count > 0)
                    _log.Error($"{_queue.Count} settings changes could not be saved before the game closed: {_problem ?? "the file could not be written"}.");
                Monitor.PulseAll(_gate);
                return false;
            }
            if (HasWork() && (now >= _retryAt || _nudged))
            {
                _nudged = false;
                return true;
            }
            var wait = HasWork() ? _retryAt - now : _stopping ? _drainDeadline - now : Timeout.Infinite;
            Monitor.Wait(_gate, (int)Math.Clamp(wait, Timeout.Infinite, int.MaxValue));
        }
    }

    private void LoadLate()
    {
        var read = SettingsFileReader.Read(_path, new SystemWaitClock(), WorkerLockWaitMilliseconds);
        var values = read.Values;
        if (read.State == SettingsFileState.Inaccessible)
            throw new SettingsUnavailableException(read.Problem!);
        if (read.State == SettingsFileState.Damaged)
        {
            var aside = SettingsFileAside.Move(_path, "damaged", _clock());
            _log.Error($"Settings file {_path} is damaged ({read.Problem}); it was moved to {aside} and the game goes on with fresh settings.");
        }
        foreach (var note in read.Notes)
            _log.Warning(note);
        lock (_gate)
        {
            _lateLoad = values;
            _loadWanted = false;
            _holdWrites = true;
            if (read.NeedsMigration)
                _migration = values;
            Monitor.PulseAll(_gate);
        }
    }

    private void Connect()
    {
        if (_connection is not null)
            return;
        if (Directory.Exists(_path))
            throw new SettingsUnavailableException("a folder stands where the file should be");
        var readOnly = _forceReadOnly;
        if (!readOnly && !File.Exists(_path))
        {
            PrivateFiles.EnsureFolder(Path.GetDirectoryName(_path)!, tighten: false);
            PrivateFiles.EnsureFile(_path);
        }
        AlignCompanionModes();
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = _path,
            Mode = readOnly ? SqliteOpenMode.ReadOnly : SqliteOpenMode.ReadWrite,
            Pooling = false,
            DefaultTimeout = WorkerLockWaitMilliseconds / 1000,
        }.ToString());
        try
        {
            connection.Open();
            Execute(connection, "PRAGMA journal_mode=WAL");
            Execute(connection, "PRAGMA synchronous=FULL");
            Execute(connection, SettingsSchema.CreateSql.Replace("CREATE TABLE", "CREATE TABLE IF NOT EXISTS", StringComparison.Ordinal));
        }
        catch
        {
            connection.Dispose();
            throw;
        }
        _connection = connection;
        lock (_gate)
            _setUp = true;
    }

    /// <summary>
    /// SQLite gives its -wal and -shm files the main file's mode when it makes them, so a read-only settings file
    /// leaves read-only companions behind that would keep refusing writes after the player makes the file writable
    /// again. They follow the main file's mode (the player's bits only) before each connection.
    /// </summary>
    private void AlignCompanionModes()
    {
        if (OperatingSystem.IsWindows() || !File.Exists(_path))
            return;
        var mode = File.GetUnixFileMode(_path) & (UnixFileMode.UserRead | UnixFileMode.UserWrite);
        foreach (var companion in (ReadOnlySpan<string>)[_path + "-wal", _path + "-shm"])
        {
            if (File.Exists(companion) && new FileInfo(companion).LinkTarget is null && File.GetUnixFileMode(companion) != mode)
                File.SetUnixFileMode(companion, mode);
        }
    }

    /// <summary>A table of another shape: the whole file is copied aside first, then its values rewritten into ours.</summary>
    private void Migrate(Dictionary<string, StoredValue> values)
    {
        var aside = _migrationAside ??= KeepAside();
        using (var transaction = _connection!.BeginTransaction(deferred: false))
        {
            Execute(_connection, "DROP TABLE settings");
            Execute(_connection, SettingsSchema.CreateSql);
            foreach (var (key, value) in values)
                Execute(_connection, UpsertSql, ("$key", key), ("$value", value.ToColumn()));
            transaction.Commit();
        }
        lock (_gate)
        {
            _migration = null;
            Monitor.PulseAll(_gate);
        }
        _log.Warning($"Settings file {_path} held a table of another shape; its {values.Count} values now stand in the game's own, and the file as it was is kept as {aside}.");
    }

    /// <summary>A consistent copy of the whole file as it is now, made once however often the migration must be retried.</summary>
    private string KeepAside()
    {
        var aside = SettingsFileAside.FreeName(_path, "old-shape", _clock());
        PrivateFiles.EnsureFile(aside);
        try
        {
            Execute(_connection!, "VACUUM INTO $aside", ("$aside", aside));
        }
        catch
        {
            File.Delete(aside);
            throw;
        }
        return aside;
    }

    private const string UpsertSql = "INSERT INTO settings (key, value) VALUES ($key, $value) ON CONFLICT(key) DO UPDATE SET value = excluded.value";

    private void Commit(IReadOnlyList<PendingWrite> batch)
    {
        using (var transaction = _connection!.BeginTransaction(deferred: false))
        {
            foreach (var write in batch)
            {
                if (write.Value is { } value)
                    Execute(_connection, UpsertSql, ("$key", write.Key), ("$value", value.ToColumn()));
                else
                    Execute(_connection, "DELETE FROM settings WHERE key = $key", ("$key", write.Key));
            }
            transaction.Commit();
        }
        if (Interlocked.Exchange(ref _problem, null) is not null)
            _log.Info($"Settings are saved to {_path} again.");
        long committed;
        lock (_gate)
        {
            _queue.Committed();
            committed = _queue.LastCommitted;
            Monitor.PulseAll(_gate);
        }
        Committed?.Invoke(committed);
    }

    private void Succeeded(bool wrote)
    {
        _retryDelay = FirstRetryMilliseconds;
        lock (_gate)
        {
            if (wrote)
                _attempts++;
            Monitor.PulseAll(_gate);
        }
    }

    private void Failed(Exception e)
    {
        _connection?.Dispose();
        _connection = null;
        var reason = e is SqliteException sqlite ? SqliteProblems.Reason(sqlite.SqliteErrorCode, sqlite.Message) : e.Message;
        if (Interlocked.Exchange(ref _problem, reason) != reason)
            _log.Error($"Settings cannot be saved to {_path}: {reason}. The game plays on with the values it has and keeps trying.");
        lock (_gate)
        {
            _queue.Failed();
            _attempts++;
            _retryAt = Environment.TickCount64 + (_stopping ? FirstRetryMilliseconds : _retryDelay);
            _retryDelay = Math.Min(_retryDelay * 2, LongestRetryMilliseconds);
            Monitor.PulseAll(_gate);
        }
    }

    private static void Execute(SqliteConnection connection, string sql, params (string Name, object Value)[] parameters)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        foreach (var (name, value) in parameters)
            command.Parameters.AddWithValue(name, value);
        command.ExecuteNonQuery();
    }
}
