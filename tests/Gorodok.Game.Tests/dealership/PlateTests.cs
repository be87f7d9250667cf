/*
 * Runs the plate stands in a launched game: saved keys are seeded first, StartTown then reads
 * them, and console commands walk the player to a stand and click its buttons. Results are checked
 * in several places, because a plate lives in the wallet, the settings on disk, the console's view
 * of a car and the materials of its two plates. Tests with dealership cars also call Download
 * before they look for the car. The game field is shared by the helpers and Dispose, and one test
 * replaces it to check that a selection survives a restart.
 */
using Gorodok.App.Server;
using Gorodok.Game.Cars;
using Gorodok.Game.Shell;
using Gorodok.Game.Tests.Purchases;
using Gorodok.Platform.Rendering;
using Gorodok.Platform.Storage;
using Gorodok.Platform.Testing;

namespace Gorodok.Game.Tests.Dealership;

/// <summary>The plate stands: buying a plate, putting it on every owned car and taking it off again.</summary>
[Collection("Game")]
public sealed class PlateTests : IDisposable
{
    /// <summary>
    /// Not readonly, because the restart test puts a second game, launched on the same data folder,
    /// in its place.
    /// </summary>
    private TestGame game = GameHarness.Launch(online: true);

    public void Dispose()
    {
        // The server is looked up through the running engine, so it has to go before the game
        // itself.
        game.Engine.Services.Find<ContentServer>()?.Dispose();
        game.Dispose();
    }

    /// <summary>
    /// Reads the plate from the console's report on the car, whereas BothPlates reads what the
    /// materials really show.
    /// </summary>
    private string Plate(string car) => (string)game.Car(car)["plate"]!;

    /// <summary>What both plates of a car show, front and back, read from their materials.</summary>
    private static string[] BothPlates(TestGame game, string car) =>
    [
        .. game.CarsNamed(car).SelectMany(_ => new[] { SceneCars.FrontPlate, SceneCars.RearPlate }.Select(plate =>
            LicencePlates.IdOf(game.Scene.Roots.Single(r => r.Name == car).Child(plate)!.GetComponent<MeshRenderer>()!.material))),
    ];

    [Fact]
    public void With_99999_the_100000_plate_opens_the_get_money_offer_and_nothing_is_bought()
    {
        // One short of the 100000 price, so a purchase that compared loosely would show up here.
        game.Store.Set(SavedKeys.Balance, 99999);
        game.StartTown();
        game.AdsReady();
        game.WalkFrom(150, 16, "plate_stand_1");
        Assert.Equal("Цена: 100.000", (string?)game.Ui()["Salon/x200amBuyRus/Price"]);

        game.Run("click Salon/x200amBuyRus/Buy; wait 0.5");

        Assert.True(game.Shows("Offers/GetMoneyRU"));
        Assert.Equal(99999, Wallet.balanced);
        Assert.Equal(0, game.Store.Get(SavedKeys.x200am));
    }

    [Fact]
    public void A_bought_plate_goes_on_the_base_cars_when_selected_and_selecting_it_again_clears_it_to_none()
    {
        game.Store.Set(SavedKeys.Balance, 100000);
        game.StartTown();
        foreach (var car in new[] { "Vaz", "Granta", "Niva" }) Assert.Equal("none", Plate(car));
        game.WalkFrom(150, 16, "plate_stand_1");
        game.Run("click Salon/x200amBuyRus/Buy; wait 0.5");

        Assert.Equal(0, Wallet.balanced);
        // Opening the settings again from the data folder proves the purchase was written out and
        // isn't just held in memory.
        Assert.Equal(1, SettingsStore.Open(game.DataFolder).GetInt("x200am"));
        Assert.Equal("Номер будет установлен на всех ваших машинах", (string?)game.Ui()["Canvas/Help/Text2"]);
        Assert.Equal("button Выбрать", (string?)game.Ui()["Salon/x200amBuyingRus/Select"]);
        // Buying doesn't fit the plate: the cars stay at none until Select is clicked.
        Assert.Equal("none", Plate("Vaz"));

        game.Run("click Salon/x200amBuyingRus/Select");
        Assert.Equal("button Убрать", (string?)game.Ui()["Salon/x200amBuyingRus/Select"]);
        Assert.Equal("x200am", SettingsStore.Open(game.DataFolder).GetString("SelectNumber"));
        // BothPlates gives two entries per copy of a car, so a list of exactly two also proves
        // there is one copy of each.
        foreach (var car in new[] { "Vaz", "Granta", "Niva" })
            Assert.Equal(["x200am", "x200am"], BothPlates(game, car));

        game.Run("click Salon/x200amBuyingRus/Select");
        Assert.Equal("button Выбрать", (string?)game.Ui()["Salon/x200amBuyingRus/Select"]);
        Assert.Equal("none", SettingsStore.Open(game.DataFolder).GetString("SelectNumber"));
        foreach (var car in new[] { "Vaz", "Granta", "Niva" })
            Assert.Equal(["none", "none"], BothPlates(game, car));
    }

    /// <summary>
    /// The third case saves a123bc just as the others save theirs, but both plates must come out as
    /// none.
    /// </summary>
    [Theory]
    [InlineData("x200am", "x200am")]
    [InlineData("o888oo", "o888oo")]
    [InlineData("a123bc", "none")]
    public void Every_new_copy_of_an_owned_VAZ_2104_shows_the_selected_plate_on_both_plates(string selected, string shown)
    {
        // A balance: a first run would write its defaults over the plate keys.
        game.Store.Set(SavedKeys.Balance, 1);
        game.Store.Set(SavedKeys.Home, 1);
        game.Store.Set(SavedKeys.DealershipCar("Vaz2104"), 1);
        game.Store.Set(SavedKeys.SelectNumber, selected);
        game.StartTown();
        game.Download();
        Assert.Equal([shown, shown], BothPlates(game, "2104"));

        var folder = game.DataFolder;
        // Dispose will only reach the server of the second game, so the first one is closed here
        // before the relaunch.
        game.Engine.Services.Find<ContentServer>()?.Dispose();
        game = GameHarness.Launch(folder, online: true);
        game.StartTown();
        // Nothing calls Download after the restart: the car has to appear by itself, and the
        // frames run until it does.
        game.FramesUntil(() => game.CarsNamed("2104").Length == 1, "the 2104 at the start");
        Assert.Equal([shown, shown], BothPlates(game, "2104"));
        Assert.Equal(shown, Plate("2104"));
    }

    [Fact]
    public void Selecting_a_plate_puts_it_on_the_owned_dealership_cars_at_once()
    {
        // A balance: a first run would write its defaults over the plate keys.
        game.Store.Set(SavedKeys.Balance, 1);
        game.Store.Set(SavedKeys.Home, 1);
        game.Store.Set(SavedKeys.DealershipCar("LadaKalina"), 1);
        // Marks the plate as already owned, so the stand offers the panel with Select and no
        // purchase is needed first.
        game.Store.Set(SavedKeys.b999op, 1);
        game.StartTown();
        game.Download();
        // Owning the plate isn't enough; this baseline shows that the change below comes from the
        // click.
        Assert.Equal(["none", "none"], BothPlates(game, "Kalina"));
        game.WalkFrom(155, 16, "plate_stand_2");

        game.Run("click Salon/b999opBuyingRus/Select");

        Assert.Equal(["b999op", "b999op"], BothPlates(game, "Kalina"));
        Assert.Equal(["b999op", "b999op"], BothPlates(game, "Vaz"));
    }
}
