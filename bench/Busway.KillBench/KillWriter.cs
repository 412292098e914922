using System.Globalization;
using Busway.Runtime.Logging;
using Busway.Runtime.Settings;

namespace Busway.KillBench;

/// <summary>
/// The process that gets killed: writes keys "k1", "k2"... (value = its number) through the game's settings store as
/// fast as the queue takes them, in bursts, and prints "ack N" each time the worker reports writes up to N committed.
/// </summary>
internal static class KillWriter
{
    public static int Run(string folder)
    {
        var output = Console.Out;
        using var store = new SqliteSettingsStore(Path.Combine(folder, DataFolder.SettingsFileName), new DevLog());
        store.Committed += sequence =>
        {
            lock (output)
            {
                output.Write("ack " + sequence.ToString(CultureInfo.InvariantCulture) + "\n");
                output.Flush();
            }
        };
        lock (output)
        {
            output.Write("ready\n");
            output.Flush();
        }
        var random = new Random(Environment.ProcessId);
        for (var i = 1; ; i++)
        {
            store.SetInt("k" + i.ToString(CultureInfo.InvariantCulture), i);
            if (random.Next(8) == 0)
                Thread.Sleep(random.Next(3));
        }
    }
}
