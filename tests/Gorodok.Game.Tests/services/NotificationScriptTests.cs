/*
 * Checks that the notification script registers its channels, schedules a reminder and reports a
 * start made from a notification. Launch joins the script to a LocalNotifications service that
 * keeps its data in a temporary folder and reads a fixed clock, so the due time can be compared
 * exactly.
 */
using Gorodok.Game.Services;
using Gorodok.Platform;
using Gorodok.Platform.Services;
using Gorodok.Platform.Storage;

namespace Gorodok.Game.Tests.Services;

[Collection("Game")]
public sealed class NotificationScriptTests : IDisposable
{
    /// <summary>
    /// Lies near the end of a year, so a reminder 128 hours on, that is 5 days and 8 hours, falls
    /// in the next one.
    /// </summary>
    private static readonly DateTimeOffset Now = new(2026, 12, 29, 20, 0, 0, TimeSpan.Zero);
    private readonly string folder = Directory.CreateTempSubdirectory("gorodok-push-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private (ServicesRun Run, notification Script, LocalNotifications Service) Launch(bool openedFromNotification)
    {
        var service = new LocalNotifications(folder, new Log(), new FixedClock(Now), openedFromNotification);
        var script = new notification();
        var run = new ServicesRun(SettingsStore.InMemory(), scene => scene.Add(new GameObject("push")).AddComponent(script),
            notifications: service);
        return (run, script, service);
    }

    [Fact]
    public void Registers_both_channels_and_schedules_a_reminder_hours_from_now()
    {
        var (run, script, service) = Launch(openedFromNotification: false);

        script.SendNotification("Лес ждёт!", "Лес нуждается в крутых таксистах!", 128, "z1", "z2", "other");

        Assert.Equal(
            [new NotificationChannel("news", "Hовое в игре", "Уведомление о нововведениях в игре", 2),
             new NotificationChannel("other", "Разное", "Предложения зайти в игру", 2)],
            service.Channels);
        // A second service on the same folder reads back what the first one stored, which proves
        // the reminder reached the disk and would outlive the process.
        var reminder = Assert.Single(new LocalNotifications(folder, new Log()).Scheduled);
        Assert.Equal(new ScheduledNotification(1, "other", "Лес ждёт!", "Лес нуждается в крутых таксистах!", Now.AddHours(128), "z1", "z2"), reminder);
        Assert.Empty(run.Analytics.Events);
    }

    [Fact]
    public void A_start_from_a_notification_is_reported()
    {
        var (run, _, _) = Launch(openedFromNotification: true);

        // The trailing space belongs to the event name and is compared too.
        Assert.Equal(["Пользователь открыл Push "], run.Analytics.Events);
    }
}
