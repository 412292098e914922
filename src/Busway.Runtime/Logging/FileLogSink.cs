using System.Globalization;
using System.Text;
using Busway.Runtime.Files;

namespace Busway.Runtime.Logging;

/// <summary>
/// Appends log lines to a private text file (0600, a symbolic link in its place is refused), flushed line by line
/// so a crash keeps the last lines. When the file would pass <see cref="MaxBytes"/> it becomes "name.1", the older
/// ones move up to "name.<see cref="KeptFiles"/>" and the oldest goes, so the log of earlier runs survives a restart
/// without growing for ever.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const long MaxBytes = 1024 * 1024;
    public const int KeptFiles = 3;

    private readonly string _path;
    private readonly Func<DateTime> _clock;
    private FileStream _stream;

    public FileLogSink(string path, Func<DateTime>? clock = null)
    {
        _path = Path.GetFullPath(path);
        _clock = clock ?? (() => DateTime.Now);
        _stream = PrivateFiles.OpenAppend(_path);
        if (_stream.Length >= MaxBytes)
            Rotate();
    }

    public void Write(LogLine line)
    {
        var bytes = Encoding.UTF8.GetBytes(_clock().ToString("yyyy-MM-dd HH:mm:ss.fff ", CultureInfo.InvariantCulture) + line + "\n");
        if (_stream.Length > 0 && _stream.Length + bytes.Length > MaxBytes)
            Rotate();
        _stream.Write(bytes);
        _stream.Flush();
    }

    public void Dispose() => _stream.Dispose();

    /// <summary>The name of kept file <paramref name="n"/> (1 the newest) beside the log at <paramref name="path"/>.</summary>
    public static string KeptFile(string path, int n) => $"{path}.{n.ToString(CultureInfo.InvariantCulture)}";

    private void Rotate()
    {
        _stream.Dispose();
        for (var n = KeptFiles - 1; n >= 1; n--)
        {
            if (File.Exists(KeptFile(_path, n)))
                File.Move(KeptFile(_path, n), KeptFile(_path, n + 1), overwrite: true);
        }
        File.Move(_path, KeptFile(_path, 1), overwrite: true);
        _stream = PrivateFiles.OpenAppend(_path);
    }
}
