/*
 * Ordered by rising severity, because ConsoleLogSink skips levels below its minimum.
 */
namespace Busway.Runtime.Logging;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
