/*
 * Plays the purchases at the car stands through the console and checks the panel, the wallet, the
 * saved keys and the cars found in the scene. A car reaches the player in two steps: the purchase
 * or the third video is saved, and the car is spawned once Download has brought its template. Most
 * tests download first, while one unlocks the xRay beforehand to check that the delivery waits.
 * The wallet balance is static and is set after StartTown, just before the stand is visited.
 */
using System.Numerics;
using Gorodok.App.Server;
using Gorodok.Game.Cars;
using Gorodok.Game.Shell;
using Gorodok.Game.Tests.Purchases;
using Gorodok.Platform.Storage;
using Gorodok.Platform.Testing;

namespace Gorodok.Game.Tests.Dealership;

/// <summary>The three car stands: the VAZ 2104 and the Kalina for money once the home is owned, the xRay for three videos.</summary>
[Collection("Game")]
public sealed class StandTests : IDisposable
{
    private readonly TestGame game = GameHarness.Launch(online: true);

    public void Dispose()
    {
        game.Engine.Services.Find<ContentServer>()?.Dispose();
        game.Dispose();
    }

    /// <summary>
    /// Looks up a named marker under Places, which gives the spot where a delivered car is expected
    /// to stand.
    /// </summary>
    private Vector3 Place(string name) => game.Scene.Find("Places/" + name)!.Transform.Position;

    [Theory]
    [InlineData("RU", 0, "Нужен дом", null)]
    [InlineData("EN", 0, "Need House", null)]
    [InlineData("RU", 1, null, "250000")]
    public void A_money_stand_asks_for_the_home_first_and_then_shows_its_price(string language, int home, string? need, string? price)
    {
        Data.Shared.language = language;
        game.Store.Set(SavedKeys.Home, home);
        game.StartTown();
        game.WalkInTo("stand_2104");

        Assert.True(game.Shows("Salon/Stand2104"));
        Assert.Equal("Vaz2104", (string?)game.Ui()["Salon/Stand2104/CarName"]);
        // A null expectation means the text must be missing from the UI, so each case checks that
        // either the need or the price is shown, not both.
        Assert.Equal(need, (string?)game.Ui()["Salon/Stand2104/Need/Text"]);
        Assert.Equal(price, (string?)game.Ui()["Salon/Stand2104/Price"]);
        Assert.Equal(price is not null, game.Shows("Salon/Stand2104/Buy"));
        Assert.False(game.Shows("Salon/Stand2104/Ads"));
    }

    [Fact]
    public void Exact_prices_buy_both_cars_leave_0_put_them_at_the_home_and_tell_where_they_are_once()
    {
        game.Store.Set(SavedKeys.Home, 1);
        game.StartTown();
        game.Download();
        // An interstitial must be loaded before the purchase, or there would be none to show once
        // the car is bought.
        game.Run("ad load interstitial");

        // Exactly the price, so the purchase must succeed at equality and leave 0.
        Wallet.balanced = 250000;
        game.WalkInTo("stand_2104");
        game.Run("click Salon/Stand2104/Buy; wait 0.5");
        Assert.Equal(0, Wallet.balanced);
        Assert.Equal(1, SettingsStore.Open(game.DataFolder).GetInt("Vaz2104"));
        Assert.Equal(0, SettingsStore.Open(game.DataFolder).GetInt("Balance"));
        Assert.Equal("Машина находится у вашего дома", (string?)game.Ui()["Canvas/Help/Text2"]);
        Assert.False(game.Shows("Salon/Stand2104"));
        Assert.Equal("interstitial", (string?)game.Ads()["showing"]!["kind"]);
        var car = Assert.Single(game.CarsNamed("2104"));
        // Half a unit of tolerance lets the car settle on the ground without failing the check.
        Assert.True(Vector3.Distance(TownPlay.PositionOf(car), Place("home_2104")) < 0.5f);
        // The ad is finished and five seconds pass, so that the first hint is gone before the
        // second purchase is checked for showing none.
        game.Run("ad finish; wait 5");

        Wallet.balanced = 380000;
        game.WalkInTo("stand_kalina");
        game.Run("click Salon/StandKalina/Buy; wait 0.5");
        Assert.Equal(0, Wallet.balanced);
        Assert.Single(game.CarsNamed("Kalina"));
        Assert.False(game.Shows("Canvas/Help"), "the hint is shown at the first purchase only");

        // Back at the stand it is sold: no second charge, no second car.
        Wallet.balanced = 250000;
        // The wallet again holds the full price, so only the sold state can keep the car from
        // being bought twice.
        game.WalkInTo("stand_2104");
        Assert.Equal("Куплено", (string?)game.Ui()["Salon/Stand2104/Need/Text"]);
        Assert.False(game.Shows("Salon/Stand2104/Buy"));
        Assert.Single(game.CarsNamed("2104"));
        Assert.Equal(250000, Wallet.balanced);
    }

    [Fact]
    public void One_short_of_the_price_opens_the_get_money_offer_and_buys_nothing()
    {
        game.Store.Set(SavedKeys.Home, 1);
        game.StartTown();
        game.Download();
        game.AdsReady();
        // One below the 250000 price: the nearest balance that must be refused.
        Wallet.balanced = 249999;
        game.WalkInTo("stand_2104");
        game.Run("click Salon/Stand2104/Buy; wait 0.5");

        Assert.True(game.Shows("Offers/GetMoneyRU"));
        Assert.True(game.Shows("Salon/Stand2104/Buy"), "the stand's panel stays open behind the offer");
        Assert.Equal(249999, Wallet.balanced);
        // The refusal is checked in the saved key and in the scene, as the two are filled at
        // different moments.
        Assert.Equal(0, game.Store.Get(SavedKeys.DealershipCar("Vaz2104")));
        Assert.Empty(game.CarsNamed("2104"));
        Assert.Contains("Нет денег на Vaz2104", game.Run("events"));
    }

    [Fact]
    public void Three_videos_unlock_the_xRay_without_a_home_and_one_unlocked_before_the_download_arrives_with_it_once()
    {
        // No home is saved here, yet the stand must not ask for one, unlike the money stands.
        game.StartTown();
        game.AdsReady();
        game.WalkInTo("stand_xray");
        Assert.False(game.Shows("Salon/StandXray/Need"));
        Assert.Equal("button ОЖИДАЙТЕ ЗАГРУЗКИ...", (string?)game.Ui()["Salon/StandXray/Ads"]);
        // Each pass loads a rewarded ad, opens it from the stand and finishes it. The kind is read
        // while the ad is up, to show that the reward is meant for the xRay.
        for (var i = 0; i < 3; i++)
        {
            game.Run("ad load rewarded; click Salon/StandXray/Ads");
            Assert.Equal("xray", (string?)game.Ads()["kind"]);
            game.Run("ad finish; frames 2");
        }
        game.Run("wait 0.5");
        // The count of videos and the unlock are separate keys, and both must be set after the
        // third.
        Assert.Equal(3, game.Store.Get(SavedKeys.xraySee));
        Assert.Equal(1, game.Store.Get(SavedKeys.MegaHacker1337));
        Assert.False(game.Shows("Salon/StandXray"), "the third video closes the stand");
        // No template yet: nothing is spawned and the delivery waits.
        game.Run("wait 1");
        Assert.Empty(game.CarsNamed("xRay"));

        game.Download();
        var xray = Assert.Single(game.CarsNamed("xRay"));
        // Without a home the car is delivered at the dealership, although the hint below has the
        // same text as for the home.
        Assert.True(Vector3.Distance(TownPlay.PositionOf(xray), Place("dealership_delivery")) < 0.5f);
        Assert.Equal("Машина находится у вашего дома", (string?)game.Ui()["Canvas/Help/Text2"]);
        // Another second of play would reveal a delivery that repeats itself.
        game.Run("wait 1");
        Assert.Single(game.CarsNamed("xRay"));
        game.WalkInTo("stand_xray");
        Assert.Equal("Куплено", (string?)game.Ui()["Salon/StandXray/Need/Text"]);
    }

    [Fact]
    public void After_the_download_the_xRay_button_counts_the_videos_and_the_third_puts_the_car_at_the_home()
    {
        // Two videos are already counted, so the button starts at 2/3 and a single ad completes
        // the set.
        game.Store.Set(SavedKeys.xraySee, 2);
        game.StartTown();
        game.Download();
        game.AdsReady();
        game.WalkInTo("stand_xray");
        Assert.Equal("button Посмотреть рекламу 2/3", (string?)game.Ui()["Salon/StandXray/Ads"]);
        Assert.Equal(BuyCar2.AdsReady, game.Scene.Find("Salon/StandXray/Ads")!.GetComponent<Platform.UI.Image>()!.color);

        game.Run("click Salon/StandXray/Ads; ad finish; frames 3");

        Assert.Single(game.CarsNamed("xRay"));
        Assert.Equal("Машина находится у вашего дома", (string?)game.Ui()["Canvas/Help/Text2"]);
    }
}
