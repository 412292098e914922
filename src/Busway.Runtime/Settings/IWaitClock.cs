namespace Busway.Runtime.Settings;

/// <summary>The clock a caller waits on while a file is locked: real time in the game, a fake one in tests.</summary>
public interface IWaitClock
{
    long ElapsedMilliseconds { get; }

    void Sleep(int milliseconds);
}
