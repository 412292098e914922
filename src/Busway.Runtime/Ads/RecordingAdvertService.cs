using Busway.Runtime.Core;

namespace Busway.Runtime.Ads;

/// <summary>
/// An advertising service for tests: records every call, is ready when told to, and ends a shown advert only
/// when the test says how (<see cref="Complete"/>); the result is then delivered in the engine's next frame.
/// </summary>
public sealed class RecordingAdvertService(MainThreadQueue mainThread) : IAdvertService
{
    private readonly HashSet<string> _ready = [];
    private readonly Queue<AdShowOptions?> _showing = new();

    public List<AdMetaData> MetaData { get; } = [];

    public List<(string GameId, bool TestMode)> Initializations { get; } = [];

    /// <summary>Placements in the order they were shown.</summary>
    public List<string> Shows { get; } = [];

    public bool IsInitialized => Initializations.Count > 0;

    /// <summary>The consent value of the last "gdpr" metadata handed over, or null.</summary>
    public string? Consent => MetaData.LastOrDefault(m => m.Category == AdMetaData.GdprCategory)?.Get(AdMetaData.ConsentKey);

    /// <summary>Adverts shown and not yet completed.</summary>
    public int Pending => _showing.Count;

    public void SetReady(string placementId, bool ready = true)
    {
        if (ready)
            _ready.Add(placementId);
        else
            _ready.Remove(placementId);
    }

    public void SetMetaData(AdMetaData metaData) => MetaData.Add(metaData);

    public void Initialize(string gameId, bool testMode) => Initializations.Add((gameId, testMode));

    public bool IsReady(string placementId) => _ready.Contains(placementId);

    public void Show(string placementId, AdShowOptions? options = null)
    {
        Shows.Add(placementId);
        _showing.Enqueue(options);
    }

    /// <summary>Ends the oldest advert still showing with <paramref name="result"/>, delivered in the next frame.</summary>
    public void Complete(ShowResult result)
    {
        if (!_showing.TryDequeue(out var options))
            throw new InvalidOperationException("No advert is showing.");
        if (options?.ResultCallback is { } callback)
            mainThread.Post(() => callback(result), "Advert result");
    }
}
