/*
 * Checks the log file on disk: appending between runs, rotation by size, refusal of symbolic
 * links, private file modes and the shortening of quoted text. Most tests open a FileLogSink on a
 * path in a fresh temporary folder, dispose it so that the file is complete, and then inspect the
 * files left behind. Kept files are numbered by age, with 1 the most recent and KeptFiles the
 * oldest.
 */
using System.Runtime.Versioning;
using Busway.Runtime.Files;
using Busway.Runtime.Logging;

namespace Busway.Runtime.Tests.Robustness;

/// <summary>
/// Unix file modes and their calls are not supported on Windows. The attribute tells the analyzer
/// so, but does not skip the tests there.
/// </summary>
[UnsupportedOSPlatform("windows")]
public sealed class LogFileTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("busway-log-").FullName;

    private string LogPath => Path.Combine(_folder, "busway.log");

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_second_run_appends_to_the_log_of_the_first()
    {
        using (var first = new FileLogSink(LogPath))
            first.Write(new LogLine(LogLevel.Error, "first run crashed here"));
        // The first sink is disposed by now, so this opening meets an existing file and must add
        // to it instead of starting over.
        using (var second = new FileLogSink(LogPath))
            second.Write(new LogLine(LogLevel.Info, "second run"));

        var text = File.ReadAllText(LogPath);
        Assert.Contains("[Error] first run crashed here", text);
        Assert.Contains("[Info] second run", text);
    }

    [Fact]
    public void The_log_rotates_at_one_megabyte_and_keeps_three_old_files()
    {
        var line = new LogLine(LogLevel.Info, new string('x', 1000));
        using (var sink = new FileLogSink(LogPath))
        {
            // About 4.5 MB of lines: the current file and three full old ones, the first megabyte dropped.
            for (var i = 0; i < 4600; i++)
                sink.Write(line with { Text = $"line {i:D5} " + line.Text });
        }

        // A written line is a little over 1000 bytes and rotation comes before the limit is
        // passed, so a full file ends less than 2000 bytes short of MaxBytes and never above it.
        for (var n = 1; n <= FileLogSink.KeptFiles; n++)
            Assert.InRange(new FileInfo(FileLogSink.KeptFile(LogPath, n)).Length, FileLogSink.MaxBytes - 2000, FileLogSink.MaxBytes);
        Assert.False(File.Exists(FileLogSink.KeptFile(LogPath, FileLogSink.KeptFiles + 1)));
        Assert.InRange(new FileInfo(LogPath).Length, 1, FileLogSink.MaxBytes);
        Assert.Contains("line 04599", File.ReadAllText(LogPath));
        // The oldest kept file no longer starts at the first line, as the file that held it was
        // dropped. The next check makes sure that it still holds log lines.
        Assert.DoesNotContain("line 00000", File.ReadAllText(FileLogSink.KeptFile(LogPath, 3)));
        Assert.Contains("line 0", File.ReadAllText(FileLogSink.KeptFile(LogPath, 3)));
    }

    [Fact]
    public void A_log_already_past_the_limit_is_rotated_when_the_next_run_opens_it()
    {
        // The text is plain ASCII, so characters equal bytes and the file is 10 bytes over the
        // limit before the sink sees it.
        File.WriteAllText(LogPath, new string('o', (int)FileLogSink.MaxBytes + 10));
        using (var sink = new FileLogSink(LogPath))
            sink.Write(new LogLine(LogLevel.Info, "fresh"));

        // The old file is moved as a whole, so its length is unchanged and the new line goes to a
        // new file.
        Assert.Equal(FileLogSink.MaxBytes + 10, new FileInfo(FileLogSink.KeptFile(LogPath, 1)).Length);
        Assert.Contains("fresh", File.ReadAllText(LogPath));
    }

    [Fact]
    public void A_planted_symbolic_link_is_refused_and_its_target_left_untouched()
    {
        var target = Path.Combine(_folder, "precious.txt");
        File.WriteAllText(target, "keep me");
        // Following the link would append log lines to the target, so opening must fail before
        // anything is written.
        File.CreateSymbolicLink(LogPath, target);

        Assert.Throws<IOException>(() => new FileLogSink(LogPath));
        Assert.Equal("keep me", File.ReadAllText(target));
    }

    [Fact]
    public void Files_and_folders_are_private_whatever_mode_they_were_left_with()
    {
        var folder = Path.Combine(_folder, "data");
        Directory.CreateDirectory(folder);
        // C# has no octal literals, so the mode is parsed from its usual octal form.
        File.SetUnixFileMode(folder, (UnixFileMode)Convert.ToInt32("777", 8));
        File.WriteAllText(LogPath, "from a run under umask 000\n");
        File.SetUnixFileMode(LogPath, (UnixFileMode)Convert.ToInt32("666", 8));

        // With tighten set, a folder that already exists is made private as well. The call after
        // it creates its folder, which must be private even without tighten.
        PrivateFiles.EnsureFolder(folder, tighten: true);
        PrivateFiles.EnsureFolder(Path.Combine(folder, "new"), tighten: false);
        // The body is empty because opening alone must correct the mode, before any line is
        // written.
        using (new FileLogSink(LogPath))
        {
        }
        var created = Path.Combine(folder, "created.log");
        using (new FileLogSink(created))
        {
        }

        Assert.Equal(PrivateFiles.PrivateFolderMode, File.GetUnixFileMode(folder));
        Assert.Equal(PrivateFiles.PrivateFolderMode, File.GetUnixFileMode(Path.Combine(folder, "new")));
        Assert.Equal(PrivateFiles.PrivateFileMode, File.GetUnixFileMode(LogPath));
        Assert.Equal(PrivateFiles.PrivateFileMode, File.GetUnixFileMode(created));
    }

    [Fact]
    public void Stored_text_quoted_in_the_log_is_cut_to_two_hundred_characters()
    {
        var quoted = LogText.Quote(new string('7', 10_000_000));
        Assert.StartsWith(new string('7', LogText.MaxQuoted) + "...", quoted);
        Assert.Contains("10000000 characters", quoted);
        // Room for the dots and the length note, while the ten million characters themselves stay
        // out. Short text, as in the next check, comes back unchanged.
        Assert.True(quoted.Length < LogText.MaxQuoted + 40);
        Assert.Equal("2026-12-24", LogText.Quote("2026-12-24"));
    }
}
