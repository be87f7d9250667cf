using Gorodok.Platform.Services;

namespace Gorodok.Game.Tests.Services;

internal sealed class FakeAnalytics : IAnalytics
{
    public readonly List<string> Events = [];
    public readonly Queue<(string Id, DeviceIdError Error)> Answers = new();
    public int DeviceIdRequests;

    /// <summary>
    /// Keeps the name only; parameters are dropped, so tests can't check them.
    /// </summary>
    public void ReportEvent(string name, IReadOnlyDictionary<string, object>? parameters = null) => Events.Add(name);

    public void RequestDeviceId(Action<string, DeviceIdError> callback)
    {
        DeviceIdRequests++;
        // With no answer queued it reports a network error, so extra requests don't throw. The
        // callback runs before this method returns.
        var (id, error) = Answers.Count > 0 ? Answers.Dequeue() : ("", DeviceIdError.Network);
        callback(id, error);
    }
}

internal sealed class FakeUrlOpener : IUrlOpener
{
    public readonly List<string> Opened = [];

    public bool Open(string url)
    {
        // Records the address and reports success without opening anything.
        Opened.Add(url);
        return true;
    }
}

internal sealed class FakeDevice(string applicationId) : IDevice
{
    public int SystemMemoryMegabytes => 4096;
    public string ApplicationId => applicationId;
}

internal sealed class FakeLocale(string code) : ILocale
{
    public string ThreeLetterLanguage => code;
}

internal sealed class FixedClock(DateTimeOffset now) : TimeProvider
{
    public override DateTimeOffset GetUtcNow() => now;
}
