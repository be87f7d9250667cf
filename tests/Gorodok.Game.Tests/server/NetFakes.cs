using Gorodok.Platform.Net;
using Gorodok.Platform.Services;

namespace Gorodok.Game.Tests.Server;

/// <summary>
/// Real HTTP requests to the loopback server, each waited for before the call returns, so that a
/// headless run sees every reply in the frame it asked and repeats exactly.
/// </summary>
internal sealed class SettledWebRequests(IWebRequests inner) : IWebRequests
{
    public TextRequest GetText(string url)
    {
        var request = inner.GetText(url);
        Assert.True(request.Wait(TimeSpan.FromSeconds(10)), $"no answer from {url}");
        return request;
    }
}

internal sealed class RecordingAnalytics : IAnalytics
{
    public List<string> Events { get; } = [];

    public void ReportEvent(string name, IReadOnlyDictionary<string, object>? parameters = null) => Events.Add(name);

    public void RequestDeviceId(Action<string, DeviceIdError> callback) => callback("test-device", DeviceIdError.None);
}

internal sealed class RecordingUrlOpener : IUrlOpener
{
    public List<string> Opened { get; } = [];

    public bool Open(string url)
    {
        Opened.Add(url);
        return true;
    }
}
