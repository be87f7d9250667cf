using Gorodok.Platform;
using Gorodok.Platform.Services;

namespace Gorodok.Game.Shell;

/// <summary>
/// Tunes advertising for players outside the main market, by the device locale's three-letter code:
/// no interstitial at the start of play, and the ad interval doubled once per process.
/// </summary>
public sealed class LangChecker : Script
{
    /// <summary>ISO 639-2 codes of the favoured markets, compared exactly.</summary>
    public static readonly IReadOnlyList<string> FavouredLanguages =
    [
        "hye", "axm", "xcl", "hye/axm/xcl", "aze", "bel", "por", "kat", "deu", "kaz",
        "kir", "lav", "lit", "mol", "rus", "tgk", "tur", "tuk", "ukr", "uzb",
    ];

    protected override void OnCreated()
    {
        string code;
        try
        {
            code = Engine.Services.Get<ILocale>().ThreeLetterLanguage;
        }
        catch (Exception)
        {
            // Whatever the locale service does wrong, the game goes on with the error code.
            code = "Error";
        }
        if (SystemLanguage.IsRussianSpeaking(code)) return;
        var analytics = Engine.Services.Get<IAnalytics>();
        if (code is "Error" or "")
        {
            analytics.ReportEvent("Lang error");
            return;
        }
        if (FavouredLanguages.Contains(code)) return;
        var data = Data.Shared;
        data.startAdShown = true;
        if (data.foreignIntervalDoubled) return;
        data.foreignIntervalDoubled = true;
        data.adInterval *= 2;
        analytics.ReportEvent("Lang NO SNG");
    }
}
