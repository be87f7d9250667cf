/*
 * Follows one dealership car through its whole life: bought at the stand, driven to the workshop,
 * painted white, given wheel set 3, then looked for again after two restarts. The three cases run
 * the same path and differ in how the car is got, its first paint and the scale of its wheels.
 * Steps depend on one another: the content is downloaded before the stand is visited, and the
 * purchases must use up the seeded balance exactly. The restarts share the data folder of the
 * first run, so they show what was really saved.
 */
using System.Globalization;
using System.Numerics;
using Gorodok.App.Server;
using Gorodok.Game.Shell;
using Gorodok.Game.Tests.Dealership;
using Gorodok.Game.Tests.Purchases;
using Gorodok.Game.Tuning;
using Gorodok.Platform;
using Gorodok.Platform.Rendering;
using Gorodok.Platform.Storage;
using Gorodok.Platform.Testing;

namespace Gorodok.Game.Tests.Tuning;

/// <summary>The dealership's cars in the workshop: bought at their stand, driven in, painted and given wheels, kept across starts.</summary>
[Collection("Game")]
public sealed class DealershipTuningTests : IDisposable
{
    /// <summary>
    /// Not readonly: the test puts each relaunched game here, so the helpers below read the current
    /// one and Dispose closes the last.
    /// </summary>
    private TestGame game = GameHarness.Launch(online: true);

    public void Dispose()
    {
        // The server is looked up through the engine's services, so it has to go before the game
        // that holds them; an offline launch may have none.
        game.Engine.Services.Find<ContentServer>()?.Dispose();
        game.Dispose();
    }

    /// <summary>
    /// Single also guards against duplicates: it throws when no live root or more than one has the
    /// name, so a car spawned twice fails the test.
    /// </summary>
    private GameObject Copy(string car) => game.Scene.Roots.Single(r => r.Name == car && !r.IsDestroyed);

    private Vector4 PaintOf(string car) => Copy(car).Child("Paint")!.GetComponent<MeshRenderer>()!.material!.color;

    private Vector4 Reference(string view) => view switch
    {
        "black" => Manager.black!.color,
        "gold" => Manager.gold!.color,
        "white" => Manager.white!.color,
        _ => throw new ArgumentOutOfRangeException(nameof(view)),
    };

    private tunemeneger Manager => game.Scene.Find("game")!.GetComponent<tunemeneger>()!;

    private GameObject[] Fitted(string car, string set) =>
        [.. Copy(car).Children.Where(c => c.Name.StartsWith(set, StringComparison.Ordinal) && !c.IsDestroyed)];

    /// <summary>Gets the car: money for a stand's car, the last of three videos for the xRay.</summary>
    private void GetAtTheStand(string stand)
    {
        // The xRay costs no money. With two videos already counted in the store, finishing this
        // one makes the third and hands over the car.
        if (stand == "StandXray")
        {
            game.AdsReady();
            game.WalkInTo("stand_xray");
            game.Run("click Salon/StandXray/Ads; ad finish; frames 3");
            return;
        }
        game.WalkInTo(stand == "Stand2104" ? "stand_2104" : "stand_kalina");
        game.Run($"click Salon/{stand}/Buy; wait 0.5");
    }

    [Theory]
    [InlineData("Stand2104", "2104", 250000, "Black", "black", 1f, 1f, 1f)]
    [InlineData("StandKalina", "Kalina", 380000, "Black", "black", 1.04f, 1f, 1f)]
    [InlineData("StandXray", "xRay", 0, "Gold", "gold", 1.1f, 1.03f, 1.03f)]
    public void A_car_from_the_stand_drives_in_takes_a_bought_paint_and_wheel_set_and_keeps_them_at_every_start_online_or_offline(
        string stand, string car, int price, string firstPaint, string firstView, float x, float y, float z)
    {
        game.Store.Set(SavedKeys.Rate, 3);
        game.Store.Set(SavedKeys.Home, 1);
        game.Store.Set(SavedKeys.xraySee, 2);
        // Enough for the car, White at 50000 and wheel set 3 at 90000, with nothing over: the 2104
        // starts with 250000 + 140000 = 390000 and must end at 0.
        game.Store.Set(SavedKeys.Balance, price + 50000 + 90000);
        game.StartTown();
        game.Download();
        GetAtTheStand(stand);
        Assert.Equal(Reference(firstView), PaintOf(car));

        var at = TownPlay.PositionOf(Assert.Single(game.CarsNamed(car)));
        // Puts the player 3 units beside the car. The invariant culture keeps a decimal point in
        // the command on systems that write a comma.
        game.Run(string.Create(CultureInfo.InvariantCulture, $"tp {at.X + 3} 0 {at.Z}; wait 0.5"));
        game.DriveIn(car);
        var tuning = game.Tuning()!;
        Assert.Equal((car, firstPaint, "Standart"), ((string?)tuning["car"], (string?)tuning["paint"], (string?)tuning["wheels"]));

        game.Click("Main/Paint");
        game.Click("Paints/" + firstPaint);
        Assert.False((bool)game.Tuning()!["buyVisible"]! || (bool)game.Tuning()!["setVisible"]!, "the first paint is owned and applied");
        game.Click("Paints/White");
        Assert.Equal((true, "50000"), ((bool)game.Tuning()!["buyVisible"]!, (string?)game.Tuning()!["price"]));
        Assert.Equal(Reference("white"), PaintOf(car));
        // Buying only records ownership, so White has to be chosen again before Set can apply it.
        game.Click("Paints/Buy");
        game.Click("Paints/White");
        game.Click("Paints/Set");
        game.Click("Paints/Back");
        Assert.Equal(Reference("white"), PaintOf(car));

        game.Click("Main/Wheels");
        game.Click("Wheels/Wheel3");
        game.Click("Wheels/Buy2");
        game.Frames(1);
        Assert.Equal(0, Wallet.balanced);
        // Opened afresh from the data folder, so the values checked are those already written out,
        // not the running game's own copy.
        var disk = SettingsStore.Open(game.DataFolder);
        Assert.Equal(("White", 1, "3", 1), (disk.GetString(car + " color"), disk.GetInt(car + " White"), disk.GetString(car + "_wheel"), disk.GetInt(car + "_wheel3")));
        Assert.Equal(4, Fitted(car, "wheel3").Length);
        Assert.All(Fitted(car, "wheel3"), w => Assert.Equal(new Vector3(x, y, z), w.Transform.LocalScale));
        game.Click("Wheels/Back");
        game.Click("Main/Exit");
        game.Run("wait 1");
        Assert.Equal(car, Data.Shared.currentVehicleName);
        // The starting car must keep its black, though the other one was painted in the same
        // session.
        Assert.Equal(Reference("black"), PaintOf("Vaz"));

        game.Run("quit");
        foreach (var online in new[] { true, false })
        {
            // The folder is read before the field is replaced. The online pass comes first; the
            // offline pass must then bring the car back from what the folder holds.
            var folder = game.DataFolder;
            game.Engine.Services.Find<ContentServer>()?.Dispose();
            game = GameHarness.Launch(folder, online: online);
            game.StartTown();
            // The car is not there at once after the start, so frames run until exactly one is
            // listed, and two more let paint and wheels settle.
            game.FramesUntil(() => game.CarsNamed(car).Length == 1, "the car at the start");
            game.Frames(2);
            Assert.Equal(Reference("white"), PaintOf(car));
            Assert.Equal("White", (string?)game.Car(car)["color"]);
            Assert.Equal(4, Fitted(car, "wheel3").Length);
        }
    }
}
