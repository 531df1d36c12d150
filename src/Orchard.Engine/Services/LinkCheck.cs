namespace Orchard.Engine.Services;

/// <summary>Links open only when they are absolute http or https addresses with a host.</summary>
public static class LinkCheck
{
    public static bool IsAbsoluteHttp(string url) =>
        !string.IsNullOrWhiteSpace(url)
        && Uri.TryCreate(url, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
        && !string.IsNullOrEmpty(uri.Host);
}
