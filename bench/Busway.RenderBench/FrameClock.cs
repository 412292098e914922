/*
 * Turns calls made at each frame's end into per-frame costs by subtracting the previous call's
 * readings, and reduces such lists to a median, mean or percentile.
 */
using System.Diagnostics;

namespace Busway.RenderBench;

/// <summary>Per frame, after a warm-up: wall time between frame ends, main-thread CPU and process CPU.</summary>
internal sealed class FrameClock(int warmup)
{
    private long _last;
    private double _lastThread;
    private double _lastProcess;
    private int _frames;

    public List<double> Wall { get; } = [];

    public List<double> MainThread { get; } = [];

    public List<double> Process { get; } = [];

    public void FrameEnded()
    {
        var now = Stopwatch.GetTimestamp();
        var thread = CpuTime.ThreadMilliseconds();
        var process = CpuTime.ProcessMilliseconds();
        // Skips warmup + 1 calls, since the first has no earlier reading to subtract: with a
        // warm-up of 2, calls 1 to 3 only set the readings and call 4 records.
        if (_frames++ > warmup)
        {
            Wall.Add(Stopwatch.GetElapsedTime(_last, now).TotalMilliseconds);
            MainThread.Add(thread - _lastThread);
            Process.Add(process - _lastProcess);
        }
        (_last, _lastThread, _lastProcess) = (now, thread, process);
    }

    public static double Median(IEnumerable<double> values) => Percentile(values, 0.5);

    public static double Mean(IReadOnlyCollection<double> values) => values.Count == 0 ? double.NaN : values.Sum() / values.Count;

    public static double Percentile(IEnumerable<double> values, double share)
    {
        var sorted = values.Order().ToArray();
        // Four values at share 0.5 give index 2, the upper of the middle pair; the cap keeps share
        // 1 on the last value.
        return sorted.Length == 0 ? double.NaN : sorted[Math.Min(sorted.Length - 1, (int)(sorted.Length * share))];
    }
}
