/*
 * Checks that one throwing sink cannot stop the log: DevLog drops it, records an error that names
 * it and goes on serving the others.
 */
using Busway.Runtime.Logging;

namespace Busway.Runtime.Tests.Api;

public class DevLogTests
{
    [Fact]
    public void A_failing_sink_is_dropped_with_a_line_saying_so_and_the_others_keep_receiving()
    {
        var log = new DevLog();
        var kept = new KeepingSink();
        log.AddSink(kept);
        log.AddSink(new FailingSink());

        log.Info("first");
        log.Info("second");

        Assert.Equal(["first", "second"], log.Lines.Where(l => l.Level == LogLevel.Info).Select(l => l.Text));
        var dropped = Assert.Single(log.Lines, l => l.Level == LogLevel.Error);
        Assert.Contains("FailingSink", dropped.Text);
        // The error reaches the remaining sink between the two messages and comes only once, so
        // the failing sink was already gone when the second message was written.
        Assert.Equal(["first", dropped.Text, "second"], kept.Texts);
    }

    private sealed class KeepingSink : ILogSink
    {
        public List<string> Texts { get; } = [];

        public void Write(LogLine line) => Texts.Add(line.Text);
    }

    private sealed class FailingSink : ILogSink
    {
        public void Write(LogLine line) => throw new IOException("disk full");
    }
}
