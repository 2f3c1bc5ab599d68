namespace Trifecta.Platform;

/// <summary>Which addresses the game may hand to a browser or fetch.</summary>
public static class WebAddress
{
    public static bool IsAllowed(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);
}
