namespace Busway.Runtime.Logging;

/// <summary>
/// The developer log. Lines are kept in memory (the newest <see cref="Capacity"/> of them, so tests can
/// read them) and passed on to every sink. A sink that throws is dropped, with a line saying so, so logging can never crash the game.
/// Any thread may write (the settings worker and the crash handler do); lines are handed to the sinks one at a time.
/// </summary>
public sealed class DevLog
{
    public const int Capacity = 2000;

    private readonly List<LogLine> _lines = [];
    private readonly List<ILogSink> _sinks = [];
    private readonly Lock _gate = new();

    /// <summary>A copy of the lines kept so far, oldest first.</summary>
    public IReadOnlyList<LogLine> Lines
    {
        get
        {
            lock (_gate)
                return _lines.ToArray();
        }
    }

    public void AddSink(ILogSink sink)
    {
        lock (_gate)
            _sinks.Add(sink);
    }

    public void Info(string text) => Write(LogLevel.Info, text);

    public void Warning(string text) => Write(LogLevel.Warning, text);

    public void Error(string text) => Write(LogLevel.Error, text);

    public void Write(LogLevel level, string text)
    {
        string? failure = null;
        lock (_gate)
        {
            var line = new LogLine(level, text);
            if (_lines.Count == Capacity)
                _lines.RemoveAt(0);
            _lines.Add(line);
            for (var i = _sinks.Count - 1; i >= 0; i--)
            {
                try
                {
                    _sinks[i].Write(line);
                }
                catch (Exception e)
                {
                    failure = $"Log sink {_sinks[i].GetType().Name} failed ({e.Message}) and no longer receives lines.";
                    _sinks.RemoveAt(i);
                }
            }
        }
        if (failure is not null)
            Write(LogLevel.Error, failure);
    }

    /// <summary>True when some line has exactly this text.</summary>
    public bool Contains(string text)
    {
        lock (_gate)
            return _lines.Exists(l => l.Text == text);
    }
}
