namespace Busway.Runtime.Settings;

/// <summary>
/// The ordered changes waiting to be written. A change for a key that is still waiting replaces the waiting one (the
/// newer value is what counts), so the queue holds at most one change per key however long the file stays locked.
/// The worker takes everything waiting as one batch and commits it in one transaction; only then are those changes
/// acknowledged. Not thread-safe: <see cref="SettingsWriter"/> guards it.
/// </summary>
internal sealed class SettingsWriteQueue
{
    private readonly List<PendingWrite> _writes = [];
    private int _inFlight;

    /// <summary>Changes not yet committed, the batch being written included.</summary>
    public int Count => _writes.Count;

    /// <summary>Sequence number of the newest change queued (0 before the first).</summary>
    public long LastQueued { get; private set; }

    /// <summary>Every change with this sequence number or a lower one is committed to the file.</summary>
    public long LastCommitted { get; private set; }

    public long Add(string key, StoredValue? value)
    {
        var write = new PendingWrite(++LastQueued, key, value);
        var waiting = _writes.FindIndex(_inFlight, w => w.Key == key);
        if (waiting >= 0)
            _writes[waiting] = write;
        else
            _writes.Add(write);
        return write.Sequence;
    }

    /// <summary>Everything waiting, now in flight; later changes wait for the next batch.</summary>
    public IReadOnlyList<PendingWrite> TakeBatch()
    {
        _inFlight = _writes.Count;
        return _writes.ToArray();
    }

    /// <summary>The batch is committed: its changes leave the queue and are acknowledged.</summary>
    public void Committed()
    {
        for (var i = 0; i < _inFlight; i++)
            LastCommitted = Math.Max(LastCommitted, _writes[i].Sequence);
        _writes.RemoveRange(0, _inFlight);
        _inFlight = 0;
        if (_writes.Count == 0)
            LastCommitted = LastQueued;
    }

    /// <summary>The batch failed: its changes wait again, before the later ones.</summary>
    public void Failed() => _inFlight = 0;

    /// <summary>Forgets the waiting changes of these keys (nothing may be in flight).</summary>
    public void Drop(IReadOnlySet<string> keys) => _writes.RemoveAll(w => keys.Contains(w.Key));
}
