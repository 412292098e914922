using System.Diagnostics;

namespace Busway.StartBench;

/// <summary>
/// Times a program from its launch until it prints an agreed line (the game's first presented frame, or the
/// baseline's greeting), then lets it finish. Each run gets a fresh data folder, as a first start would.
/// </summary>
internal static class StartClock
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(30);

    public static double Measure(string program, IEnumerable<string> arguments, string line)
    {
        var data = Path.Combine(Path.GetTempPath(), "busway-start-bench", Guid.NewGuid().ToString("N"));
        var info = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in arguments)
            info.ArgumentList.Add(argument.Replace("{data}", data));
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(info) ?? throw new InvalidOperationException($"{program} could not be started.");
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        var seen = process.StandardOutput.ReadLineAsync();
        while (seen.Wait(Limit) && seen.Result is { } text && text != line)
            seen = process.StandardOutput.ReadLineAsync();
        var elapsed = clock.Elapsed.TotalSeconds;
        if (!seen.IsCompleted || seen.Result is null)
        {
            process.Kill(entireProcessTree: true);
            throw new InvalidOperationException($"{program} never printed \"{line}\".");
        }
        process.StandardOutput.ReadToEnd();
        if (!process.WaitForExit(Limit))
            process.Kill(entireProcessTree: true);
        if (Directory.Exists(data))
            Directory.Delete(data, recursive: true);
        return elapsed;
    }

    public static double Median(List<double> values)
    {
        values.Sort();
        var mid = values.Count / 2;
        return values.Count % 2 == 1 ? values[mid] : (values[mid - 1] + values[mid]) / 2;
    }
}
