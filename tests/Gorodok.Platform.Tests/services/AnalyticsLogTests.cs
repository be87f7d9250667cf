/*
 * Checks AnalyticsLog against a real temporary folder: its event file, its device ID file and the
 * console command that prints events. xUnit builds a new instance of the class for each test, so
 * each has its own folder, which Dispose deletes. A restart of the game is played by constructing
 * another AnalyticsLog on the same folder.
 */
using System.Text.Json.Nodes;
using Gorodok.Platform.Commands;
using Gorodok.Platform.Services;
using Gorodok.Platform.Storage;

namespace Gorodok.Platform.Tests.Services;

public sealed class AnalyticsLogTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("gorodok-analytics-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private string LogFile => Path.Combine(folder, AnalyticsLog.LogFileName);

    [Fact]
    public void Each_event_is_on_disk_as_one_json_line_when_the_call_returns()
    {
        var analytics = new AnalyticsLog(folder, new Log());

        analytics.ReportEvent("Начало игры");
        // Read between the two calls, so an event held back in a buffer would fail here.
        Assert.Single(File.ReadAllLines(LogFile));
        analytics.ReportEvent("Смена графики на 2", new Dictionary<string, object> { ["level"] = 2, ["source"] = "menu" });

        var lines = File.ReadAllLines(LogFile);
        Assert.Equal(2, lines.Length);
        Assert.Contains("\"Начало игры\"", lines[0]);
        var second = JsonNode.Parse(lines[1])!;
        Assert.Equal("Смена графики на 2", (string?)second["event"]);
        Assert.Equal(2, (int?)second["params"]!["level"]);
        Assert.Equal("menu", (string?)second["params"]!["source"]);
        Assert.True(DateTimeOffset.TryParse((string?)second["time"], out _));
    }

    [Fact]
    public void The_device_id_is_made_once_and_kept_and_a_damaged_one_is_replaced()
    {
        var first = new AnalyticsLog(folder, new Log()).DeviceId;
        Assert.Equal(first, new AnalyticsLog(folder, new Log()).DeviceId);
        string? answered = null;
        // The callback has to run before RequestDeviceId returns, because answered is read
        // straight after; an error leaves it null.
        new AnalyticsLog(folder, new Log()).RequestDeviceId((id, error) => answered = error == DeviceIdError.None ? id : null);
        Assert.Equal(first, answered);

        File.WriteAllText(Path.Combine(folder, AnalyticsLog.DeviceIdFileName), "");
        var replaced = new AnalyticsLog(folder, new Log()).DeviceId;
        Assert.NotEqual(first, replaced);
        Assert.Matches("^[0-9a-f]{32}$", replaced);
    }

    [Fact]
    public void The_events_command_prints_this_runs_events_only()
    {
        new AnalyticsLog(folder, new Log()).ReportEvent("from an earlier run");
        var analytics = new AnalyticsLog(folder, new Log());
        analytics.ReportEvent("Переход в меню");
        var output = new StringWriter();
        var console = new DevConsole(new Engine(SettingsStore.InMemory()), output);
        console.Register(new EventsCommand(analytics));

        console.Execute("events");

        var printed = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal("Переход в меню", (string?)JsonNode.Parse(Assert.Single(printed))!["event"]);
        // Both runs' events are in the file, so the single printed line doesn't come from a log
        // emptied at start.
        Assert.Equal(2, File.ReadAllLines(LogFile).Length);
    }
}
