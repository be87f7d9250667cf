/*
 * Covers the two cars to be had at the service lot, the Granta for money once a garage is owned
 * and the Niva for three rewarded videos, and then which cars stand in town for given saved keys.
 * Tests write the keys, start the town, walk into a zone and read the panel that opens. Keys must
 * be in the store before StartTown, and ads are loaded before the walk, so the button is already
 * in its final state when it is read. Car positions are compared with the named objects under
 * Places.
 */
using System.Numerics;
using Gorodok.Game.Cars;
using Gorodok.Game.Shell;
using Gorodok.Platform.Storage;
using Gorodok.Platform.Testing;

namespace Gorodok.Game.Tests.Purchases;

/// <summary>The Granta bought and the Niva unlocked at the service lot, and which scene cars stand in town at the start.</summary>
[Collection("Game")]
public sealed class StarterCarTests : IDisposable
{
    private readonly TestGame game = GameHarness.Launch();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Reads the place from the loaded scene, so it can be used only after StartTown.
    /// </summary>
    private Vector3 Place(string name) => game.Scene.Find("Places/" + name)!.Transform.Position;

    [Fact]
    public void With_a_garage_and_exactly_465000_the_Granta_is_bought_once_stands_in_the_garage_and_an_interstitial_follows()
    {
        game.Store.Set(SavedKeys.Balance, BuyCar.GrantaPrice);
        game.Store.Set(SavedKeys.Garage1, 1);
        game.StartTown();
        // Loaded before the purchase, so that an interstitial is ready to show right after it.
        game.Run("ad load interstitial");
        game.WalkFrom(172, 50, "service_granta_zone");
        Assert.Equal("Цена: 465.000", (string?)game.Ui()["Offers/GrantaBuyRU/Price"]);

        game.Run("click Offers/GrantaBuyRU/Buy; wait 0.5");

        Assert.Equal(0, Wallet.balanced);
        // Read from a freshly opened store, so the purchase is known to have reached the disk.
        Assert.Equal(1, SettingsStore.Open(game.DataFolder).GetInt("Granta"));
        Assert.False(game.Shows("Offers/GrantaBuyRU"));
        Assert.Equal("LADA GRANTA ВАША!", (string?)game.Ui()["Offers/GrantaNewRU/Title"]);
        Assert.Equal("Машина находится в вашем гараже", (string?)game.Ui()["Canvas/Help/Text2"]);
        var granta = game.Car("Granta");
        Assert.True((bool)granta["active"]!);
        // The car must be active and also stand within half a unit of its garage place; either
        // check alone would miss a car left at the lot or one still hidden.
        Assert.True(Vector3.Distance(TownPlay.PositionOf(granta), Place("garage_granta")) < 0.5f);
        Assert.Equal("interstitial", (string?)game.Ads()["showing"]!["kind"]);
        Assert.Equal(1, game.Store.Get(SavedKeys.Help_granta_garage));

        // Back at the zone the owned panel answers; the buy button is gone.
        game.Run("ad finish");
        // The interstitial was still showing, so it is finished before the player walks back.
        game.WalkFrom(172, 50, "service_granta_zone");
        Assert.True(game.Shows("Offers/GrantaNewRU"));
        Assert.False(game.Shows("Offers/GrantaBuyRU/Buy"));
    }

    /// <summary>
    /// The garage is asked about first, then the Granta: 0,0 gives the need-a-garage panel, 1,0 the
    /// offer and 1,1 the owned panel.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "Offers/GrantaNeedGarageRU")]
    [InlineData(1, 0, "Offers/GrantaBuyRU")]
    [InlineData(1, 1, "Offers/GrantaNewRU")]
    public void The_Granta_zone_shows_the_panel_the_garage_and_the_Granta_call_for(int garage, int granta, string panel)
    {
        // A balance of 1 is far below the price, yet the offer is expected in the second row, so
        // the choice of panel does not hang on money.
        game.Store.Set(SavedKeys.Balance, 1);
        game.Store.Set(SavedKeys.Garage1, garage);
        game.Store.Set(SavedKeys.Granta, granta);
        game.StartTown();
        game.WalkFrom(172, 50, "service_granta_zone");
        // Keeps paths with a single slash, the panels themselves: "Offers/GrantaBuyRU" stays and
        // "Offers/GrantaBuyRU/Buy" goes. Comparing the whole list also catches a second panel open
        // at the same time.
        var shown = game.Ui().Select(p => p.Key).Where(k => k.StartsWith("Offers/", StringComparison.Ordinal) && k.Count(c => c == '/') == 1).ToList();
        Assert.Equal([panel], shown);
    }

    [Fact]
    public void Without_a_garage_the_Granta_is_not_sold_even_with_the_money()
    {
        game.Store.Set(SavedKeys.Balance, BuyCar.GrantaPrice);
        game.StartTown();
        game.WalkFrom(172, 50, "service_granta_zone");
        Assert.Contains("is not shown", game.Run("click Offers/GrantaBuyRU/Buy"));
        // The buy itself refuses too, whoever calls it: nothing is paid for a car that would stand hidden.
        game.Scene.Find("game")!.GetComponent<BuyCar>()!.buygranta();
        // With the money in hand and the method called directly, an unchanged balance shows that
        // the missing garage alone stops the sale.
        Assert.Equal(BuyCar.GrantaPrice, Wallet.balanced);
        Assert.Equal(0, game.Store.Get(SavedKeys.Granta));
        Assert.False((bool)game.Car("Granta")["active"]!);
    }

    /// <summary>
    /// Each row starts from a saved count and watches one video: 0 to 1, 1 to 2, and 2 to 3, where
    /// the car is unlocked.
    /// </summary>
    [Theory]
    [InlineData("RU", 0, "Посмотреть рекламу 0/3", "Посмотреть рекламу 1/3", false)]
    [InlineData("RU", 1, "Посмотреть рекламу 1/3", "Посмотреть рекламу 2/3", false)]
    [InlineData("EN", 2, "See ads 2/3", "See ads 3/3", true)]
    public void Each_Niva_video_counts_on_its_button_and_the_third_hands_the_Niva_over_at_the_garage_next_frame(
        string language, int seen, string before, string after, bool unlocked)
    {
        Data.Shared.language = language;
        var panel = language == "RU" ? "NivaBuyRU" : "NivaBuyEN";
        game.Store.Set(SavedKeys.Balance, 1);
        game.Store.Set(SavedKeys.NivaSee, seen);
        game.StartTown();
        Assert.False((bool)game.Car("Niva")["active"]!);
        // The button shows the video count only when online with a video loaded, so both are
        // arranged before the walk.
        game.Run("offline off");
        game.AdsReady();
        game.WalkFrom(188, 50, "service_niva_zone");
        Assert.Equal("button " + before, (string?)game.Ui()[$"Offers/{panel}/btnAds"]);

        game.Run($"click Offers/{panel}/btnAds");
        Assert.Equal("niva", (string?)game.Ads()["kind"]);
        game.Run("ad finish; frames 1");
        // One frame after the video ends both keys are already written: from 2 the count is 3 and
        // MegaHacker228 is 1, while from 0 or 1 it stays 0.
        Assert.Equal(seen + 1, game.Store.Get(SavedKeys.NivaSee));
        Assert.Equal(unlocked ? 1 : 0, game.Store.Get(SavedKeys.MegaHacker228));
        // The reward is paid in one frame's step and the car handed over in the next.
        game.Run("frames 2; wait 0.5");
        var niva = game.Car("Niva");
        Assert.Equal(unlocked, (bool)niva["active"]!);
        if (unlocked)
        {
            Assert.True(Vector3.Distance(TownPlay.PositionOf(niva), Place("garage_niva")) < 0.5f);
            // The row that unlocks is the English one, so the panel and the hint are checked in
            // English without using the language.
            Assert.True(game.Shows("Offers/NivaNewEN"));
            Assert.Equal("The car is at the garage", (string?)game.Ui()["Canvas/Help/Text2"]);
        }
        else
        {
            Assert.Equal("button " + after, (string?)game.Ui()[$"Offers/{panel}/btnAds"]);
        }
        // The Niva costs videos only, and they pay no money either, so the starting 1 is
        // untouched.
        Assert.Equal(1, Wallet.balanced);
    }

    /// <summary>
    /// Being offline asks for the internet; online with nothing loaded asks to wait; online with a
    /// video loaded shows the count.
    /// </summary>
    [Theory]
    [InlineData(true, false, "НУЖЕН ИНТЕРНЕТ")]
    [InlineData(false, false, "ОЖИДАЙТЕ ЗАГРУЗКИ...")]
    [InlineData(false, true, "Посмотреть рекламу 0/3")]
    public void The_Niva_button_says_what_stands_between_the_player_and_a_video(bool offline, bool loaded, string label)
    {
        game.Store.Set(SavedKeys.Balance, 1);
        game.StartTown();
        game.Run(offline ? "offline on" : "offline off");
        if (loaded) game.Run("ad load rewarded");
        // Waits past the five-second refresh, so the button has taken in the network and ad state
        // set above.
        game.Run("wait 5.1");
        game.WalkFrom(188, 50, "service_niva_zone");
        Assert.Equal("button " + label, (string?)game.Ui()["Offers/NivaBuyRU/btnAds"]);
        var button = game.Scene.Find("Offers/NivaBuyRU/btnAds")!.GetComponent<Platform.UI.Image>()!;
        // The colour follows the loaded video alone, so being online without one still leaves the
        // button in its off colour.
        Assert.Equal(loaded ? Game.Ads.AutoServiceCar.OnButton : Game.Ads.AutoServiceCar.OffButton, button.color);
    }

    /// <summary>Saved keys → which of the Niva, the drivable VAZ 2109, the broken one and the VAZ 2115 stand at the start.</summary>
    public static TheoryData<string, bool, bool, bool> StartRules => new()
    {
        { "", false, false, false },
        { "MegaHacker228", true, false, false },
        { "NivaSee=3", true, false, false },
        { "NivaSee=2", false, false, false },
        { "Vaz2109", false, true, false },
        { "FindCarVasya", false, false, true },
        { "DoneVasyaCar", false, false, true },
    };

    /// <summary>
    /// A count of 3 brings the Niva even without MegaHacker228, while 2 does not. Either
    /// FindCarVasya or DoneVasyaCar is enough for the VAZ 2115.
    /// </summary>
    [Theory]
    [MemberData(nameof(StartRules))]
    public void The_scene_cars_at_the_start_follow_the_saved_story(string keys, bool niva, bool vaz2109, bool vaz2115)
    {
        game.Store.Set(SavedKeys.Balance, 1);
        foreach (var key in keys.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            // A bare name is stored as 1 and a pair as its number: "Vaz2109" gives 1 and
            // "NivaSee=3" gives 3. The empty row yields no parts, so only the balance is set.
            var parts = key.Split('=');
            game.Store.Set(new IntKey(parts[0], ""), parts.Length == 2 ? int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture) : 1);
        }
        game.StartTown();
        game.Run("wait 6");
        Assert.Equal(niva, (bool)game.Car("Niva")["active"]!);
        Assert.Equal(vaz2109, (bool)game.Car("Vaz 2109")["active"]!);
        // The broken car is the reverse of the drivable one, so exactly one of the two stands in
        // town.
        Assert.Equal(!vaz2109, game.Scene.Find("Vaz 2109 (broken)")!.ActiveSelf);
        Assert.Equal(vaz2115, (bool)game.Car("Vaz 2115")["active"]!);
    }
}
