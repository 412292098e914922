namespace Busway.Runtime.StorePages;

/// <summary>Decides whether a text is a web address that may be handed to the browser.</summary>
public static class WebAddress
{
    /// <summary>
    /// True for an absolute http or https address with a host and no whitespace or control characters;
    /// <paramref name="canonical"/> is then its escaped form, safe to pass on as one argument.
    /// </summary>
    public static bool TryParse(string? address, out string canonical)
    {
        canonical = "";
        if (string.IsNullOrEmpty(address) || address.Any(c => char.IsWhiteSpace(c) || char.IsControl(c)))
            return false;
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri))
            return false;
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)
            return false;
        if (string.IsNullOrEmpty(uri.Host))
            return false;
        canonical = uri.AbsoluteUri;
        return true;
    }
}
