using System.Diagnostics;
using Busway.Runtime.Logging;
using Busway.Runtime.StorePages;

namespace Busway.Desktop.StorePages;

/// <summary>
/// Opens web addresses with the desktop's opener program. The address goes to the program as its one argument,
/// never through a shell, and only after <see cref="WebAddress"/> accepted it.
/// </summary>
public sealed class XdgStorePageOpener(DevLog log, Action<ProcessStartInfo>? launch = null) : IStorePageOpener
{
    public const string Program = "xdg-open";

    private readonly Action<ProcessStartInfo> _launch = launch ?? StartDetached;

    public void Open(string address)
    {
        if (!WebAddress.TryParse(address, out var canonical))
        {
            log.Warning($"Not a web address, not opened: '{address}'");
            return;
        }
        try
        {
            _launch(StartInfo(canonical));
            log.Info($"Opening store page {canonical}");
        }
        catch (Exception e)
        {
            log.Error($"Could not open {canonical} with {Program}: {e.Message}");
        }
    }

    /// <summary>How the opener program is started for an address that passed the check.</summary>
    public static ProcessStartInfo StartInfo(string address)
    {
        var info = new ProcessStartInfo(Program) { UseShellExecute = false };
        info.ArgumentList.Add(address);
        return info;
    }

    private static void StartDetached(ProcessStartInfo info) => Process.Start(info)?.Dispose();
}
