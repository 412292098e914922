using System.Diagnostics;

namespace Busway.Runtime.Settings;

/// <summary>Real time: a monotonic stopwatch and the thread's own sleep.</summary>
public sealed class SystemWaitClock : IWaitClock
{
    private readonly Stopwatch _watch = Stopwatch.StartNew();

    public long ElapsedMilliseconds => _watch.ElapsedMilliseconds;

    public void Sleep(int milliseconds) => Thread.Sleep(milliseconds);
}
