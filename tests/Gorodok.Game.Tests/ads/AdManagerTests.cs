using Gorodok.App.Server;
using Gorodok.Game.Ads;
using Gorodok.Game.Scenes;
using Gorodok.Game.Shell;
using Gorodok.Game.Tests.Purchases;
using Gorodok.Game.Tests.Server;
using Gorodok.Game.Tests.Services;
using Gorodok.Platform.Net;
using Gorodok.Platform.Services;
using Gorodok.Platform.Testing;

namespace Gorodok.Game.Tests.Ads;

/// <summary>The ad manager in the real game scene with the stand-in SDK: set-up, rewards by the offer that started them, the block, the interstitial rows.</summary>
[Collection("Game")]
public sealed class AdManagerTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test and each InlineData row, so every
    /// case starts from its own launch with new process statics.
    /// </summary>
    private readonly TestGame game = GameHarness.Launch();

    /// <summary>
    /// Runs after the launch and before any StartTown, so the scene starts with these saved values.
    /// </summary>
    public AdManagerTests()
    {
        game.Store.Set(SavedKeys.Balance, 1000);
        // The rating prompt would pause the walks of the long tests.
        game.Store.Set(SavedKeys.Rate, 3);
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Needs a running town scene. The balance goes back to 1000 so that Buy at the garage leads to
    /// the get-money offer, and so that callers can compare the wallet with 1000 afterwards.
    /// </summary>
    private void OpenGetMoney()
    {
        game.Store.Set(SavedKeys.Balance, 1000);
        game.WalkFrom(-145, 14, "garage_buy");
        game.Run("click Offers/GarageRU/Buy; wait 0.3");
        Assert.True(game.Shows("Offers/GetMoneyRU/Watch"), "the get-money offer is open");
    }

    /// <summary>
    /// The block's text stays up until a rewarded video is loaded and a little over five seconds
    /// have passed, hence the wait of 5.1 after the load.
    /// </summary>
    [Fact]
    public void The_game_sets_the_SDK_up_so_ads_load_and_the_AD_block_goes()
    {
        game.StartTown();
        Assert.True(game.Shows("Canvas/blockad/Text"));
        var sdk = game.Engine.Services.Get<StandInAdsSdk>();
        Assert.Equal(AdTypes.Interstitial | AdTypes.RewardedVideo, sdk.InitializedTypes);
        Assert.False(sdk.LocationTracking);
        Assert.True(sdk.MutesVideosWhenCallsMuted);
        Assert.Equal("ad: loaded rewarded video", game.Run("ad load rewarded").Trim());
        game.Run("wait 5.1");
        Assert.False(game.Shows("Canvas/blockad/Text"));
    }

    /// <summary>
    /// Closing the Niva video must clear both the kind and the pending flag. If either stayed, the
    /// money video finished later could be credited to the Niva: here the wallet gets 1000 +
    /// MoneyReward while NivaSee remains 0.
    /// </summary>
    [Fact]
    public void A_video_closed_early_leaves_no_kind_behind_and_the_next_completed_video_pays_its_own_offer()
    {
        game.StartTown();
        game.Run("offline off");
        game.AdsReady();
        game.WalkFrom(188, 50, "service_niva_zone");
        game.Run("click Offers/NivaBuyRU/btnAds");
        Assert.Equal("niva", (string?)game.Ads()["kind"]);
        game.Run("ad close; frames 2");
        Assert.Null((string?)game.Ads()["kind"]);
        Assert.False(Data.Shared.nivaAdPending);
        Assert.Equal(0, game.Store.Get(SavedKeys.NivaSee));

        game.Run("ad load rewarded; wait 5.1");
        OpenGetMoney();
        game.Run("click Offers/GetMoneyRU/Watch");
        Assert.Equal("money", (string?)game.Ads()["kind"]);
        game.Run("ad finish; frames 2");
        Assert.Equal(1000 + admeneger.MoneyReward, Wallet.balanced);
        Assert.Equal(0, game.Store.Get(SavedKeys.NivaSee));
    }

    /// <summary>
    /// The three rows are a video that fails, one that is closed early, and a request made with no
    /// video loaded.
    /// </summary>
    [Theory]
    [InlineData("fail")]
    [InlineData("close")]
    [InlineData("none loaded")]
    public void A_request_that_pays_nothing_blocks_offers_for_two_minutes_only_even_late_in_the_scene(string outcome)
    {
        game.StartTown();
        // Takes the scene clock past two minutes before the request, so a block counted from the
        // scene's start instead of from the request would already be over and the checks below
        // would fail.
        game.Run("wait 130");
        game.AdsReady();
        OpenGetMoney();
        // This row drops the loaded video before the click, so the request itself finds nothing;
        // the other two rows end a video that is already requested.
        if (outcome == "none loaded") game.Run("ad fail rewarded");
        game.Run("click Offers/GetMoneyRU/Watch; frames 1");
        if (outcome != "none loaded") game.Run("ad " + outcome);
        game.Run("frames 2; wait 5.1");
        Assert.True((bool)game.Ads()["seead"]!);
        Assert.False(Data.Shared.showbanner);
        Assert.Equal(1000, Wallet.balanced);

        // A video is loaded again so that only the block can hold the offers back. With the 5.1
        // seconds already waited, the whole block has passed when seead is read.
        game.Run("ad load rewarded; wait " + admeneger.RewardBlockSeconds);
        Assert.False((bool)game.Ads()["seead"]!);
        Assert.True(Data.Shared.showbanner);
        game.Run("click Offers/GarageRU/Buy; wait 0.3");
        Assert.True(game.Shows("Offers/GetMoneyRU/Watch"), "the offer opens again");
    }

    /// <summary>
    /// The press count outlives the scene: the loop returns to the menu and starts the town again
    /// within one launch, and the third press still remembers the first two.
    /// </summary>
    [Fact]
    public void The_menu_button_shows_an_interstitial_on_the_first_two_presses_only()
    {
        var shown = new List<bool>();
        for (var press = 0; press < 3; press++)
        {
            game.StartTown();
            // An interstitial is loaded in every round, so its absence on the third press comes
            // from the counter and not from an empty SDK.
            game.Run("ad load interstitial; press Escape 0.05; wait 0.5; click Canvas/GoMenu/Box/ToMenu");
            shown.Add(game.Ads()["showing"] is not null);
            game.Run("ad finish; frames 2");
            Assert.Equal(0, game.Scene.BuildIndex);
        }
        Assert.Equal([true, true, false], shown);
        Assert.Equal(2, (int)game.Ads()["adCounter"]!);
    }

    /// <summary>
    /// Three videos seen turn the key from 0 to 1, while two turn a key that was already 1 back to
    /// 0. The reads at 4.5 and 5.5 seconds bracket the five-second mark.
    /// </summary>
    [Theory]
    [InlineData(3, 0, 1)]
    [InlineData(2, 1, 0)]
    public void Five_seconds_in_the_xRay_key_follows_its_video_count(int seen, int before, int after)
    {
        game.Store.Set(SavedKeys.xraySee, seen);
        game.Store.Set(SavedKeys.MegaHacker1337, before);
        game.StartTown();
        game.Run("wait 4.5");
        Assert.Equal(before, game.Store.Get(SavedKeys.MegaHacker1337));
        game.Run("wait 1");
        Assert.Equal(after, game.Store.Get(SavedKeys.MegaHacker1337));
    }

    /// <summary>
    /// Three xRay videos would set the key to 1 after five seconds in the ordinary build, as the
    /// (3, 0, 1) row above shows; here it must still be 0 after six.
    /// </summary>
    [Fact]
    public void The_alternative_store_build_sets_nothing_up_and_offers_nothing()
    {
        game.Engine.Services.Set<IDevice>(new FakeDevice("com.HUAWEI.gorodok"));
        game.Store.Set(SavedKeys.xraySee, 3);
        game.StartTown();
        Assert.Contains("not set up", game.Run("ad load"));
        game.Run("wait 6");
        Assert.Equal(0, game.Store.Get(SavedKeys.MegaHacker1337));
        Assert.True(Data.Shared.noAds);
        // Asks for a video directly, past the hidden offers, and must leave neither a block nor an
        // ad on screen.
        game.Scene.Find("game")!.GetComponent<CarDelivery>()!.showadvideo();
        Assert.False((bool)game.Ads()["seead"]!);
        Assert.Null(game.Ads()["showing"]);
    }

    /// <summary>
    /// After 5 seconds the countdown reads 2, and at 7.5 the ad is up and the countdown is gone.
    /// </summary>
    [Theory]
    [InlineData("RU", "реклама через 2", "Извини за это...")]
    [InlineData("EN", "ad through 2", "Sorry about this...")]
    public void Play_starts_with_a_counted_down_interstitial_once_per_process(string language, string countdown, string sorry)
    {
        Data.Shared.language = language;
        game.StartTown();
        game.Run("ad load interstitial; wait 5");
        Assert.Equal(countdown, (string?)game.Ui()["Offers/AdCountdown/AnimText"]);
        Assert.Equal(sorry, (string?)game.Ui()["Offers/AdCountdown/textSorry"]);
        game.Run("wait 2.5");
        Assert.Equal("interstitial", (string?)game.Ads()["showing"]!["kind"]);
        Assert.False(game.Shows("Offers/AdCountdown"));
        game.Run("ad finish");

        // Back from the menu: no start-of-play ad again.
        game.StartTown();
        game.Run("ad load interstitial; wait 10");
        Assert.Null(game.Ads()["showing"]);
    }

    /// <summary>
    /// The interval starts at 100 seconds: nothing at 99, the announcement at 100.5, and the ad
    /// itself by 103.7. Announcing raises the interval to 190; with noAds nothing is announced and
    /// it stays 100.
    /// </summary>
    [Theory]
    [InlineData(false, true, 190)]
    [InlineData(true, false, 100)]
    public void During_play_an_interstitial_is_announced_after_the_interval_which_then_grows(bool noAds, bool announced, int next)
    {
        // Marks the start-of-play ad as already shown, otherwise its countdown would come up
        // within the first 99 seconds.
        Data.Shared.startAdShown = true;
        Data.Shared.noAds = noAds;
        game.StartTown();
        game.Run("ad load interstitial; wait 99");
        Assert.False(game.Shows("Offers/AdCountdown"));
        game.Run("wait 1.5");
        Assert.Equal(announced, game.Shows("Offers/AdCountdown/AnimText"));
        Assert.Equal(next, Data.Shared.adInterval);
        if (!announced) return;
        Assert.Equal("чем больше играешь, тем меньше рекламы", (string?)game.Ui()["Offers/AdCountdown/textSorry"]);
        game.Run("wait 3.2");
        Assert.Equal("interstitial", (string?)game.Ads()["showing"]!["kind"]);
    }

    /// <summary>
    /// A plain pause and resume must leave a held button held; only an ad that covered the screen
    /// lets it go.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Back_from_an_interstitial_the_controls_are_let_go_and_only_then(bool interstitial)
    {
        game.StartTown();
        var button = game.Scene.FindObjectOfType<Gorodok.Game.Control.TroxButtonFree>(includeInactive: true)!;
        button.pressing = true;
        var cover = new AdScreenPause(game.Engine, game.Engine.Services.Get<StandInAdsSdk>());
        if (interstitial)
        {
            game.Run("ad load interstitial; wait 7.5");
            Assert.NotNull(game.Ads()["showing"]);
            // AdScreenPause is stepped by hand, once while the ad shows and once after it
            // finishes, so that it sees both the start and the end of the cover.
            cover.BetweenFrames();
            game.Run("ad finish");
            cover.BetweenFrames();
        }
        else
        {
            game.Engine.Pause();
            game.Engine.Resume();
        }
        Assert.Equal(!interstitial, button.pressing);
    }

    /// <summary>
    /// Reply, whether extra ads follow, and the resulting interval, where 100 is the ordinary one.
    /// A trailing line break is enough to fail the comparison, and null stands for a server error.
    /// </summary>
    public static TheoryData<string?, bool, int> ExtraReplies => new()
    {
        { "1", true, ExtraAds.ExtraInterval },
        { "1\n", false, 100 },
        { "0", false, 100 },
        { null, false, 100 },
    };

    [Theory]
    [MemberData(nameof(ExtraReplies))]
    public void Only_exactly_1_in_extra_txt_makes_ads_more_frequent(string? reply, bool extra, int interval)
    {
        var cache = Directory.CreateTempSubdirectory("gorodok-extra-").FullName;
        using var server = ServerSetup.Attach(game.Engine, game.Console, TestContent.Folder, serverUrl: null, offline: false, cache)!;
        // Wraps the web requests the engine holds at this moment, so it must follow the attach
        // above and precede StartTown.
        game.Engine.Services.Set<IWebRequests>(new SettledWebRequests(game.Engine.Services.Get<IWebRequests>()));
        if (reply is null) server.SetFault("/extra.txt", ServerFault.Status500);
        else server.Replace("/extra.txt", reply);
        game.StartTown();
        game.Run("frames 3");
        Assert.Equal(extra, Data.Shared.extraAds);
        Assert.Equal(interval, Data.Shared.adInterval);
        // One request per start, with no retry even after the status 500.
        Assert.Equal(1, server.RequestCount("/extra.txt"));
        Directory.Delete(cache, recursive: true);
    }
}
