using Busway.Runtime.Logging;

namespace Busway.Runtime.StorePages;

/// <summary>A store-page opener for tests: records what it was asked to open and what it would have opened.</summary>
public sealed class RecordingStorePageOpener(DevLog log) : IStorePageOpener
{
    /// <summary>Every address asked for, in order.</summary>
    public List<string> Requested { get; } = [];

    /// <summary>The addresses that passed the check, as they would go to the browser.</summary>
    public List<string> Opened { get; } = [];

    public void Open(string address)
    {
        Requested.Add(address);
        if (WebAddress.TryParse(address, out var canonical))
            Opened.Add(canonical);
        else
            log.Warning($"Not a web address, not opened: '{address}'");
    }
}
