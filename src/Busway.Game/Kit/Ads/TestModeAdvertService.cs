using Busway.Runtime.Ads;
using Busway.Runtime.Core;

namespace Busway.Game.Kit.Ads;

/// <summary>
/// The game's own advertising service. It sends nothing anywhere and shows nothing by itself: asked to show, it
/// lays a full-screen test advert over the current scene, with a countdown in real time and a close button.
/// Closing before the end is a skip, closing after it a finish. Adverts become ready <see cref="ReadySeconds"/>
/// of real time after start-up and again after each advert.
/// </summary>
public sealed class TestModeAdvertService(Engine engine) : IAdvertService
{
    private double _readyAt;
    private TestAdvertPlayer? _showing;

    /// <summary>Real seconds from start-up, or from the end of an advert, until the next one is ready.</summary>
    public float ReadySeconds { get; set; } = 1f;

    /// <summary>Real seconds an advert runs before it counts as watched.</summary>
    public float AdvertSeconds { get; set; } = 5f;

    /// <summary>Failure mode: every show is reported as failed and nothing is shown.</summary>
    public bool FailToShow { get; set; }

    public bool IsInitialized { get; private set; }

    public string GameId { get; private set; } = "";

    /// <summary>The consent value last handed over ("true" or "false"), or null while none was.</summary>
    public string? Consent { get; private set; }

    public bool IsShowing => _showing is not null;

    public void SetMetaData(AdMetaData metaData)
    {
        if (metaData.Category == AdMetaData.GdprCategory && metaData.Get(AdMetaData.ConsentKey) is { } consent)
            Consent = consent;
    }

    /// <summary>Only the first start counts: a scene that starts the service again keeps it ready.</summary>
    public void Initialize(string gameId, bool testMode)
    {
        GameId = gameId;
        if (IsInitialized)
            return;
        IsInitialized = true;
        _readyAt = engine.Time.UnscaledNow + ReadySeconds;
        engine.Log.Info($"Test advert service started for game {gameId}{(testMode ? " in test mode" : "")}.");
    }

    public bool IsReady(string placementId) => IsInitialized && !IsShowing && engine.Time.UnscaledNow >= _readyAt;

    public void Show(string placementId, AdShowOptions? options = null)
    {
        if (FailToShow || !IsReady(placementId))
        {
            Report(options, ShowResult.Failed);
            return;
        }
        _showing = TestAdvertPanel.Build(engine.Scene, placementId, AdvertSeconds, Consent);
        _showing.Ended = result => End(options, result);
        _showing.Dropped = Drop;
    }

    private void End(AdShowOptions? options, ShowResult result)
    {
        _showing = null;
        _readyAt = engine.Time.UnscaledNow + ReadySeconds;
        Report(options, result);
    }

    // A scene change took the advert away before it was closed; its manager went with the scene, so nothing is reported.
    private void Drop()
    {
        _showing = null;
        _readyAt = engine.Time.UnscaledNow + ReadySeconds;
        engine.Log.Info("The test advert was closed by a scene change.");
    }

    private void Report(AdShowOptions? options, ShowResult result)
    {
        if (options?.ResultCallback is { } callback)
            engine.MainThread.Post(() => callback(result), "Advert result");
    }
}
