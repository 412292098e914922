using Busway.Runtime.Files;
using Busway.Runtime.Logging;

namespace Busway.Runtime.Settings;

/// <summary>
/// Stored settings in one SQLite file. Every value is held in memory, so reads never touch the disk (coin labels read
/// the balance every frame), and writes are queued for a worker that commits them in order (WAL, full sync), so no
/// call on the game's thread waits on the disk or on a lock: opening waits at most
/// <see cref="MainThreadLockWaitMilliseconds"/> for a lock, writing not at all. Quitting drains the queue.
///
/// Damage is told from access: only a file that SQLite reports as not a database or malformed (after an integrity
/// check) is moved aside under a dated name. A file that is locked, read-only or not permitted stays where it is:
/// one line says why the game cannot save, the game plays on with the values it could read, and the worker keeps
/// trying. A file locked even against reading is read by the worker once it can be; its values then replace those
/// of the same keys changed meanwhile. A table of another shape is read as well as it can be and rewritten into ours,
/// the file as it was kept aside. The store never throws at opening.
/// </summary>
public sealed class SqliteSettingsStore : ISettingsStore, IDisposable
{
    /// <summary>The longest the game's thread waits on another program's lock while opening.</summary>
    public const int MainThreadLockWaitMilliseconds = 5;

    private readonly Dictionary<string, StoredValue> _values = new(StringComparer.Ordinal);
    private readonly HashSet<string> _warned = new(StringComparer.Ordinal);
    private readonly HashSet<string> _changedBeforeRead = new(StringComparer.Ordinal);
    private readonly DevLog _log;
    private readonly SettingsWriter _writer;
    private bool _awaitingRead;

    public SqliteSettingsStore(string path, DevLog log, Func<DateTime>? clock = null)
        : this(path, log, clock, new SystemWaitClock(), forceReadOnly: false)
    {
    }

    internal SqliteSettingsStore(string path, DevLog log, Func<DateTime>? clock, IWaitClock waitClock, bool forceReadOnly)
    {
        _log = log;
        FilePath = Path.GetFullPath(path);
        var now = clock ?? (() => DateTime.Now);
        var read = Read(waitClock, now);
        _awaitingRead = read.State == SettingsFileState.Inaccessible;
        _writer = new SettingsWriter(FilePath, log, now, _awaitingRead, read.NeedsMigration ? new(read.Values) : null, read.Problem, forceReadOnly);
    }

    public string FilePath { get; }

    /// <summary>Why the settings cannot be saved now (one line), or null while they can.</summary>
    public string? SaveProblem => _writer.Problem;

    /// <summary>Changes not yet committed to the file.</summary>
    public int PendingWrites => _writer.Pending;

    /// <summary>False while the file could not be read yet (it was locked at opening).</summary>
    public bool IsRead
    {
        get
        {
            Adopt();
            return !_awaitingRead;
        }
    }

    /// <summary>Sequence number of the newest change; a change is acknowledged once <see cref="LastCommitted"/> reaches it.</summary>
    public long LastQueued => _writer.LastQueued;

    public long LastCommitted => _writer.LastCommitted;

    /// <summary>Raised on the worker's thread after each commit, with <see cref="LastCommitted"/>.</summary>
    public event Action<long>? Committed
    {
        add => _writer.Committed += value;
        remove => _writer.Committed -= value;
    }

    /// <summary>Opens the file read-only from the next attempt on (tests running as root, whom file modes do not stop).</summary>
    internal bool ForceReadOnly
    {
        get => _writer.ForceReadOnly;
        set => _writer.ForceReadOnly = value;
    }

    public int GetInt(string key)
    {
        Adopt();
        if (!_values.TryGetValue(key, out var value))
            return 0;
        var number = value.AsInt(out var oddity);
        if (oddity is not null && _warned.Add(key))
            _log.Warning($"Stored setting '{LogText.Quote(key)}' {oddity}.");
        return number;
    }

    public void SetInt(string key, int value) => Put(key, StoredValue.Of(value));

    public string GetString(string key)
    {
        Adopt();
        return _values.TryGetValue(key, out var value) ? value.AsString() : "";
    }

    public void SetString(string key, string value) => Put(key, StoredValue.Of(value ?? ""));

    public bool HasKey(string key)
    {
        Adopt();
        return _values.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        Adopt();
        if (!_values.Remove(key))
            return;
        Changed(key);
        _writer.Enqueue(key, null);
    }

    /// <summary>Waits at most <paramref name="timeout"/> until every change so far is on disk (tests, benchmarks, quitting).</summary>
    public bool WaitUntilSaved(TimeSpan timeout)
    {
        Adopt();
        return (!_awaitingRead || ReadLate(timeout)) && _writer.WaitUntilSaved(timeout);
    }

    /// <summary>Waits at most <paramref name="timeout"/> for a file locked at opening to be read, and takes its values.</summary>
    public bool ReadLate(TimeSpan timeout)
    {
        var read = _writer.WaitUntilRead(timeout);
        Adopt();
        return read;
    }

    /// <summary>Waits at most <paramref name="timeout"/> for the worker's next try (tests).</summary>
    internal bool WaitForAttempt(TimeSpan timeout) => _writer.WaitForAttempt(timeout);

    /// <summary>Tries a failed write again now instead of at its next turn.</summary>
    public void RetryNow() => _writer.RetryNow();

    public void Dispose()
    {
        Adopt();
        _writer.Dispose();
    }

    private SettingsRead Read(IWaitClock waitClock, Func<DateTime> now)
    {
        var folder = Path.GetDirectoryName(FilePath)!;
        try
        {
            if (!Directory.Exists(folder))
                PrivateFiles.EnsureFolder(folder, tighten: false);
            TightenModes();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Settings folder {folder} cannot be made ({e.Message}); the game plays on and keeps trying to save.");
            return SettingsRead.Failed(SettingsFileState.Inaccessible, e.Message);
        }
        SettingsRead read;
        try
        {
            read = SettingsFileReader.Read(FilePath, waitClock, MainThreadLockWaitMilliseconds);
        }
        catch (Exception e)
        {
            // The store never throws at opening: whatever the reader met, the game starts and the worker tries again.
            read = SettingsRead.Failed(SettingsFileState.Inaccessible, $"the file cannot be read ({e.Message})");
        }
        foreach (var note in read.Notes)
            _log.Warning(note);
        switch (read.State)
        {
            case SettingsFileState.Damaged:
                return MoveDamagedAside(read, now());
            case SettingsFileState.Inaccessible:
                _log.Error($"Settings file {FilePath} cannot be read now: {read.Problem}. The game starts without its values, keeps the file as it is and keeps trying to read and save it.");
                return read;
            default:
                foreach (var (key, value) in read.Values)
                    _values[key] = value;
                return read;
        }
    }

    private SettingsRead MoveDamagedAside(SettingsRead read, DateTime now)
    {
        try
        {
            var aside = SettingsFileAside.Move(FilePath, "damaged", now);
            _log.Error($"Settings file {FilePath} is damaged ({read.Problem}); it was moved to {aside} and the game starts with fresh settings.");
            return SettingsRead.Empty();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Settings file {FilePath} is damaged ({read.Problem}) and cannot be moved aside ({e.Message}); settings last only until the game closes.");
            return read;
        }
    }

    /// <summary>Files left readable by others (an earlier run under a loose umask) become the player's alone; no write permission is added.</summary>
    private void TightenModes()
    {
        if (OperatingSystem.IsWindows())
            return;
        foreach (var file in (ReadOnlySpan<string>)[FilePath, FilePath + "-wal", FilePath + "-shm"])
        {
            if (!File.Exists(file) || new FileInfo(file).LinkTarget is not null)
                continue;
            var mode = File.GetUnixFileMode(file);
            var tight = mode & (UnixFileMode.UserRead | UnixFileMode.UserWrite);
            if (mode != tight)
                File.SetUnixFileMode(file, tight);
        }
    }

    private void Put(string key, StoredValue value)
    {
        Adopt();
        _values[key] = value;
        Changed(key);
        _writer.Enqueue(key, value);
    }

    private void Changed(string key)
    {
        _warned.Remove(key);
        if (_awaitingRead)
            _changedBeforeRead.Add(key);
    }

    /// <summary>Takes the values the worker read late: they win over this session's changes to the same keys, which were made without them.</summary>
    private void Adopt()
    {
        if (!_awaitingRead || _writer.TakeLateLoad() is not { } late)
            return;
        var replaced = new HashSet<string>(StringComparer.Ordinal);
        foreach (var (key, value) in late)
        {
            if (_changedBeforeRead.Contains(key))
            {
                replaced.Add(key);
                if (!_values.TryGetValue(key, out var mine) || mine != value)
                    _log.Warning($"Stored setting '{LogText.Quote(key)}' could only be read now; its stored {value.Describe()} replaces this session's change.");
            }
            _values[key] = value;
        }
        _awaitingRead = false;
        _changedBeforeRead.Clear();
        _writer.ReleaseHeldWrites(replaced);
        _log.Info($"Settings file {FilePath} is read now: {late.Count} stored values.");
    }
}
