using System.Text.Json;
using System.Text.Json.Nodes;
using Gorodok.Platform.Storage;

namespace Gorodok.Platform.Services;

/// <summary>
/// Analytics kept on this machine: every event is appended as one JSON line to a log in the data folder
/// and flushed before the call returns, so a crash loses none. The device ID is made once and kept.
/// </summary>
public sealed class AnalyticsLog : IAnalytics
{
    public const string LogFileName = "analytics.jsonl";
    public const string DeviceIdFileName = "analytics-device-id";

    private const int MaxDeviceIdBytes = 256;
    private const int NoSuchFile = 2;

    private readonly string logPath;
    private readonly Log log;
    private readonly TimeProvider clock;
    private readonly List<string> thisRun = [];
    private readonly Lock gate = new();
    private readonly string deviceId;
    private bool writeFailed;

    public AnalyticsLog(string dataFolder, Log log, TimeProvider? clock = null)
    {
        Directory.CreateDirectory(dataFolder);
        logPath = Path.Combine(dataFolder, LogFileName);
        this.log = log;
        this.clock = clock ?? TimeProvider.System;
        deviceId = LoadOrCreateDeviceId(Path.Combine(dataFolder, DeviceIdFileName));
    }

    public string DeviceId => deviceId;

    /// <summary>The events of this run, as the JSON lines written to the log.</summary>
    public IReadOnlyList<string> EventsThisRun
    {
        get { lock (gate) return thisRun.ToArray(); }
    }

    public void ReportEvent(string name, IReadOnlyDictionary<string, object>? parameters = null)
    {
        var entry = new JsonObject
        {
            ["time"] = clock.GetUtcNow().ToString("O"),
            ["event"] = name,
        };
        if (parameters is { Count: > 0 })
            entry["params"] = JsonSerializer.SerializeToNode(parameters, JsonOptions.Compact);
        var line = entry.ToJsonString(JsonOptions.Compact);
        lock (gate)
        {
            thisRun.Add(line);
            try
            {
                // Never through a link: a planted one fails the write instead of redirecting it.
                using var stream = SafeFile.Append(logPath);
                using var writer = new StreamWriter(stream);
                writer.Write(line);
                writer.Write('\n');
                writer.Flush();
                writeFailed = false;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Analytics must never stop the game; say so once per outage, not per event.
                if (!writeFailed) log.Warning($"Analytics events cannot be written to '{logPath}': {e.Message}");
                writeFailed = true;
            }
        }
    }

    private string? ReadKept(string path)
    {
        try
        {
            return System.Text.Encoding.ASCII.GetString(SafeFile.ReadAll(path, MaxDeviceIdBytes)).Trim();
        }
        catch (IOException e)
        {
            if (e.HResult != NoSuchFile) log.Warning($"The analytics device ID cannot be read from '{path}'; a new one is made: {e.Message}");
            return null;
        }
    }

    public void RequestDeviceId(Action<string, DeviceIdError> callback) => callback(deviceId, DeviceIdError.None);

    private string LoadOrCreateDeviceId(string path)
    {
        try
        {
            if (ReadKept(path) is { } kept)
            {
                if (Guid.TryParseExact(kept, "N", out _)) return kept;
                log.Warning($"The analytics device ID in '{path}' is unreadable; a new one is made.");
            }
            var id = Guid.NewGuid().ToString("N");
            AtomicFile.Replace(path, System.Text.Encoding.ASCII.GetBytes(id));
            return id;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"The analytics device ID cannot be kept in '{path}': {e.Message}");
            return Guid.NewGuid().ToString("N");
        }
    }
}
