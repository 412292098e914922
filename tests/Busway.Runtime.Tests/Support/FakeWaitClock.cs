using Busway.Runtime.Settings;

namespace Busway.Runtime.Tests.Support;

/// <summary>A wait clock that only moves when someone sleeps on it, so a test can bound how long a caller would have waited.</summary>
internal sealed class FakeWaitClock : IWaitClock
{
    public long ElapsedMilliseconds { get; private set; }

    public void Sleep(int milliseconds) => ElapsedMilliseconds += milliseconds;
}
