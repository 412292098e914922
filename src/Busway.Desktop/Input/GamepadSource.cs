using Busway.Runtime.Logging;

namespace Busway.Desktop.Input;

/// <summary>
/// The first gamepad, whatever it is: through the input library's mapping when it has one, otherwise through the
/// default layout of its raw Linux device (<see cref="EvdevGamepad"/>); elsewhere such a pad stays silent and, after
/// ten silent seconds, the log says so once. A new pad starts afresh: its layout and trigger ranges are learnt again.
/// </summary>
internal sealed class GamepadSource(DevLog log) : IDisposable
{
    // Ten seconds at 60 fps: a pad the library maps reports something long before (its triggers rest at -1).
    private const int SilentReportsBeforeNotice = 600;

    private readonly GamepadReading _reading = new();
    private readonly GamepadLayoutChoice _choice = new();
    private string? _name;
    private EvdevGamepad? _raw;

    public void Read(HashSet<int> down, HashSet<int> held, Dictionary<string, float> axes)
    {
        if (!RaylibGamepad.Available)
        {
            Forget();
            return;
        }
        // The name is asked for once per connection: a pad that goes away reads unavailable first.
        var name = _name ?? Connect(RaylibGamepad.Name);
        var library = RaylibGamepad.Read();
        GamepadReport? raw = _raw is { Connected: true } device ? device.Read() : null;
        var wasRaw = _choice.UsesRawLayout;
        var report = _choice.Choose(library, raw);
        if (_choice.UsesRawLayout && !wasRaw)
            log.Info($"Gamepad '{name}' has no layout the input library knows; it is read through the default layout of its raw axes and buttons.");
        if (_choice.UsesLibrary)
            CloseRaw();
        else if (_raw is null && _choice.SilentReports == SilentReportsBeforeNotice)
            log.Info($"Gamepad '{name}' has reported nothing since it was connected; if the input library has no layout for it, it is ignored.");
        _reading.Read(report, down, held, axes);
    }

    public void Dispose() => Forget();

    private string Connect(string name)
    {
        Forget();
        _name = name;
        if (EvdevGamepad.Find(name) is not { } found)
            return name;
        _raw = EvdevGamepad.Open(found.Device, found.Layout);
        if (_raw is null)
            log.Info($"Gamepad '{name}' cannot be read from {found.Device}; it works only if the input library knows its layout.");
        return name;
    }

    private void Forget()
    {
        CloseRaw();
        _name = null;
        _choice.Reset();
        _reading.Reset();
    }

    private void CloseRaw()
    {
        _raw?.Dispose();
        _raw = null;
    }
}
