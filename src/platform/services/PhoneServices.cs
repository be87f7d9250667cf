using Gorodok.Platform.Commands;

namespace Gorodok.Platform.Services;

/// <summary>Puts the stand-ins for the phone's services into an engine and their commands into its console.</summary>
public static class PhoneServices
{
    /// <param name="dataFolder">Where the services keep their records (the store's folder).</param>
    /// <param name="realTimeAds">The window host: ads load and play in real time on the SDK's own thread.
    /// Headless runs pass false and drive ads with the "ad" command.</param>
    public static void Attach(Engine engine, DevConsole console, ServiceSettings settings, string dataFolder, bool realTimeAds)
    {
        var log = engine.Log;
        var locale = new SystemLocale();
        var analytics = new AnalyticsLog(dataFolder, log);
        var ads = new StandInAdsSdk(log, locale.ThreeLetterLanguage is "rus" or "ukr" or "bel");
        if (realTimeAds) ads.StartRealTime();

        engine.Services.Set(settings);
        engine.Services.Set<ILocale>(locale);
        engine.Services.Set<IDevice>(new SystemDevice(settings));
        engine.Services.Set<IUrlOpener>(new OsUrlOpener(log));
        engine.Services.Set<IAnalytics>(analytics);
        engine.Services.Set<IReviewService>(new LocalReviewService(dataFolder, log));
        engine.Services.Set<INotifications>(new LocalNotifications(dataFolder, log));
        engine.Services.Set<IAdsSdk>(ads);
        engine.Services.Set(ads);

        console.Register(new AdCommand(ads));
        console.Register(new EventsCommand(analytics));
        console.State.Add("ads", ads.Describe);
    }
}
