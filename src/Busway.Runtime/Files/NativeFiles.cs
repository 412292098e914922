using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Busway.Runtime.Files;

/// <summary>
/// The two POSIX calls .NET does not offer: open(2) with O_NOFOLLOW, so a planted symbolic link is refused instead of
/// followed, and flock(2), the advisory lock that marks a data folder as in use. Linux only, like the game.
/// </summary>
internal static class NativeFiles
{
    private const int WriteOnly = 0x1;
    private const int ReadWrite = 0x2;
    private const int Create = 0x40;
    private const int Append = 0x400;
    private const int CloseOnExec = 0x80000;
    private const int LockExclusive = 2;
    private const int LockNonBlocking = 4;
    private const int SymbolicLinkLoop = 40;

    /// <summary>O_NOFOLLOW is one of the few flags whose value differs between Linux's architectures.</summary>
    private static int NoFollow => RuntimeInformation.ProcessArchitecture is Architecture.Arm or Architecture.Arm64 ? 0x8000 : 0x20000;

    /// <summary>Opens (creating with mode 0600) without following a link at the last step of the path.</summary>
    public static SafeFileHandle OpenNoFollow(string path, bool append)
    {
        var flags = (append ? WriteOnly | Append : ReadWrite) | Create | CloseOnExec | NoFollow;
        var fd = open(path, flags, Convert.ToInt32("600", 8));
        if (fd >= 0)
            return new SafeFileHandle(fd, ownsHandle: true);
        var errno = Marshal.GetLastPInvokeError();
        if (errno == SymbolicLinkLoop)
            throw new IOException($"{path} is a symbolic link; it is not followed.");
        throw new IOException($"{path} cannot be opened ({Marshal.GetPInvokeErrorMessage(errno)}).");
    }

    /// <summary>Takes the exclusive lock without waiting; false when another open file holds it.</summary>
    public static bool TryLockExclusive(SafeFileHandle handle) =>
        flock((int)handle.DangerousGetHandle(), LockExclusive | LockNonBlocking) == 0;

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, int mode);

    [DllImport("libc", SetLastError = true)]
    private static extern int flock(int fd, int operation);
}
