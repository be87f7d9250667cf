using Gorodok.Game.Shell;
using Gorodok.Platform;
using Gorodok.Platform.Services;

namespace Gorodok.Game.Jobs;

/// <summary>
/// Interstitials between jobs, on the counter the taxi, the loader and the return to the menu share:
/// every fourth completion in a row shows one, and a failure shows one whenever the counter is at least 1.
/// </summary>
public static class JobPacing
{
    public static void Completed(GameObject? game)
    {
        var data = Data.Shared;
        if (data.adCounter < 3)
        {
            data.adCounter++;
            return;
        }
        game?.GetComponent<IInterstitialShow>()?.ShowINTERSTITIAL();
        data.adCounter = 0;
    }

    public static void Failed(GameObject? game, IAnalytics? analytics)
    {
        var data = Data.Shared;
        if (data.adCounter <= 0)
        {
            data.adCounter++;
            analytics?.ReportEvent("Не успел но рекламу не показываем");
            return;
        }
        game?.GetComponent<IInterstitialShow>()?.ShowINTERSTITIAL();
        data.adCounter = 0;
        analytics?.ReportEvent("Показываем рекламу так как он не успел");
    }
}
