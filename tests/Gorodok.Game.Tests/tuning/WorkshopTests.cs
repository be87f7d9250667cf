/*
 * Plays the workshop from the gate to the exit and checks the paint rules: a click previews, Buy
 * records ownership, Set applies and saves, Back returns to the saved paint. Results are read from
 * several sides, namely the tuning state, the material on the car, the store and the settings on
 * disk. Other tests cover the entry rules, the first-start defaults, restarts and what happens to
 * the player and other screens meanwhile. Data.Shared and Wallet are static, so the tests belong
 * to one collection, which xUnit runs one after another.
 */
using System.Numerics;
using Gorodok.Game.Shell;
using Gorodok.Game.Tests.Purchases;
using Gorodok.Platform.Packages;
using Gorodok.Platform.Rendering;
using Gorodok.Platform.Storage;
using Gorodok.Platform.Testing;

namespace Gorodok.Game.Tests.Tuning;

/// <summary>The tuning workshop's paints as the player drives in, chooses, buys, sets and drives out.</summary>
[Collection("Game")]
public sealed class WorkshopTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so a test begins with its own launch. Values it
    /// needs at the start are put in the store before StartTown.
    /// </summary>
    private readonly TestGame game = GameHarness.Launch();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Reads the colour from the material on the car, so it shows a preview too, whatever the store
    /// says.
    /// </summary>
    private Vector4 PaintOf(string car) => game.Scene.Find(car + "/Paint")!.GetComponent<MeshRenderer>()!.material!.color;

    [Fact]
    public void Gold_bought_with_exactly_its_price_leaves_0_and_stays_unapplied_until_chosen_and_set_then_the_car_drives_out_gold()
    {
        game.Store.Set(SavedKeys.Balance, 90000);
        game.StartTown();
        // Taken before driving in, as the measure for the later checks that a preview changes the
        // car and Back restores it.
        var black = PaintOf("Vaz");
        game.DriveIn();
        var tuning = game.Tuning()!;
        Assert.Equal(("Vaz", "Black", "Black", "Standart"), ((string?)tuning["car"], (string?)tuning["paint"], (string?)tuning["preview"], (string?)tuning["wheels"]));
        Assert.True(Data.Shared.inWorkshop);
        // The car is moved to its place in the hall; 0.3 leaves room for it to settle there.
        Assert.True(Vector3.Distance(game.Scene.Find("Places/workshop_car")!.Transform.Position, game.Scene.Find("Vaz")!.Transform.Position) < 0.3f);
        // The driving controls are hidden while the screen is open, and they are looked for again
        // after the exit.
        Assert.DoesNotContain(game.Ui(), e => e.Key.StartsWith("TroxSceneController/Canvas/", StringComparison.Ordinal));

        game.Click("Main/Paint");
        game.Click("Paints/Black");
        tuning = game.Tuning()!;
        Assert.False((bool)tuning["buyVisible"]! || (bool)tuning["setVisible"]!, "the applied paint shows neither Buy nor Set");

        game.Click("Paints/Gold");
        tuning = game.Tuning()!;
        Assert.Equal(("Gold", "Black", true, false, "90000"),
            ((string?)tuning["preview"], (string?)tuning["paint"], (bool)tuning["buyVisible"]!, (bool)tuning["setVisible"]!, (string?)tuning["price"]));
        Assert.Equal("90000", (string?)game.Ui()[WorkshopPlay.Screen + "/Paints/Price"]);
        // The preview is already on the car, while the saved paint above is still Black.
        Assert.NotEqual(black, PaintOf("Vaz"));

        game.Click("Paints/Buy");
        Assert.Equal(0, Wallet.balanced);
        var disk = SettingsStore.Open(game.DataFolder);
        // Ownership and the new balance are on disk at once, but the colour key still says Black:
        // paying does not apply the paint.
        Assert.Equal((1, 0, "Black"), (disk.GetInt("Vaz Gold"), disk.GetInt("Balance"), disk.GetString("Vaz color")));
        tuning = game.Tuning()!;
        Assert.False((bool)tuning["buyVisible"]! || (bool)tuning["setVisible"]!);
        Assert.Contains("Покупка цвета Gold", game.Run("events"));

        // Leaving the menu shows the saved black again; Gold waits to be chosen and set.
        game.Click("Paints/Back");
        Assert.Equal(black, PaintOf("Vaz"));
        game.Click("Main/Paint");
        game.Click("Paints/Gold");
        // Now that Gold is owned, the same click offers Set in place of Buy.
        Assert.True((bool)game.Tuning()!["setVisible"]!);
        Assert.False((bool)game.Tuning()!["buyVisible"]!);
        game.Click("Paints/Set");
        Assert.Equal("Gold", (string?)game.Tuning()!["paint"]);
        Assert.Equal("Gold", game.Store.Get(SavedKeys.CarColor("Vaz")));
        game.Click("Paints/Back");
        Assert.NotEqual(black, PaintOf("Vaz"));

        game.Click("Main/Exit");
        game.Run("wait 1");
        Assert.Null(game.Tuning());
        Assert.False(Data.Shared.inWorkshop);
        // Leaving the workshop must not put the driver out: the Vaz is still the current vehicle.
        Assert.Equal("Vaz", Data.Shared.currentVehicleName);
        var vaz = game.Car("Vaz");
        Assert.Equal("Gold", (string?)vaz["color"]);
        var exit = game.Scene.Find("Places/workshop_exit")!.Transform.Position;
        Assert.True(Vector3.Distance(exit, TownPlay.PositionOf(vaz)) < 0.5f, vaz.ToJsonString());
        Assert.True(game.Ui().Any(e => e.Key.StartsWith("TroxSceneController/Canvas/", StringComparison.Ordinal)), "the driving controls are back: " + game.Ui().ToJsonString());

        // The player is still at the wheel and drives away.
        game.Run("press W 2; wait 2");
        // More than 2 units from the exit point, well beyond the half unit allowed above, so it
        // can only pass if the car really moved.
        Assert.True(Vector3.Distance(exit, TownPlay.PositionOf(game.Car("Vaz"))) > 2f);
    }

    [Fact]
    public void Set_applies_the_last_paint_previewed_and_back_undoes_a_preview()
    {
        // Owned from the start, so choosing these paints offers Set without any money being spent.
        foreach (var paint in new[] { "Gray", "White", "Green" }) game.Store.Set(SavedKeys.CarPaintOwned("Vaz", paint), 1);
        game.StartTown();
        game.DriveIn();
        game.Click("Main/Paint");
        game.Click("Paints/Gray");
        game.Click("Paints/White");
        game.Click("Paints/Green");
        // Three previews in a row leave the saved Black alone, and only the last one counts for
        // Set.
        Assert.Equal(("Green", "Black"), ((string?)game.Tuning()!["preview"], (string?)game.Tuning()!["paint"]));
        game.Click("Paints/Set");
        Assert.Equal("Green", game.Store.Get(SavedKeys.CarColor("Vaz")));
        var green = PaintOf("Vaz");

        game.Click("Paints/White");
        Assert.NotEqual(green, PaintOf("Vaz"));
        game.Click("Paints/Back");
        Assert.Equal(green, PaintOf("Vaz"));
        // Back resets the preview name as well as the colour, so the state and the car agree.
        Assert.Equal("Green", (string?)game.Tuning()!["preview"]);
    }

    [Fact]
    public void Too_little_money_buys_nothing_and_the_buttons_stay()
    {
        // One less than the price of Gold, the largest balance that must still be refused. With
        // exactly 90000 the purchase goes through and leaves 0.
        game.Store.Set(SavedKeys.Balance, 89999);
        game.StartTown();
        game.DriveIn();
        game.Click("Main/Paint");
        game.Click("Paints/Gold");
        game.Click("Paints/Buy");
        Assert.Equal(89999, Wallet.balanced);
        Assert.Equal(0, game.Store.Get(SavedKeys.CarPaintOwned("Vaz", "Gold")));
        Assert.True((bool)game.Tuning()!["buyVisible"]!);
    }

    [Fact]
    public void Painting_one_car_never_paints_another_not_even_a_copy_of_the_same_car()
    {
        game.StartTown();
        var granta = PaintOf("Granta");
        var niva = PaintOf("Niva");
        // A second car from the same template, as a dealership car is spawned: its own paint, not the first one's.
        var copy = game.Scene.Instantiate(game.Scene.Find("Vaz")!);
        // The name decides which saved keys a car uses, so the copy must not stay a second Vaz.
        copy.Name = "Kalina";
        copy.Transform.Position += new Vector3(0, 0, 30);
        var tune = game.Scene.Find("game")!.GetComponent<Gorodok.Game.Tuning.tunemeneger>()!;
        // Registers the copy's renderer by hand under its own name. If it went on sharing the
        // Vaz's material, painting one would recolour both.
        tune.TakePaint("Kalina", [copy.Child("Paint")!.GetComponent<MeshRenderer>()!]);
        var vaz = PaintOf("Vaz");

        // Written while the town is already running; the workshop still has to see it when White
        // is chosen.
        game.Store.Set(SavedKeys.CarPaintOwned("Vaz", "White"), 1);
        game.DriveIn();
        game.Click("Main/Paint");
        game.Click("Paints/White");
        game.Click("Paints/Set");

        Assert.NotEqual(vaz, PaintOf("Vaz"));
        // Compared with the Vaz's colour from before the painting, which the copy had at that
        // moment too.
        Assert.Equal(vaz, copy.Child("Paint")!.GetComponent<MeshRenderer>()!.material!.color);
        Assert.Equal(granta, PaintOf("Granta"));
        Assert.Equal(niva, PaintOf("Niva"));
    }

    [Fact]
    public void The_first_start_paints_the_cars_black_gives_the_xray_gold_and_fits_standard_wheels_everywhere()
    {
        // Nothing is seeded here, so the values below are those the first start itself writes,
        // even for dealership cars the player has not bought.
        game.StartTown();
        var disk = game.Store;
        foreach (var car in new[] { "Vaz", "Granta", "Niva", "2104", "Kalina" })
        {
            Assert.Equal("Black", disk.Get(SavedKeys.CarColor(car)));
            Assert.Equal(1, disk.Get(SavedKeys.CarPaintOwned(car, "Black")));
        }
        Assert.Equal("Gold", disk.Get(SavedKeys.CarColor("xRay")));
        // The xRay gets Gold in place of Black, not in addition to it.
        Assert.Equal((1, 0), (disk.Get(SavedKeys.CarPaintOwned("xRay", "Gold")), disk.Get(SavedKeys.CarPaintOwned("xRay", "Black"))));
        foreach (var car in SavedKeys.TunableCars) Assert.Equal("Standart", disk.Get(SavedKeys.CarWheel(car)));
        // The Vaz 2109 cannot be tuned and has no saved paint to report, so its state says
        // standard.
        Assert.Equal(("Black", "Black", "standard"), ((string?)game.Car("Vaz")["color"], (string?)game.Car("Granta")["color"], (string?)game.Car("Vaz 2109")["color"]));
    }

    [Fact]
    public void Paint_and_wheels_survive_a_restart()
    {
        game.Store.Set(SavedKeys.Balance, 200000);
        game.StartTown();
        game.DriveIn();
        game.Click("Main/Paint");
        game.Click("Paints/Green");
        game.Click("Paints/Buy");
        // Buying dropped the choice, so Green is chosen a second time before it can be set. The
        // wheels below need no such step.
        game.Click("Paints/Green");
        game.Click("Paints/Set");
        game.Click("Paints/Back");
        game.Click("Main/Wheels");
        game.Click("Wheels/Wheel1");
        game.Click("Wheels/Buy2");
        var green = PaintOf("Vaz");
        // Quits before the second launch, which starts from the settings the first run left.
        game.Run("quit");

        using var again = GameHarness.Relaunch(game);
        again.StartTown();
        again.Frames(2);
        Assert.Equal("Green", (string?)again.Car("Vaz")["color"]);
        Assert.Equal(green, again.Scene.Find("Vaz/Paint")!.GetComponent<MeshRenderer>()!.material!.color);
        Assert.Equal(4, again.Scene.Find("Vaz")!.Children.Count(c => c.Name.StartsWith("wheel1", StringComparison.Ordinal)));
        Assert.Equal("1", (string?)again.Car("Vaz")["wheels"]);
        // Green cost 60000 and wheel set 1 cost 40000, so 100000 must remain; a purchase charged
        // again at the restart would show here.
        Assert.Equal(200000 - 60000 - 40000, Wallet.balanced);
    }

    [Fact]
    public void On_foot_the_gate_tells_once_to_come_by_car_and_the_vaz_2109_has_no_rights()
    {
        // Makes the Vaz 2109 available, so the second half can drive a car that the workshop
        // refuses.
        game.Store.Set(SavedKeys.Vaz2109, 1);
        game.StartTown();
        game.WalkFrom(255, 60, "workshop_entry");
        Assert.Equal("Подъедьте на машине чтоб зайти в мастерскую", (string?)game.Ui()["Canvas/Help/Text2"]);
        Assert.False(game.Shows("Tune/TuneInRU"));
        // The shown hint is remembered in the store, which is what keeps it from coming up on the
        // next visit.
        Assert.Equal(1, game.Store.Get(SavedKeys.TuneInPlayer));
        // The wait lets the first hint go away, and the step back makes the second walk a new
        // entry at the gate.
        game.Run("wait 5; tp 255 0 60; wait 0.5");
        game.WalkFrom(255, 60, "workshop_entry");
        Assert.False(game.Shows("Canvas/Help/Text2"), "the hint is shown once");

        game.Run("tp 255 0 60; wait 0.5; tp -88 0 153; wait 0.5");
        game.DriveUpToTheGate("Vaz 2109");
        game.Run("click Tune/TuneInRU/Enter; wait 0.5");
        // The entry panel still opens for this car; the refusal comes only when its button is
        // pressed, and the workshop stays closed.
        Assert.Equal("У вас нет прав, чтобы изменять эту машину", (string?)game.Ui()["Canvas/Help/Text2"]);
        Assert.Null(game.Tuning());
        Assert.False(Data.Shared.inWorkshop);
    }

    [Fact]
    public void T_in_the_workshop_opening_or_open_keeps_the_player_at_the_wheel_until_the_screens_exit_then_T_gets_out_again()
    {
        game.StartTown();
        game.DriveUpToTheGate("Vaz");
        // Pressed while the screen is still opening, then once it is open.
        game.Run("click Tune/TuneInRU/Enter; press T 0; wait 1; press T 0.1; wait 1");
        Assert.Equal("Vaz", Data.Shared.currentVehicleName);
        // The player object is inactive while driving, so an active one would mean that T had let
        // the driver out.
        Assert.False(game.Scene.Find("Player")!.ActiveSelf, "the player is not out in the hall");
        Assert.True(game.Shows(WorkshopPlay.Screen + "/Main/Paint"));
        Assert.True(Vector3.Distance(game.Scene.Find("Places/workshop_car")!.Transform.Position, game.Scene.Find("Vaz")!.Transform.Position) < 0.3f);

        game.Click("Main/Exit");
        // The same key works again once the screen is closed, so the block must end with the
        // workshop and not outlast it.
        game.Run("wait 1; press T 0.1; wait 1");
        Assert.Equal("Player", Data.Shared.currentVehicleName);
        Assert.True(game.Scene.Find("Player")!.ActiveSelf);
    }

    [Fact]
    public void Leaving_for_the_menu_from_inside_the_workshop_starts_the_next_game_outside_with_the_controls()
    {
        game.StartTown();
        game.DriveIn();
        Assert.True(Data.Shared.inWorkshop);
        // Goes to the menu without pressing Exit, so the workshop flag, being static, would carry
        // over into the next game unless it is reset.
        game.Run("scene 0; wait 1; click play; click Day; wait 2");
        Assert.False(Data.Shared.inWorkshop);
        Assert.Null(game.Tuning());
        // Hidden by the tuning screen earlier; without it the new game could not be driven.
        Assert.True(game.Scene.Find("TroxSceneController/Canvas")!.ActiveSelf);
    }

    [Fact]
    public void An_unanswered_tutorial_offer_steps_aside_for_the_tuning_screen_and_is_back_to_answer_when_the_car_drives_out()
    {
        game.StartTown();
        // The offer has to be open and unanswered before driving in, or its absence later would
        // prove nothing.
        Assert.True(game.Shows("Story/LearnOffer/No"));
        game.DriveIn();
        Assert.False(game.Shows("Story/LearnOffer"), "the offer would cover the paint list");
        game.Click("Main/Paint");
        // Checked again one menu deeper, since changing panels must not bring the offer back.
        Assert.False(game.Shows("Story/LearnOffer"));
        game.Click("Paints/Back");
        game.Click("Main/Exit");
        game.Run("wait 1");

        Assert.True(game.Shows("Story/LearnOffer/No"));
        game.Run("click Story/LearnOffer/No; wait 0.5");
        Assert.False(game.Shows("Story/LearnOffer"));
        // Only the answer is saved. Stepping aside for the workshop must not count as one, which
        // is why the offer had to return first.
        Assert.Equal(1, game.Store.GetInt("Learn"));
    }
}
