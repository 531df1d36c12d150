namespace Orchard.Engine.Services;

/// <summary>Which addresses the game may hand to the system to open: absolute http or https ones with a host.</summary>
public static class LinkPolicy
{
    /// <summary>True only for an absolute http or https address with a host.</summary>
    public static bool IsSafeLink(string url) => Explain(url) == null;

    /// <summary>Null when the link is safe, otherwise a short reason why it is refused.</summary>
    public static string Explain(string url)
    {
        if (string.IsNullOrWhiteSpace(url)) return "the link is empty";
        // Uri on Unix reads "/etc/passwd" as an absolute file address, so the scheme check below matters.
        if (!Uri.TryCreate(url.Trim(), UriKind.Absolute, out var uri)) return "the link is not an absolute address";
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)
            return $"the link uses the scheme '{uri.Scheme}', only http and https are opened";
        if (string.IsNullOrEmpty(uri.Host)) return "the link has no host";
        return null;
    }

    /// <summary>The normalised absolute form to pass to the opener (as one argument), when the link is safe.</summary>
    public static bool TryNormalize(string url, out string absolute)
    {
        absolute = null;
        if (!IsSafeLink(url)) return false;
        absolute = new Uri(url.Trim(), UriKind.Absolute).AbsoluteUri;
        return true;
    }
}
