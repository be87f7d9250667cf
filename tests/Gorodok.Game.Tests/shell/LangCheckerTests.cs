/*
 * Checks how LangChecker turns the phone's language code into ad settings on the static
 * Data.Shared record and an analytics event. The Run helper launches a game, swaps in a fake
 * locale and analytics, loads the checker's scene the requested number of times and returns the
 * recorded events. The tests then read Data.Shared after that game has been disposed.
 */
using Gorodok.Game.Shell;
using Gorodok.Game.Tests.Services;
using Gorodok.Platform;
using Gorodok.Platform.Services;

namespace Gorodok.Game.Tests.Shell;

[Collection("Game")]
public sealed class LangCheckerTests
{
    private sealed class FailingLocale : ILocale
    {
        public string ThreeLetterLanguage => throw new InvalidOperationException("no locale service");
    }

    private static FakeAnalytics Run(ILocale locale, int starts = 1)
    {
        using var game = GameHarness.Launch();
        var analytics = new FakeAnalytics();
        // Both services are replaced before the scene loads, so the checker meets the fakes from
        // its first start.
        game.Engine.Services.Set<IAnalytics>(analytics);
        game.Engine.Services.Set(locale);
        for (var i = 0; i < starts; i++)
        {
            game.LoadInline(s => s.Add(new GameObject("game")).AddComponent<LangChecker>(), "Checker" + i);
        }
        return analytics;
    }

    /// <summary>
    /// An interval of 100 is the untouched starting value and 200 the doubled one. An empty code is
    /// reported as an error but leaves the ad settings alone, just like the codes that expect no
    /// event.
    /// </summary>
    [Theory]
    [InlineData("rus", 100, false, "")]
    [InlineData("deu", 100, false, "")]
    [InlineData("hye/axm/xcl", 100, false, "")]
    [InlineData("fra", 200, true, "Lang NO SNG")]
    [InlineData("", 100, false, "Lang error")]
    public void Foreign_phones_get_no_start_ad_and_a_doubled_interval(string code, int interval, bool noStartAd, string analyticsEvent)
    {
        var analytics = Run(new FakeLocale(code));
        Assert.Equal(interval, Data.Shared.adInterval);
        Assert.Equal(noStartAd, Data.Shared.startAdShown);
        Assert.Equal(analyticsEvent, string.Join(",", analytics.Events));
    }

    [Fact]
    public void The_interval_doubles_once_per_process_however_often_the_scene_starts()
    {
        // Three starts must still give 200; doubling at each start would give 100 * 2 * 2 * 2 =
        // 800.
        var analytics = Run(new FakeLocale("fra"), starts: 3);
        Assert.Equal(200, Data.Shared.adInterval);
        Assert.True(Data.Shared.startAdShown);
        Assert.Equal(["Lang NO SNG"], analytics.Events);
    }

    [Fact]
    public void A_locale_that_cannot_answer_counts_as_an_error()
    {
        var analytics = Run(new FailingLocale());
        Assert.Equal(["Lang error"], analytics.Events);
        Assert.Equal(100, Data.Shared.adInterval);
    }
}
