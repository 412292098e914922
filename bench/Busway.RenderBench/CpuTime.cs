using System.Runtime.InteropServices;

namespace Busway.RenderBench;

/// <summary>
/// CPU time of the calling thread and of the whole process. Under software GL the rasteriser runs on threads of
/// its own, so the main thread's share is what tells the game's own work from the machine's load.
/// </summary>
internal static partial class CpuTime
{
    private const int ProcessClock = 2;
    private const int ThreadClock = 3;

    public static double ThreadMilliseconds() => Read(ThreadClock);

    public static double ProcessMilliseconds() => Read(ProcessClock);

    private static double Read(int clock) =>
        ClockGetTime(clock, out var time) == 0 ? time.Seconds * 1000.0 + time.Nanoseconds / 1e6 : double.NaN;

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int ClockGetTime(int clock, out TimeSpec time);

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }
}
