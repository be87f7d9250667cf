/*
 * Takes StandInAdsSdk through the life of an ad: set up, load, show, close and load again, with
 * failure, expiry and clicks on the way. Time moves just when a test calls Advance, so no test
 * waits. One listener serves both ad types and is attached before Initialize, which makes Calls a
 * single ordered sequence across them.
 */
using Gorodok.Platform.Services;

namespace Gorodok.Platform.Tests.Services;

public sealed class StandInAdsSdkTests
{
    private readonly List<string> log = [];
    private readonly AdsTestListener listener = new();
    private readonly StandInAdsSdk sdk;

    public StandInAdsSdkTests()
    {
        // The language choice is what makes the overlay title "Реклама" in the rewarded test.
        sdk = new StandInAdsSdk(new Log(log.Add), russian: true);
        sdk.SetInterstitialListener(listener);
        sdk.SetRewardedVideoListener(listener);
    }

    private void SetUpAndLoad()
    {
        sdk.Initialize(ServiceSettings.DefaultAdsAppKey, AdTypes.Interstitial | AdTypes.RewardedVideo);
        sdk.Advance(StandInAdsSdk.LoadSeconds);
        // Drops the two "loaded" callbacks, so expected lists begin with the test's own first
        // action.
        listener.Calls.Clear();
    }

    [Fact]
    public void Ads_load_a_few_seconds_after_set_up_and_again_after_each_show()
    {
        sdk.Initialize(ServiceSettings.DefaultAdsAppKey, AdTypes.Interstitial | AdTypes.RewardedVideo);
        // Stops 0.1 seconds short; the next Advance adds the rest, which shows that time adds up
        // over calls.
        sdk.Advance(StandInAdsSdk.LoadSeconds - 0.1);
        Assert.False(sdk.IsLoaded(AdTypes.Interstitial));
        Assert.False(sdk.Show(AdTypes.Interstitial));

        sdk.Advance(0.1);
        Assert.True(sdk.IsLoaded(AdTypes.Interstitial));
        Assert.True(sdk.IsLoaded(AdTypes.RewardedVideo));
        Assert.Equal(["interstitial loaded", "rewarded loaded"], listener.Names);

        Assert.True(sdk.Show(AdTypes.Interstitial));
        // The rewarded video is loaded, as checked above, but is refused while the interstitial is
        // on screen.
        Assert.False(sdk.Show(AdTypes.RewardedVideo));
        sdk.Advance(StandInAdsSdk.InterstitialSeconds);
        Assert.True(sdk.Close());
        // A show uses the ad up, and the next one needs another LoadSeconds.
        Assert.False(sdk.IsLoaded(AdTypes.Interstitial));
        sdk.Advance(StandInAdsSdk.LoadSeconds);
        Assert.True(sdk.IsLoaded(AdTypes.Interstitial));
    }

    /// <summary>
    /// The limit itself counts as watched: 14.9 seconds gives no reward, 15.0 does.
    /// </summary>
    [Theory]
    [InlineData(0.0, false)]
    [InlineData(14.9, false)]
    [InlineData(15.0, true)]
    [InlineData(40.0, true)]
    public void A_rewarded_video_reports_finished_only_when_watched_for_15_seconds(double watched, bool finished)
    {
        SetUpAndLoad();
        Assert.True(sdk.Show(AdTypes.RewardedVideo));

        sdk.Advance(watched);
        var overlay = sdk.Overlay!;
        Assert.Equal(AdTypes.RewardedVideo, overlay.Kind);
        Assert.Equal("Реклама", overlay.Title);
        // The countdown stops at zero: 14.9 seconds watched leaves 0.1, and 40 leaves 0, not -25.
        // The comparison rounds to 3 decimals because 15 - 14.9 isn't exact.
        Assert.Equal(Math.Max(0, 15 - watched), overlay.SecondsLeft, 3);
        Assert.True(sdk.Close());

        // The reward callback comes before the close, so a listener knows of the reward when the
        // video closes.
        string[] expected = finished
            ? ["rewarded shown", "rewarded finished", "rewarded closed finished=True"]
            : ["rewarded shown", "rewarded closed finished=False"];
        Assert.Equal(expected, listener.Names);
        Assert.Null(sdk.Overlay);
    }

    [Fact]
    public void An_interstitial_can_be_closed_only_when_its_countdown_ends()
    {
        SetUpAndLoad();
        sdk.Show(AdTypes.Interstitial);

        sdk.Advance(StandInAdsSdk.InterstitialSeconds - 1);
        // Unlike a rewarded video, which closes at any moment without its reward, an interstitial
        // refuses Close until the countdown ends, and the refusal fires no callback.
        Assert.False(sdk.Overlay!.CanClose);
        Assert.False(sdk.Close());

        sdk.Advance(1);
        Assert.True(sdk.Overlay!.CanClose);
        Assert.True(sdk.Close());
        Assert.Equal(["interstitial shown", "interstitial closed"], listener.Names);
    }

    [Fact]
    public void Failures_expiry_and_clicks_reach_the_listeners()
    {
        SetUpAndLoad();
        sdk.Show(AdTypes.RewardedVideo);
        sdk.Click();
        // Fail depends on the state of the ad: on screen it ends the show and reports "show
        // failed", while the loaded interstitial below is unloaded and reports "failed to load".
        sdk.Fail(AdTypes.RewardedVideo);
        Assert.Null(sdk.Overlay);
        sdk.Fail(AdTypes.Interstitial);
        Assert.False(sdk.IsLoaded(AdTypes.Interstitial));
        // Both types load again after their failures; left unshown for ExpirySeconds, both then
        // expire.
        sdk.Advance(StandInAdsSdk.LoadSeconds);
        sdk.Advance(StandInAdsSdk.ExpirySeconds);

        Assert.Equal(
            ["rewarded shown", "rewarded clicked", "rewarded show failed", "interstitial failed to load",
             "interstitial loaded", "rewarded loaded", "interstitial expired", "rewarded expired"],
            listener.Names);
    }

    /// <summary>
    /// The keys are empty, 47 hexadecimal digits, and 48 characters that start with two
    /// non-hexadecimal ones, so both length and digits are tested.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("6f1c2d7e9a4b8c3d5e0f1a2b3c4d5e6f7a8b9c0d1e2f3a4")]
    [InlineData("zz1c2d7e9a4b8c3d5e0f1a2b3c4d5e6f7a8b9c0d1e2f3a4b")]
    public void A_malformed_application_key_leaves_the_sdk_without_ads(string key)
    {
        sdk.Initialize(key, AdTypes.Interstitial | AdTypes.RewardedVideo);
        sdk.Advance(60);

        Assert.False(sdk.IsLoaded(AdTypes.RewardedVideo));
        // Forcing a load doesn't get past the bad key, and the whole test yields one warning.
        Assert.False(sdk.ForceLoad(AdTypes.RewardedVideo));
        Assert.Contains("application key", Assert.Single(log));
    }

    [Fact]
    public void Location_tracking_and_muting_are_settings_it_keeps()
    {
        sdk.SetLocationTracking(false);
        sdk.MuteVideosIfCallsMuted(true);

        Assert.False(sdk.LocationTracking);
        Assert.True(sdk.MutesVideosWhenCallsMuted);
    }
}
