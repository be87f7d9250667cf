using Gorodok.Platform.Commands;
using Gorodok.Platform.Services;
using Gorodok.Platform.Storage;

namespace Gorodok.Platform.Tests.Services;

public sealed class AdCommandTests
{
    [Fact]
    public void The_console_loads_finishes_closes_and_fails_ads_and_explains_refusals()
    {
        var output = new StringWriter();
        var engine = new Engine(SettingsStore.InMemory());
        var console = new DevConsole(engine, output);
        var sdk = new StandInAdsSdk(engine.Log, russian: false);
        var listener = new AdsTestListener();
        sdk.SetRewardedVideoListener(listener);
        sdk.SetInterstitialListener(listener);
        console.Register(new AdCommand(sdk));

        // Clears the writer before each command, so the returned text belongs to that command
        // alone.
        string Run(string line)
        {
            output.GetStringBuilder().Clear();
            console.Execute(line);
            return output.ToString().Trim();
        }

        // The command is tried before Initialize on purpose; this refusal can only be seen at this
        // point.
        Assert.StartsWith("error: ad: the ad SDK is not set up", Run("ad load"));
        sdk.Initialize(ServiceSettings.DefaultAdsAppKey, AdTypes.Interstitial | AdTypes.RewardedVideo);
        Assert.Equal("ad: loaded rewarded video", Run("ad load rewarded"));
        Assert.False(sdk.IsLoaded(AdTypes.Interstitial));
        Assert.Equal("error: ad: no ad is showing", Run("ad finish"));

        sdk.Show(AdTypes.RewardedVideo);
        Assert.Equal("ad: rewarded video closed early", Run("ad close"));
        // Showing used up the rewarded video, so it must be loaded again. Without a kind the
        // command loads both, and the log below gains an interstitial and a rewarded entry.
        Run("ad load");
        sdk.Show(AdTypes.RewardedVideo);
        Assert.Equal("ad: rewarded video watched to the end and closed", Run("ad finish"));
        // The interstitial from the previous load was never shown, so only the rewarded video is
        // loaded anew, as the single entry in the log shows.
        Run("ad load");
        sdk.Show(AdTypes.Interstitial);
        // No time passes between showing and closing, so the countdown is still running and the
        // close is refused.
        Assert.StartsWith("error: ad: the interstitial can be closed once its countdown ends", Run("ad close"));
        // Without a kind, fail strikes the ad on screen; with one, as in the next line, it reports
        // a failed load.
        Assert.Equal("ad: the showing interstitial failed", Run("ad fail"));
        Assert.Equal("ad: loading failed for rewarded video", Run("ad fail rewarded"));
        Assert.StartsWith("error: ad: the kind must be", Run("ad load banner"));

        // Commands that were refused leave no entry here, so the list also proves that they did
        // not reach the listener.
        Assert.Equal(
            ["rewarded loaded", "rewarded shown", "rewarded closed finished=False",
             "interstitial loaded", "rewarded loaded", "rewarded shown", "rewarded finished", "rewarded closed finished=True",
             "rewarded loaded", "interstitial shown", "interstitial show failed", "rewarded failed to load"],
            listener.Names);
    }

    [Fact]
    public void Sat_out_an_interstitial_plays_to_its_end_as_it_shows_and_a_rewarded_video_still_waits_for_the_player()
    {
        var output = new StringWriter();
        var engine = new Engine(SettingsStore.InMemory());
        var console = new DevConsole(engine, output);
        var sdk = new StandInAdsSdk(engine.Log, russian: false);
        var listener = new AdsTestListener();
        sdk.SetRewardedVideoListener(listener);
        sdk.SetInterstitialListener(listener);
        console.Register(new AdCommand(sdk));
        sdk.Initialize(ServiceSettings.DefaultAdsAppKey, AdTypes.Interstitial | AdTypes.RewardedVideo);

        console.Execute("ad sitout on");
        Assert.Equal("ad: every interstitial is watched to its end as it shows", output.ToString().Trim());
        console.Execute("ad load");
        Assert.True(sdk.Show(AdTypes.Interstitial));
        // The interstitial has already closed by the time Show returns, so no overlay is left to
        // dismiss.
        Assert.Null(sdk.Overlay);
        Assert.True(sdk.Show(AdTypes.RewardedVideo));
        Assert.Equal(AdTypes.RewardedVideo, sdk.Overlay?.Kind);
        // The setting does not cover rewarded videos, so this one has to be finished by hand
        // before another ad is shown.
        sdk.FinishShowing();
        console.Execute("ad sitout off");
        // The first interstitial was used up, so another is needed to test the setting when off.
        console.Execute("ad load interstitial");
        sdk.Show(AdTypes.Interstitial);
        Assert.Equal(AdTypes.Interstitial, sdk.Overlay?.Kind);

        // The first interstitial is shown and closed before the rewarded video starts; the last
        // one ends at "shown", since nobody closes it.
        Assert.Equal(
            ["interstitial loaded", "rewarded loaded", "interstitial shown", "interstitial closed",
             "rewarded shown", "rewarded finished", "rewarded closed finished=True", "interstitial loaded", "interstitial shown"],
            listener.Names);
    }
}
