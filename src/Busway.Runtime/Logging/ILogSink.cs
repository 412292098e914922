namespace Busway.Runtime.Logging;

/// <summary>Receives every line of the developer log as it is written.</summary>
public interface ILogSink
{
    void Write(LogLine line);
}
