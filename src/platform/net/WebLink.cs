namespace Gorodok.Platform.Net;

/// <summary>
/// Which links from the server may be handed to the browser: absolute http or https addresses only,
/// with no whitespace, control characters, quotes or other characters that a shell or a handler could
/// read as more than an address.
/// </summary>
public static class WebLink
{
    private const string Unsafe = "\"'`<>\\^{}|";

    public static bool IsOpenable(string? url)
    {
        if (string.IsNullOrEmpty(url)) return false;
        foreach (var ch in url)
            if (char.IsWhiteSpace(ch) || char.IsControl(ch) || Unsafe.Contains(ch)) return false;
        return Uri.TryCreate(url, UriKind.Absolute, out var uri)
               && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
               && uri.Host.Length > 0;
    }
}
