namespace Gorodok.Platform.Services;

/// <summary>The phone's local notifications: channels, and notifications scheduled for later.</summary>
public interface INotifications
{
    /// <summary>Registering a channel again with the same id replaces it.</summary>
    void RegisterChannel(NotificationChannel channel);

    /// <summary>Schedules one notification the delay from now; returns its id.</summary>
    int Schedule(string channelId, string title, string text, TimeSpan delay, string smallIcon, string largeIcon);

    /// <summary>The application was started by tapping one of its notifications.</summary>
    bool OpenedFromNotification { get; }
}

public sealed record NotificationChannel(string Id, string Name, string Description, int Importance, string? Group = null);

public sealed record ScheduledNotification(
    int Id, string ChannelId, string Title, string Text, DateTimeOffset FireTime, string SmallIcon, string LargeIcon);
