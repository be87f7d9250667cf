/*
 * Checks LocalNotifications through the file it keeps in a temporary folder: what a later start
 * reads back, what PrintList shows, and what happens when the file can't be used. Open stands for
 * one start of the game, and calling it twice in a test plays a restart. Warnings are collected in
 * log, so an empty list means the record was accepted without complaint.
 */
using Gorodok.Platform.Services;

namespace Gorodok.Platform.Tests.Services;

public sealed class LocalNotificationsTests : IDisposable
{
    private static readonly DateTimeOffset Start = new(2026, 12, 29, 10, 0, 0, TimeSpan.Zero);
    private readonly string folder = Directory.CreateTempSubdirectory("gorodok-notifications-").FullName;
    private readonly List<string> log = [];

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// The clock stays at Start, so a fire time is exactly Start plus the delay, with no tolerance
    /// needed.
    /// </summary>
    private LocalNotifications Open() => new(folder, new Log(log.Add), new FixedClock(Start));

    [Fact]
    public void Channels_and_scheduled_notifications_outlive_the_process_and_print_in_fire_order()
    {
        var first = Open();
        first.RegisterChannel(new NotificationChannel("other", "Разное", "Предложения зайти в игру", 2));
        // The later one is scheduled first, so that schedule order and fire order differ: this
        // fires at 10:00 the next day, the one below at 14:00 on the same day.
        first.Schedule("other", "Ало?", "Давай дрифтить на жигули? Заходи в игру", TimeSpan.FromHours(24), "z1", "z2");
        first.Schedule("other", "Хэй пойграем?", "Самое время покататся на новой Lada Granta", TimeSpan.FromHours(4), "z1", "z2");

        var second = Open();
        second.RegisterChannel(new NotificationChannel("other", "Разное", "Предложения зайти в игру", 2));
        // The channel came back from the file and was registered again under the same ID, which
        // must not make a second one.
        Assert.Single(second.Channels);
        // Scheduled keeps the order of the Schedule calls; it is PrintList below that sorts by
        // fire time.
        Assert.Equal([Start.AddHours(24), Start.AddHours(4)], second.Scheduled.Select(n => n.FireTime));
        Assert.Equal([1, 2], second.Scheduled.Select(n => n.Id));
        Assert.Empty(Directory.GetFiles(folder, "*.tmp"));

        var output = new StringWriter();
        LocalNotifications.PrintList(folder, output);
        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(3, lines.Length);
        Assert.Contains("\"Разное\"", lines[0]);
        Assert.Contains("\"Хэй пойграем?\"", lines[1]);
        Assert.Contains("\"Ало?\"", lines[2]);
        Assert.Empty(log);
    }

    [Fact]
    public void An_unreadable_record_starts_empty_with_a_warning_and_an_unfinished_write_is_dropped()
    {
        File.WriteAllText(Path.Combine(folder, LocalNotifications.FileName), "{ not json");
        File.WriteAllText(Path.Combine(folder, LocalNotifications.FileName + ".tmp"), "half");

        var notifications = Open();

        Assert.Empty(notifications.Scheduled);
        Assert.Contains("could not be read", Assert.Single(log));
        Assert.False(File.Exists(Path.Combine(folder, LocalNotifications.FileName + ".tmp")));
    }

    /// <summary>
    /// Apart from the root array, these are JSON objects with a wrong part inside: a null list, a
    /// null item, a channel with just an ID, a time that is no date.
    /// </summary>
    [Theory]
    [InlineData("{\"channels\":null}")]
    [InlineData("{\"scheduled\":[null]}")]
    [InlineData("{\"channels\":[{\"id\":\"other\"}]}")]
    [InlineData("{\"scheduled\":[{\"id\":1,\"channelId\":\"other\",\"fireTime\":\"soon\"}]}")]
    [InlineData("[]")]
    public void A_record_of_another_shape_is_set_aside_and_the_game_goes_on_with_none(string contents)
    {
        var path = Path.Combine(folder, LocalNotifications.FileName);
        File.WriteAllText(path, contents);

        var notifications = Open();
        notifications.RegisterChannel(new NotificationChannel("other", "Разное", "Предложения зайти в игру", 2));
        // Nothing of the rejected record is taken over, so IDs start again at 1.
        Assert.Equal(1, notifications.Schedule("other", "Ало?", "Заходи в игру", TimeSpan.FromHours(1), "z1", "z2"));

        Assert.Contains("could not be read", Assert.Single(log));
        Assert.Equal(contents, File.ReadAllText(Assert.Single(Directory.GetFiles(folder, "notifications.unreadable-*.json"))));
        var output = new StringWriter();
        LocalNotifications.PrintList(folder, output);
        // One line for the channel and one for the notification.
        Assert.Equal(2, output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
    }
}
