namespace Busway.Runtime.Ads;

/// <summary>What to do when a shown advert ends.</summary>
public sealed class AdShowOptions
{
    /// <summary>Called once, on the engine's thread in a later frame, with how the advert ended.</summary>
    public Action<ShowResult>? ResultCallback { get; init; }
}
