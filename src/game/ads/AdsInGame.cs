/*
 * Times interstitials with two routines and a frame step that share timeleft. A routine waits for
 * its moment, then sets timeleft and a message; the frame step counts down once a second and asks
 * the ad manager for the ad at zero. The start routine runs only while no start ad has been
 * announced, and hands over to the endless one. The gap between ads lives in
 * Data.Shared.adInterval, which ExtraAds can also set.
 */
using System.Collections;
using System.Globalization;
using Gorodok.Game.Shell;
using Gorodok.Platform;
using Gorodok.Platform.Services;
using Gorodok.Platform.UI;

namespace Gorodok.Game.Ads;

/// <summary>
/// Interstitials during play: one at the start of play and then one every few minutes, each announced by a
/// short countdown on screen. The gaps grow with every ad shown, so the longer one plays the fewer ads come.
/// </summary>
public sealed class AdsInGame : Script
{
    public const int StartCountdown = 2;
    public const int PlayCountdown = 3;

    public int timeleft;
    public float tickAccumulator;
    public Animator? AnimAd;
    public Label? AnimText;
    public Label? textSorry;
    public admeneger? ads;

    private static readonly WaitForSeconds FiveSeconds = new(5f);
    // The countdown's text is rebuilt only when its number changes.
    private int shownLeft = -1;

    private IAdsSdk? Sdk => Engine.Services.Find<IAdsSdk>();

    private bool InterstitialLoaded => Sdk?.IsLoaded(AdTypes.Interstitial) ?? false;

    protected override void OnFirstFrame()
    {
        var data = Data.Shared;
        StartRoutine(data.noAds || data.startAdShown ? Adgo() : AdStart());
    }

    protected override void OnFrame()
    {
        // Zero means no countdown is running, so the ad is requested once, in the frame that
        // reaches zero.
        if (timeleft == 0) return;
        tickAccumulator += Time.DeltaTime;
        if (tickAccumulator >= 1f)
        {
            timeleft--;
            if (timeleft == 0)
            {
                ads?.ShowINTERSTITIAL();
                Report("Показали рекламу в течении игры");
                AnimAd?.SetBool("on", false);
            }
            // Cleared rather than reduced by one, so a long frame costs one count at most and the
            // next countdown starts with a full second.
            tickAccumulator = 0;
        }
        if (AnimText is not null && shownLeft != timeleft)
        {
            shownLeft = timeleft;
            AnimText.text = (Data.Shared.language == "RU" ? "реклама через " : "ad through ") + timeleft.ToString(CultureInfo.InvariantCulture);
        }
    }

    private IEnumerator AdStart()
    {
        while (!InterstitialLoaded) yield return FiveSeconds;
        var ru = Data.Shared.language == "RU";
        Announce(StartCountdown, ru ? "Извини за это..." : "Sorry about this...");
        StartRoutine(Adgo());
        Data.Shared.startAdShown = true;
        Report("Успешно показали рекламу в начале");
    }

    private IEnumerator Adgo()
    {
        while (true)
        {
            var data = Data.Shared;
            // The gap is read when the wait begins; a change made meanwhile counts from the next
            // round.
            yield return new WaitForSeconds(data.adInterval);
            // Without a loaded ad the same gap is waited again; it grows only when an ad is
            // announced. With extra ads a gap of 70 becomes 120, then 170.
            if (!InterstitialLoaded || data.noAds) continue;
            if (data.extraAds)
            {
                data.adInterval += 50;
                Report("Max ads в течении игры, значит +50");
            }
            else
            {
                data.adInterval += 90;
            }
            var ru = data.language == "RU";
            Announce(PlayCountdown, ru ? "чем больше играешь, тем меньше рекламы" : "the more you play, the less advertising");
        }
    }

    private void Announce(int seconds, string sorry)
    {
        timeleft = seconds;
        AnimAd?.SetBool("on", true);
        if (textSorry is not null) textSorry.text = sorry;
    }

    private void Report(string name) => Engine.Services.Find<IAnalytics>()?.ReportEvent(name);
}
