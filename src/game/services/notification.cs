using Gorodok.Platform;
using Gorodok.Platform.Services;

namespace Gorodok.Game.Services;

/// <summary>The local-notification channels, and scheduling one reminder a number of hours from now.</summary>
// The lower-case name is the one every caller knows this script by.
#pragma warning disable CS8981
public sealed class notification : Script
#pragma warning restore CS8981
{
    public const int ChannelImportance = 2;

    protected override void OnFirstFrame()
    {
        var notifications = Engine.Services.Get<INotifications>();
        // "Hовое" starts with a Latin capital H, as the channel has always been named on players' phones.
        notifications.RegisterChannel(new NotificationChannel("news", "Hовое в игре", "Уведомление о нововведениях в игре", ChannelImportance));
        notifications.RegisterChannel(new NotificationChannel("other", "Разное", "Предложения зайти в игру", ChannelImportance));
        if (notifications.OpenedFromNotification)
            Engine.Services.Get<IAnalytics>().ReportEvent("Пользователь открыл Push ");
    }

    public void SendNotification(string title, string text, double hours, string smallIcon, string largeIcon, string channel) =>
        Engine.Services.Get<INotifications>().Schedule(channel, title, text, TimeSpan.FromHours(hours), smallIcon, largeIcon);
}
