using System.Globalization;
using System.Runtime.InteropServices;

namespace Busway.Desktop.Input;

/// <summary>
/// A pad read straight from its Linux event device (/dev/input/eventN), for pads the input library has no mapping
/// for. The device is found by the name the input library gives it, its axes and buttons are learnt from sysfs,
/// and its state is polled each frame without blocking. Only opened for reading.
/// </summary>
internal sealed unsafe partial class EvdevGamepad : IDisposable
{
    private const string InputClass = "/sys/class/input";
    private const int ReadOnlyNonBlocking = 0x800; // O_RDONLY | O_NONBLOCK
    private const uint IocRead = 2u << 30;
    private const int AbsInfoBytes = 24;

    private readonly EvdevLayout _layout;
    private readonly Dictionary<int, EvdevAbs> _abs = [];
    private readonly byte[] _keys = new byte[EvdevLayout.KeyBytes];
    private int _fd;

    private EvdevGamepad(int fd, EvdevLayout layout, string path)
    {
        _fd = fd;
        _layout = layout;
        Path = path;
    }

    public string Path { get; }

    /// <summary>False once the device stopped answering (unplugged).</summary>
    public bool Connected => _fd >= 0;

    /// <summary>Where a pad of this name would be read from, or null when no such pad device exists (or not on Linux).</summary>
    public static (string Device, EvdevLayout Layout)? Find(string name)
    {
        if (!OperatingSystem.IsLinux() || !Directory.Exists(InputClass))
            return null;
        foreach (var dir in Directory.EnumerateDirectories(InputClass, "event*").Order(StringComparer.Ordinal))
        {
            var device = System.IO.Path.Combine(dir, "device");
            if (ReadLine(System.IO.Path.Combine(device, "name")) != name)
                continue;
            var abs = Bits(ReadLine(System.IO.Path.Combine(device, "capabilities", "abs")));
            var keys = Bits(ReadLine(System.IO.Path.Combine(device, "capabilities", "key")));
            if (EvdevLayout.For(abs, keys) is { } layout)
                return ("/dev/input/" + System.IO.Path.GetFileName(dir), layout);
        }
        return null;
    }

    /// <summary>Opens the device for reading, or null when it may not be read.</summary>
    public static EvdevGamepad? Open(string device, EvdevLayout layout)
    {
        var fd = OpenFile(device, ReadOnlyNonBlocking);
        return fd < 0 ? null : new EvdevGamepad(fd, layout, device);
    }

    /// <summary>
    /// The bits of a sysfs capability mask: hexadecimal words, most significant first, each as wide as a native long.
    /// </summary>
    public static HashSet<int> Bits(string? mask)
    {
        var bits = new HashSet<int>();
        if (string.IsNullOrWhiteSpace(mask))
            return bits;
        var words = mask.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var wordBits = IntPtr.Size * 8;
        for (var w = 0; w < words.Length; w++)
        {
            if (!ulong.TryParse(words[words.Length - 1 - w], NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var word))
                return [];
            for (var b = 0; b < wordBits && word != 0; b++, word >>= 1)
            {
                if ((word & 1) != 0)
                    bits.Add(w * wordBits + b);
            }
        }
        return bits;
    }

    public GamepadReport Read()
    {
        if (_fd < 0)
            return GamepadReport.Silent;
        fixed (byte* keys = _keys)
        {
            if (Ioctl(_fd, Request(0x18, _keys.Length), keys) < 0)
                return Lost();
        }
        var info = stackalloc int[AbsInfoBytes / sizeof(int)];
        var codes = _layout.AbsCodes;
        for (var i = 0; i < codes.Count; i++)
        {
            var code = codes[i];
            if (Ioctl(_fd, Request(0x40 + code, AbsInfoBytes), info) < 0)
                return Lost();
            _abs[code] = new EvdevAbs(info[0], info[1], info[2]);
        }
        return _layout.Read(_abs, _keys);
    }

    public void Dispose()
    {
        if (_fd >= 0)
            _ = Close(_fd);
        _fd = -1;
    }

    private GamepadReport Lost()
    {
        Dispose();
        return GamepadReport.Silent;
    }

    /// <summary>A read ioctl of the event device class ('E'): EVIOCGKEY is 0x18, EVIOCGABS(code) is 0x40 + code.</summary>
    private static nuint Request(int number, int size) => IocRead | ((uint)size << 16) | ('E' << 8) | (uint)number;

    private static string? ReadLine(string path)
    {
        try
        {
            return File.Exists(path) ? File.ReadAllText(path).Trim() : null;
        }
        catch (IOException)
        {
            return null;
        }
        catch (UnauthorizedAccessException)
        {
            return null;
        }
    }

    [LibraryImport("libc.so.6", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int OpenFile(string path, int flags);

    [LibraryImport("libc.so.6", EntryPoint = "ioctl")]
    private static partial int Ioctl(int fd, nuint request, void* argument);

    [LibraryImport("libc.so.6", EntryPoint = "close")]
    private static partial int Close(int fd);
}
