using System.Globalization;
using System.Text;

namespace Busway.Runtime.Files;

/// <summary>
/// One game per data folder: an exclusive lock on "busway.lock" held for the whole run, with the holder's process id
/// in the file so a second start can say who has it. The lock goes with the process, so a crash never leaves a
/// stale lock behind.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "busway.lock";

    private readonly FileStream _file;

    private DataFolderLock(FileStream file) => _file = file;

    /// <summary>
    /// Takes the lock of <paramref name="folder"/>, or returns null with the one line that explains why not.
    /// <paramref name="heldElsewhere"/> tells the two cases apart: another game holds the lock, or the lock file cannot
    /// be opened at all (a read-only folder, say), where no game can write there either.
    /// </summary>
    public static DataFolderLock? TryAcquire(string folder, out string? refusal, out bool heldElsewhere)
    {
        refusal = null;
        heldElsewhere = false;
        var path = Path.Combine(folder, FileName);
        FileStream file;
        try
        {
            file = PrivateFiles.OpenReadWrite(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            refusal = $"The data folder {folder} cannot be locked ({e.Message}).";
            return null;
        }
        if (OperatingSystem.IsLinux() && !NativeFiles.TryLockExclusive(file.SafeFileHandle))
        {
            var holder = ReadHolder(file);
            file.Dispose();
            heldElsewhere = true;
            refusal = $"Busway is already running with the data folder {folder}{holder}; close that game first (one game per data folder keeps its progress safe).";
            return null;
        }
        WriteHolder(file);
        return new DataFolderLock(file);
    }

    public void Dispose() => _file.Dispose();

    private static string ReadHolder(FileStream file)
    {
        try
        {
            var buffer = new byte[32];
            var read = file.Read(buffer, 0, buffer.Length);
            var text = Encoding.ASCII.GetString(buffer, 0, read).Trim();
            return int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var pid) ? $" (process {pid})" : "";
        }
        catch (IOException)
        {
            return "";
        }
    }

    private static void WriteHolder(FileStream file)
    {
        try
        {
            file.SetLength(0);
            file.Write(Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "\n"));
            file.Flush();
        }
        catch (IOException)
        {
            // The process id is only a courtesy for the message of a second start; the lock itself is what counts.
        }
    }
}
