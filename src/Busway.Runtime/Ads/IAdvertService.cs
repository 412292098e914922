namespace Busway.Runtime.Ads;

/// <summary>
/// The advertising service. Every call returns at once. The result of a shown advert arrives later, exactly once,
/// on the engine's thread through <see cref="Core.Engine.MainThread"/>, never inside <see cref="Show"/>.
/// The service shows an advert only when asked to.
/// </summary>
public interface IAdvertService
{
    /// <summary>Hands metadata (such as the consent, category "gdpr", key "consent") to the service.</summary>
    void SetMetaData(AdMetaData metaData);

    /// <summary>Starts the service for the game <paramref name="gameId"/>; adverts become ready some time later.</summary>
    void Initialize(string gameId, bool testMode);

    bool IsInitialized { get; }

    /// <summary>True when an advert of the placement can be shown now.</summary>
    bool IsReady(string placementId);

    /// <summary>Shows an advert of the placement; its end is reported through the options' callback, if any.</summary>
    void Show(string placementId, AdShowOptions? options = null);
}
