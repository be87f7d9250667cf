namespace Gorodok.Platform.Services;

/// <summary>The analytics SDK: named events, flushed as they are reported, and the device ID.</summary>
public interface IAnalytics
{
    /// <summary>Parameter values are strings, numbers or booleans.</summary>
    void ReportEvent(string name, IReadOnlyDictionary<string, object>? parameters = null);

    /// <summary>Asks for the device ID; the answer may come later and from another thread.</summary>
    void RequestDeviceId(Action<string, DeviceIdError> callback);
}

public enum DeviceIdError
{
    None,
    InvalidResponse,
    Network,
    Unknown,
}
