namespace Gorodok.Platform.Net;

/// <summary>The maker's server: a base address setting to which the scripts append their fixed paths.</summary>
public sealed class ServerAddress(string baseUrl)
{
    public string BaseUrl { get; } = baseUrl.TrimEnd('/');

    /// <summary>The address of a path such as "/version.txt".</summary>
    public string Url(string path) => BaseUrl + (path.StartsWith('/') ? path : "/" + path);
}
