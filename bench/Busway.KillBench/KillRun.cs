using System.Diagnostics;
using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Busway.KillBench;

/// <summary>
/// Starts the writer again and again, kills it with SIGKILL a random time after it is ready, and checks the file:
/// every key up to the last acknowledged sequence number must hold its value, and the file must open undamaged.
/// </summary>
internal static class KillRun
{
    private const int MaxKillDelayMilliseconds = 250;

    public static int Run(string[] args)
    {
        var kills = Option(args, "--kills", 1000);
        var random = new Random(Option(args, "--seed", 13));
        var root = Directory.CreateTempSubdirectory("busway-kill-").FullName;
        long acknowledged = 0, lost = 0;
        var damaged = 0;
        var perRun = new List<long>();
        var clock = Stopwatch.StartNew();
        try
        {
            for (var kill = 1; kill <= kills; kill++)
            {
                var folder = Path.Combine(root, kill.ToString(CultureInfo.InvariantCulture));
                Directory.CreateDirectory(folder);
                // Most kills land while writes stream; one in four during the start (opening, first commit).
                var acked = KillOnce(folder, random.Next(MaxKillDelayMilliseconds + 1), afterFirstAck: random.Next(4) != 0);
                var (missing, sound) = Check(folder, acked);
                acknowledged += acked;
                lost += missing;
                damaged += sound ? 0 : 1;
                perRun.Add(acked);
                Directory.Delete(folder, recursive: true);
                if (kill % 100 == 0)
                    Console.Error.WriteLine($"{kill} kills, {lost} lost so far");
            }
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
        perRun.Sort();
        Console.WriteLine($"kills: {kills}  acknowledged writes: {acknowledged}  per kill: min {perRun[0]}, median {perRun[perRun.Count / 2]}, max {perRun[^1]}  time: {clock.Elapsed.TotalSeconds:F0} s");
        Console.WriteLine($"damaged files: {damaged}");
        Console.WriteLine($"acknowledged writes lost: {lost}");
        return lost == 0 && damaged == 0 ? 0 : 1;
    }

    /// <summary>
    /// Runs one writer and kills it <paramref name="delayMilliseconds"/> after it is ready (or after its first
    /// acknowledgement); returns its last acknowledged sequence number.
    /// </summary>
    private static long KillOnce(string folder, int delayMilliseconds, bool afterFirstAck)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!, ["writer", folder]) { RedirectStandardOutput = true, UseShellExecute = false };
        using var writer = Process.Start(start)!;
        long lastAck = 0;
        using var ready = new ManualResetEventSlim();
        var reader = new Thread(() =>
        {
            while (writer.StandardOutput.ReadLine() is { } line)
            {
                if (line == "ready" && !afterFirstAck)
                    ready.Set();
                else if (line.StartsWith("ack ", StringComparison.Ordinal) && long.TryParse(line.AsSpan(4), CultureInfo.InvariantCulture, out var n))
                {
                    lastAck = Math.Max(lastAck, n);
                    ready.Set();
                }
            }
            ready.Set();
        });
        reader.Start();
        ready.Wait(TimeSpan.FromSeconds(30));
        Thread.Sleep(delayMilliseconds);
        writer.Kill();
        writer.WaitForExit(30_000);
        reader.Join(TimeSpan.FromSeconds(30));
        return lastAck;
    }

    /// <summary>Counts the acknowledged keys missing or wrong, and whether the file opens and passes its integrity check.</summary>
    private static (long Missing, bool Sound) Check(string folder, long acked)
    {
        var path = Path.Combine(folder, "settings.db");
        if (acked == 0)
            return (0, true);
        using var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        using (var check = connection.CreateCommand())
        {
            check.CommandText = "PRAGMA integrity_check";
            if (check.ExecuteScalar() as string != "ok")
                return (acked, false);
        }
        using var read = connection.CreateCommand();
        read.CommandText = "SELECT count(*) FROM settings WHERE key GLOB 'k[0-9]*' AND CAST(substr(key, 2) AS INTEGER) <= $acked AND value = CAST(substr(key, 2) AS INTEGER)";
        read.Parameters.AddWithValue("$acked", acked);
        var present = (long)read.ExecuteScalar()!;
        return (acked - present, true);
    }

    private static int Option(string[] args, string name, int fallback)
    {
        var at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length && int.TryParse(args[at + 1], CultureInfo.InvariantCulture, out var value) ? value : fallback;
    }
}
