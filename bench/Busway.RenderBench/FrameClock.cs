using System.Diagnostics;

namespace Busway.RenderBench;

/// <summary>Wall time between frame ends, after a warm-up.</summary>
internal sealed class FrameClock(int warmup)
{
    private readonly List<double> _samples = [];
    private long _last;
    private int _frames;

    public IReadOnlyList<double> Milliseconds => _samples;

    public void FrameEnded()
    {
        var now = Stopwatch.GetTimestamp();
        if (_frames++ > warmup)
            _samples.Add(Stopwatch.GetElapsedTime(_last, now).TotalMilliseconds);
        _last = now;
    }

    public static double Median(IEnumerable<double> values) => Percentile(values, 0.5);

    public static double Percentile(IEnumerable<double> values, double share)
    {
        var sorted = values.Order().ToArray();
        return sorted.Length == 0 ? double.NaN : sorted[Math.Min(sorted.Length - 1, (int)(sorted.Length * share))];
    }
}
