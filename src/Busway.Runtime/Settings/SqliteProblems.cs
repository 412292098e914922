namespace Busway.Runtime.Settings;

/// <summary>
/// Tells damage from access by SQLite's own result codes: only "not a database" and "malformed" mean the file is
/// damaged; locks, read-only files, permissions and disk errors mean it cannot be reached now and may be later.
/// </summary>
internal static class SqliteProblems
{
    public const int Busy = 5;
    public const int Locked = 6;
    public const int ReadOnly = 8;
    public const int Corrupt = 11;
    public const int NotADatabase = 26;

    private const int Permission = 3;
    private const int IoError = 10;
    private const int Full = 13;
    private const int CannotOpen = 14;
    private const int Authorisation = 23;

    public static bool IsDamage(int code) => (code & 0xff) is Corrupt or NotADatabase;

    public static bool IsBusy(int code) => (code & 0xff) is Busy or Locked;

    /// <summary>Why the file cannot be written (or read), in words for the log line.</summary>
    public static string Reason(int code, string message) => (code & 0xff) switch
    {
        Busy or Locked => "the file is locked by another program",
        ReadOnly => "the file is read-only",
        Permission or Authorisation or CannotOpen => $"the file cannot be opened for writing ({message})",
        Full => "the disk is full",
        IoError => $"the disk refused it ({message})",
        _ => message,
    };
}
