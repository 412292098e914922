namespace Busway.Runtime.Files;

/// <summary>
/// The game's own files are the player's alone: folders 0700 and files 0600, set explicitly so the umask does not
/// matter, and opened without following a symbolic link, so a link planted in the data folder cannot redirect a
/// write to some other file.
/// </summary>
public static class PrivateFiles
{
    public const UnixFileMode PrivateFolderMode = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
    public const UnixFileMode PrivateFileMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    /// <summary>
    /// Creates <paramref name="path"/> (and missing parents) as a private folder. An existing folder is made private
    /// when <paramref name="tighten"/> is set (the game's own data folder), and left as it is otherwise (a folder the
    /// player named).
    /// </summary>
    public static void EnsureFolder(string path, bool tighten)
    {
        if (OperatingSystem.IsWindows())
        {
            Directory.CreateDirectory(path);
            return;
        }
        var existed = Directory.Exists(path);
        Directory.CreateDirectory(path, PrivateFolderMode);
        if ((!existed || tighten) && new DirectoryInfo(path).LinkTarget is null)
            File.SetUnixFileMode(path, PrivateFolderMode);
    }

    /// <summary>Opens a file for appending at its end: created 0600, an existing one set to 0600, a link refused.</summary>
    public static FileStream OpenAppend(string path)
    {
        var stream = Open(path, append: true);
        stream.Seek(0, SeekOrigin.End);
        return stream;
    }

    /// <summary>Opens a file for reading and writing: created 0600, an existing one set to 0600, a link refused.</summary>
    public static FileStream OpenReadWrite(string path) => Open(path, append: false);

    /// <summary>Creates the file empty and private if it does not exist yet; a link is refused.</summary>
    public static void EnsureFile(string path) => Open(path, append: true).Dispose();

    private static FileStream Open(string path, bool append)
    {
        if (!OperatingSystem.IsLinux())
        {
            if (new FileInfo(path).LinkTarget is not null)
                throw new IOException($"{path} is a symbolic link; it is not followed.");
            return new FileStream(path, append ? FileMode.Append : FileMode.OpenOrCreate, append ? FileAccess.Write : FileAccess.ReadWrite, FileShare.ReadWrite);
        }
        var handle = NativeFiles.OpenNoFollow(path, append);
        try
        {
            File.SetUnixFileMode(handle, PrivateFileMode);
            return new FileStream(handle, append ? FileAccess.Write : FileAccess.ReadWrite);
        }
        catch
        {
            handle.Dispose();
            throw;
        }
    }
}
