namespace Gorodok.Platform.Net;

/// <summary>Fetches small text files over plain HTTP. The call returns at once; the request completes later.</summary>
public interface IWebRequests
{
    TextRequest GetText(string url);
}
