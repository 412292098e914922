namespace Busway.Runtime.Logging;

/// <summary>
/// Writes log lines to standard error, so standard output stays free for tools. Lines below
/// <paramref name="minimum"/> are left to the other sinks (the log file keeps everything), so a terminal only
/// shows what a player or maintainer needs to see.
/// </summary>
public sealed class ConsoleLogSink(LogLevel minimum = LogLevel.Info) : ILogSink
{
    public void Write(LogLine line)
    {
        if (line.Level >= minimum)
            Console.Error.WriteLine(line.ToString());
    }
}
