using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using Gorodok.Platform.Storage;

namespace Gorodok.Platform.Services;

/// <summary>
/// Local notifications recorded in the data folder instead of shown: the file is replaced atomically
/// on every change, so a crash keeps either the old or the new list. --list-notifications prints it.
/// </summary>
public sealed class LocalNotifications : INotifications
{
    public const string FileName = "notifications.json";

    private const int MaxFileBytes = 1 << 20;
    private const int NoSuchFile = 2;

    private static readonly JsonSerializerOptions FileJson = new(JsonOptions.Indented)
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
    };

    private static readonly JsonSerializerOptions LineJson = new(JsonOptions.Compact) { PropertyNamingPolicy = JsonNamingPolicy.CamelCase };

    private readonly string path;
    private readonly Log log;
    private readonly TimeProvider clock;
    private readonly Lock gate = new();
    private readonly Record record;

    public LocalNotifications(string dataFolder, Log log, TimeProvider? clock = null, bool openedFromNotification = false)
    {
        path = Path.Combine(dataFolder, FileName);
        this.log = log;
        this.clock = clock ?? TimeProvider.System;
        OpenedFromNotification = openedFromNotification;
        // A temporary file left by a kill mid-write is only an unfinished copy.
        AtomicFile.DeleteLeftovers(path);
        record = Load(path, log);
    }

    public bool OpenedFromNotification { get; }

    public IReadOnlyList<NotificationChannel> Channels
    {
        get { lock (gate) return record.Channels.ToArray(); }
    }

    public IReadOnlyList<ScheduledNotification> Scheduled
    {
        get { lock (gate) return record.Scheduled.ToArray(); }
    }

    public void RegisterChannel(NotificationChannel channel)
    {
        lock (gate)
        {
            var at = record.Channels.FindIndex(c => c.Id == channel.Id);
            if (at >= 0 && record.Channels[at] == channel) return;
            if (at >= 0) record.Channels[at] = channel;
            else record.Channels.Add(channel);
            Write();
        }
    }

    public int Schedule(string channelId, string title, string text, TimeSpan delay, string smallIcon, string largeIcon)
    {
        lock (gate)
        {
            // Kept all the same: the channel may be registered later in the same start.
            if (!record.Channels.Exists(c => c.Id == channelId))
                log.Warning($"A notification was scheduled on channel '{channelId}', which is not registered yet.");
            var id = record.Scheduled.Count == 0 ? 1 : record.Scheduled.Max(n => n.Id) + 1;
            record.Scheduled.Add(new ScheduledNotification(id, channelId, title, text, clock.GetUtcNow() + delay, smallIcon, largeIcon));
            Write();
            return id;
        }
    }

    /// <summary>
    /// Prints the channels and the scheduled notifications kept in a data folder, one JSON object per line;
    /// an unreadable file throws <see cref="InvalidDataException"/> and is left as it is.
    /// </summary>
    public static void PrintList(string dataFolder, TextWriter output)
    {
        var path = Path.Combine(dataFolder, FileName);
        Record record;
        try
        {
            record = Read(path);
        }
        catch (IOException e) when (e.HResult == NoSuchFile)
        {
            return;
        }
        catch (Exception e) when (e is JsonException or InvalidDataException or IOException)
        {
            throw new InvalidDataException($"The notifications in '{path}' cannot be read: {e.Message}");
        }
        foreach (var channel in record.Channels)
            output.WriteLine(JsonSerializer.Serialize(new { channel = channel.Id, channel.Name, channel.Description, channel.Importance }, LineJson));
        foreach (var n in record.Scheduled.OrderBy(n => n.FireTime))
            output.WriteLine(JsonSerializer.Serialize(n, LineJson));
    }

    private void Write()
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            AtomicFile.Replace(path, JsonSerializer.SerializeToUtf8Bytes(record, FileJson));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"The notifications could not be recorded in '{path}': {e.Message}");
        }
    }

    /// <summary>The kept record; a file of another shape is set aside so that the next write cannot destroy it.</summary>
    private static Record Load(string path, Log log)
    {
        try
        {
            return Read(path);
        }
        catch (Exception e) when (e is JsonException or InvalidDataException or IOException)
        {
            if (e is IOException { HResult: NoSuchFile }) return new Record();
            log.Warning($"The notifications in '{path}' could not be read and start empty: {e.Message} {SetAside(path)}");
            return new Record();
        }
    }

    /// <summary>Reads the record, throwing on a missing, unreadable or misshapen file.</summary>
    private static Record Read(string path)
    {
        var record = JsonSerializer.Deserialize<Record>(SafeFile.ReadAll(path, MaxFileBytes), FileJson) ?? new Record();
        if (record.Channels is null || record.Scheduled is null
            || record.Channels.Exists(c => c?.Id is null || c.Name is null || c.Description is null)
            || record.Scheduled.Exists(n => n?.ChannelId is null || n.Title is null || n.Text is null || n.SmallIcon is null || n.LargeIcon is null))
            throw new InvalidDataException("It does not hold a list of channels and a list of notifications.");
        return record;
    }

    /// <summary>Moves the unreadable file out of the way and says where.</summary>
    private static string SetAside(string path)
    {
        var aside = Path.ChangeExtension(path, ".unreadable-" + DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture) + ".json");
        try
        {
            if (SafeFile.NameTaken(aside)) return "An earlier one was set aside this second; this one will be replaced.";
            SafeFile.Rename(path, aside);
            return $"It was kept at '{aside}'.";
        }
        catch (IOException e)
        {
            return $"It could not be set aside: {e.Message}";
        }
    }

    private sealed class Record
    {
        public List<NotificationChannel> Channels { get; set; } = [];

        public List<ScheduledNotification> Scheduled { get; set; } = [];
    }
}
