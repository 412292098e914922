using System.Diagnostics;
using Busway.Desktop.Tests.Support;

namespace Busway.Desktop.Tests.Release;

/// <summary>
/// The release folder is built once by the publish script (about 20-40 s) and its launcher started as a player
/// would, with nothing of .NET reachable: the game must carry everything it needs.
/// </summary>
public sealed class PublishedGameTests
{
    [WindowFact]
    public void The_published_launcher_starts_the_game_without_dotnet_on_the_path()
    {
        var work = Path.Combine(Path.GetTempPath(), "busway-publish-tests", Guid.NewGuid().ToString("N"));
        var published = Publish(work);
        foreach (var file in new[] { "busway", "busway.desktop", "busway.png", "install.sh", "Busway.Desktop" })
            Assert.True(File.Exists(Path.Combine(published, file)), $"{file} is in the published folder");
        Assert.True(File.Exists(Path.Combine(work, "busway-linux-x64.tar.gz")));
        Assert.Contains("Exec=busway", File.ReadAllText(Path.Combine(published, "busway.desktop")));

        var tools = ToolsWithoutDotnet(Path.Combine(work, "path"));
        var shot = Path.Combine(work, "consent.png");
        var data = Path.Combine(work, "data");
        var run = new ProcessStartInfo(Path.Combine(published, "busway"))
        {
            ArgumentList = { "--data-dir", data, "--frames", "60", "--fixed-dt", "0.0166", "--screenshot", shot },
        };
        run.Environment.Clear();
        run.Environment["PATH"] = tools;
        run.Environment["HOME"] = work;
        run.Environment["DISPLAY"] = Environment.GetEnvironmentVariable("DISPLAY");
        run.Environment["XAUTHORITY"] = Environment.GetEnvironmentVariable("XAUTHORITY") ?? "";
        var (code, output) = ChildProcess.Run(run, TimeSpan.FromSeconds(60));

        Assert.True(code == 0, $"the published game exited with {code}: {output}");
        Assert.True(new FileInfo(shot).Length > 10_000, "the screenshot of the consent question was written");
        Assert.DoesNotContain("[Error]", File.ReadAllText(Path.Combine(data, "busway.log")));
    }

    private static string Publish(string work)
    {
        var script = new ProcessStartInfo("bash") { ArgumentList = { Path.Combine(RepositoryRoot.Path, "scripts", "publish.sh"), "--out", work } };
        var (code, output) = ChildProcess.Run(script, TimeSpan.FromMinutes(8));
        Assert.True(code == 0, $"publish.sh failed with {code}: {output}");
        // The ReadyToRun fallback is for machines without a C toolchain; here the native build must succeed, so
        // code that native compilation refuses (reflection the trimmer cannot follow) is caught by this test.
        Assert.True(output.Contains("Native AOT build", StringComparison.Ordinal), $"the native build failed, see {work}/publish.log: {output}");
        return Path.Combine(work, "busway-linux-x64");
    }

    /// <summary>A PATH of its own holding only what the launcher script calls, so no `dotnet` can be found.</summary>
    private static string ToolsWithoutDotnet(string dir)
    {
        Directory.CreateDirectory(dir);
        foreach (var tool in new[] { "sh", "dirname", "readlink" })
        {
            var real = new[] { "/usr/bin", "/bin" }.Select(d => Path.Combine(d, tool)).First(File.Exists);
            File.CreateSymbolicLink(Path.Combine(dir, tool), real);
        }
        return dir;
    }
}
