using System.Diagnostics;

namespace Busway.Desktop.Tests.Support;

/// <summary>Runs a program to its end within a time limit and hands back its exit code and everything it printed.</summary>
internal static class ChildProcess
{
    public static (int Code, string Output) Run(ProcessStartInfo info, TimeSpan limit)
    {
        info.UseShellExecute = false;
        info.RedirectStandardOutput = true;
        info.RedirectStandardError = true;
        using var process = Process.Start(info) ?? throw new InvalidOperationException($"{info.FileName} could not be started.");
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(limit))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit(TimeSpan.FromSeconds(10));
            Assert.Fail($"{info.FileName} {string.Join(' ', info.ArgumentList)} did not finish within {limit.TotalSeconds} s.");
        }
        // A grandchild that inherited the pipes could hold them open after the program itself has ended.
        if (!Task.WaitAll([output, errors], limit))
            Assert.Fail($"{info.FileName} {string.Join(' ', info.ArgumentList)} ended, but its output did not close within {limit.TotalSeconds} s.");
        return (process.ExitCode, output.Result + errors.Result);
    }
}
