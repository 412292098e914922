namespace Busway.Runtime.Ads;

/// <summary>A category of text entries handed to the advertising service, such as the player's consent.</summary>
public sealed class AdMetaData(string category)
{
    /// <summary>The category of the consent metadata.</summary>
    public const string GdprCategory = "gdpr";

    /// <summary>The entry of <see cref="GdprCategory"/> that holds "true" or "false".</summary>
    public const string ConsentKey = "consent";

    private readonly Dictionary<string, string> _entries = [];

    public string Category { get; } = category;

    public IReadOnlyDictionary<string, string> Entries => _entries;

    public AdMetaData Set(string key, string value)
    {
        _entries[key] = value;
        return this;
    }

    public string? Get(string key) => _entries.GetValueOrDefault(key);
}
