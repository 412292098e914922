namespace Busway.Runtime.Ads;

/// <summary>How a shown advert ended, as the advertising service reports it.</summary>
public enum ShowResult
{
    /// <summary>The advert could not be shown.</summary>
    Failed,

    /// <summary>The player closed the advert before its end.</summary>
    Skipped,

    /// <summary>The player watched the advert to its end.</summary>
    Finished,
}
