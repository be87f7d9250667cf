/*
 * Runs a workshop visit as a chain of calls: TuneIn hands the car to entertune, which starts the
 * opening animation, and animation events passed on by eventlistner call eventgo and eventexit. In
 * between, the menu buttons preview a choice on the car, while the buy and set buttons write to
 * Store, from which checkerpaint, checkerwheel and the getnow methods bring the car and the ticks
 * back in line. The visit shares tempcar, wheelcontroller and Preview, so entertune has to come
 * first. Paint is written into per-car material lists, which TakePaint fills with copies.
 */
using Gorodok.Game.Shell;
using Gorodok.Platform;
using Gorodok.Platform.Packages;
using Gorodok.Platform.Physics;
using Gorodok.Platform.Rendering;
using Gorodok.Platform.Services;
using Gorodok.Platform.Storage;
using Gorodok.Platform.UI;

namespace Gorodok.Game.Tuning;

/// <summary>
/// The workshop screen: takes the driven car in, shows it on its spot under the workshop camera, lets the player
/// preview, buy and apply paints and wheel sets (saved per car) and puts the car back on the road. It also
/// paints every car in its saved colour whenever asked.
/// </summary>
public sealed class tunemeneger : Script
{
    /// <summary>
    /// Set by entertune and kept after eventexit, so a value here does not mean the workshop is
    /// open. The button handlers read it at the moment of the press.
    /// </summary>
    public GameObject? tempcar;
    public Camera? tempcamera;
    public Camera? CameraTune;
    public GameObject? canvasControl;
    public GameObject? canvasControl2;
    public Animator? balance1;
    public GameObject? checkpoint;
    public GameObject? checkpoint2;
    public GameObject? tuneobject;
    public GameObject? Radar;
    public Animator? canvastune;
    public Button? Buy;
    public Button? Set;
    public Label? Price;
    public Button? Buy2;
    public Button? Set2;
    public Label? Price2;
    /// <summary>
    /// The reference paints are only read here: changecolorview copies their colour, metallic and
    /// gloss into the car's own materials.
    /// </summary>
    public Material? black;
    public Material? gray;
    public Material? white;
    public Material? green;
    public Material? gold;
    /// <summary>
    /// One list per tunable car, picked by scene name in Materials. Whatever is in a list gets
    /// repainted, so it must hold materials that no other car uses.
    /// </summary>
    public List<Material> vazmaterials = [];
    public List<Material> Grantamaterials = [];
    public List<Material> Nivamaterials = [];
    public List<Material> Vaz2104materials = [];
    public List<Material> Kalinamaterials = [];
    public List<Material> Xraymaterials = [];
    public int priceBlack;
    public int priceGray;
    public int priceWhite;
    public int priceGreen;
    public int priceGold;
    public int priceWheel1;
    public int priceWheel2;
    public int priceWheel3;
    public int priceWheel4;
    public GameObject? galkablack;
    public GameObject? galkagrey;
    public GameObject? galkawhite;
    public GameObject? galkagreen;
    public GameObject? galkagold;
    public GameObject? galkaStandart;
    public GameObject? galka1;
    public GameObject? galka2;
    public GameObject? galka3;
    public GameObject? galka4;
    /// <summary>
    /// Belongs to the car in the workshop and is null for a car without the component; choices are
    /// then still saved, but no wheels are fitted.
    /// </summary>
    public wheelForCar? wheelcontroller;

    /// <summary>The paint the car in the workshop shows now (a key word), which a preview changes.</summary>
    public string Preview { get; private set; } = "";

    protected override void OnCreated() =>
        // A game left for the menu from inside the workshop never saw it close: a new game scene starts outside.
        Data.Shared.inWorkshop = false;

    protected override void OnFirstFrame()
    {
        // The two flags cover separate groups of cars, so a store with only one of them gets just
        // the other group's defaults. Each is written after its seeding, and later starts leave
        // the player's paints alone.
        if (!Store.Has(SavedKeys.FirstTune2))
        {
            SeedPaint("2104", "Black");
            SeedPaint("Kalina", "Black");
            SeedPaint("xRay", "Gold");
            Store.Set(SavedKeys.FirstTune2, 1);
        }
        if (!Store.Has(SavedKeys.FirstTune1))
        {
            foreach (var car in new[] { "Vaz", "Granta", "Niva" }) SeedPaint(car, "Black");
            Store.Set(SavedKeys.FirstTune1, 1);
        }
        // Comes after the seeding so that a first run already shows the default paints.
        checkerpaint();
    }

    /// <summary>
    /// Ownership is stored along with the colour: without it ChoosePaint would ask the player to
    /// buy back the paint the car started with.
    /// </summary>
    private void SeedPaint(string car, string paint)
    {
        Store.Set(SavedKeys.CarColor(car), paint);
        Store.Set(SavedKeys.CarPaintOwned(car, paint), 1);
    }

    /// <summary>
    /// Gives the car's paint materials to the manager as the car's own: a car built from a template shares its
    /// materials with the template and its other copies, so painting one would paint them all.
    /// </summary>
    public void TakePaint(string car, IEnumerable<MeshRenderer> paint)
    {
        // Only the names known to Materials are taken; for another car the renderers keep the
        // materials they have.
        if (Materials(car) is not { } list) return;
        // A second call for the same car replaces the list, so materials of an earlier copy are no
        // longer repainted.
        list.Clear();
        foreach (var renderer in paint)
        {
            if (renderer.material is null) continue;
            // The renderer and the list must hold the same copy, or later painting would not show
            // on the car. Two renderers sharing one material end up with two copies and two
            // entries.
            renderer.material = renderer.material.Copy();
            list.Add(renderer.material);
        }
    }

    public void entertune(GameObject car, Camera? camera)
    {
        tempcar = car;
        tempcamera = camera;
        // Held from the press on: a player who got out while the screen opens would be left in the hall without a car.
        Data.Shared.inWorkshop = true;
        Play("Enter");
        // These two also store a default for a car with no saved paint or wheels, so they run
        // before Preview reads the paint key below.
        getnowcolor();
        getnowWheel();
        wheelcontroller = car.GetComponent<wheelForCar>();
        Preview = Store.Get(SavedKeys.CarColor(car.Name));
        Log.Info(car.Name + " вошел в мастерскую");
    }

    /// <summary>The opening animation's event: the car stands on its spot under the workshop camera.</summary>
    public void eventgo()
    {
        if (tempcar is null) return;
        Data.Shared.inWorkshop = true;
        PutAt(checkpoint);
        balance1?.SetBool("on", true);
        if (CameraTune is not null) CameraTune.enabled = true;
        if (tempcamera is not null) tempcamera.enabled = false;
        if (tempcar.GetComponent<TroxVehicleController>() is { } controller) controller.Enabled = false;
        if (tempcar.GetComponent<Rigidbody>() is { } body)
        {
            // The speed is cleared before physics lets go of the car, so it has none left over
            // from driving in when eventexit hands it back.
            body.Velocity = default;
            body.AngularVelocity = default;
            body.IsKinematic = true;
        }
        canvasControl?.SetActive(false);
        canvasControl2?.SetActive(false);
        Radar?.SetActive(false);
        tuneobject?.SetActive(false);
    }

    /// <summary>The closing animation's event: the car is back on the road with the player at the wheel.</summary>
    public void eventexit()
    {
        if (tempcar is null) return;
        Data.Shared.inWorkshop = false;
        balance1?.SetBool("on", false);
        if (CameraTune is not null) CameraTune.enabled = false;
        if (tempcamera is not null) tempcamera.enabled = true;
        if (tempcar.GetComponent<TroxVehicleController>() is { } controller) controller.Enabled = true;
        if (tempcar.GetComponent<Rigidbody>() is { } body) body.IsKinematic = false;
        canvasControl?.SetActive(true);
        canvasControl2?.SetActive(true);
        // The radar comes back only if the player's saved setting has it on, unlike the control
        // canvases, which return regardless.
        if (Store.Get(SavedKeys.Radar) == 1) Radar?.SetActive(true);
        PutAt(checkpoint2);
        tuneobject?.SetActive(true);
        // TuneIn may have renamed the car on the way in, for example to "Kalina", so the current
        // vehicle's name is brought in line with it.
        Data.Shared.currentVehicleName = tempcar.Name;
    }

    private void PutAt(GameObject? spot)
    {
        if (spot is null || tempcar is null) return;
        tempcar.Transform.SetPositionAndRotation(spot.Transform.Position, spot.Transform.Rotation);
    }

    // Menus
    public void exittune() => Play("exit");

    public void color()
    {
        // The paint menu opens as the wheel menu does: nothing chosen yet, nothing to buy or set.
        Show(Buy, false);
        Show(Set, false);
        PricesFollowBuy();
        Play("changemenu");
    }

    /// <summary>
    /// Leaving the paint menu drops a preview that was not set: checkerpaint repaints from the
    /// saved colours, and Preview returns to the saved word.
    /// </summary>
    public void back()
    {
        Play("changemenu2");
        checkerpaint();
        if (tempcar is not null) Preview = Store.Get(SavedKeys.CarColor(tempcar.Name));
    }

    public void Koleso()
    {
        Buy2?.GameObject.SetActive(false);
        Set2?.GameObject.SetActive(false);
        Play("colesoin");
        PricesFollowBuy();
    }

    /// <summary>
    /// The wheel menu's counterpart of back: the saved set is fitted again, so a set that was only
    /// tried on comes off.
    /// </summary>
    public void backKoleso()
    {
        Play("colesoexit");
        checkerwheel();
    }

    // Paints
    public void BlackClick() => ChoosePaint("Black", "black", priceBlack);

    public void GrayClick() => ChoosePaint("Gray", "gray", priceGray);

    public void WhiteClick() => ChoosePaint("White", "white", priceWhite);

    public void GreenClick() => ChoosePaint("Green", "green", priceGreen);

    public void GoldClick() => ChoosePaint("Gold", "gold", priceGold);

    /// <summary>
    /// Previews a paint and offers the one step still open. With "Black" saved, a click on an owned
    /// "Gold" shows the set button, a click on an unowned one shows the buy button with its price,
    /// and a click on "Black" shows neither. Option is the word stored in the keys, view the
    /// lower-case word changecolorview knows. The saved colour stays as it is until SetColor.
    /// </summary>
    private void ChoosePaint(string option, string view, int price)
    {
        if (tempcar is null) return;
        var car = tempcar.Name;
        Show(Set, false);
        if (Store.Get(SavedKeys.CarPaintOwned(car, option)) == 1)
        {
            Show(Buy, false);
            if (Store.Get(SavedKeys.CarColor(car)) != option) Bind(Set, () => SetColor(tempcar!.Name, option));
        }
        else
        {
            Bind(Buy, () => BuyColor(tempcar!.Name, option, price));
            if (Price is not null) Price.text = price.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        changecolorview(car, view);
        Preview = option;
        PricesFollowBuy();
    }

    /// <summary>
    /// Buys ownership only: the saved colour is unchanged, and with both buttons hidden the paint
    /// has to be clicked again to be offered for setting. A balance equal to the price is enough,
    /// and a paint already owned is not charged twice.
    /// </summary>
    public void BuyColor(string car, string option, int price)
    {
        var owned = SavedKeys.CarPaintOwned(car, option);
        if (Wallet.balanced < price || Store.Get(owned) == 1) return;
        Store.Set(owned, 1);
        Show(Buy, false);
        Show(Set, false);
        Log.Info("Покупка цвета, списываем бабки, сохраняем всё.");
        Engine.Services.Find<IAnalytics>()?.ReportEvent("Покупка цвета " + option);
        Store.Save();
        Pay(price);
        PricesFollowBuy();
    }

    public void SetColor(string car, string option)
    {
        // Has to be stored first, because checkerpaint and getnowcolor below both read the colour
        // back from Store.
        Store.Set(SavedKeys.CarColor(car), option);
        Show(Buy, false);
        Show(Set, false);
        checkerpaint();
        getnowcolor();
        Preview = option;
        PricesFollowBuy();
    }

    /// <summary>Paints one car with a reference paint; an unknown car or view word paints nothing.</summary>
    public void changecolorview(string car, string view)
    {
        var reference = view switch
        {
            "black" => black,
            "gray" => gray,
            "white" => white,
            "green" => green,
            "gold" => gold,
            _ => null,
        };
        if (reference is null || Materials(car) is not { } list) return;
        foreach (var m in list)
        {
            m.color = reference.color;
            m.metallic = reference.metallic;
            m.gloss = reference.gloss;
        }
    }

    /// <summary>Every car in its saved paint; a dealership car not yet spawned has no materials and is skipped.</summary>
    public void checkerpaint()
    {
        foreach (var car in SavedKeys.TunableCars)
        {
            if (Materials(car) is not { Count: > 0 }) continue;
            var paint = Store.Get(SavedKeys.CarColor(car));
            // Saved words are capitalised and view words are not, so "Gold" becomes "gold". A
            // saved word outside the known paints leaves the car as it is.
            if (SavedKeys.Paints.Contains(paint)) changecolorview(car, paint.ToLowerInvariant());
        }
    }

    public void getnowcolor()
    {
        if (tempcar is null) return;
        var key = SavedKeys.CarColor(tempcar.Name);
        // A car without a saved colour gets "Black" stored, so one of the ticks below always
        // matches it. Ownership is not written here.
        while (!Store.Has(key))
        {
            Log.Error("У тачки не назначен цвет,  назначаем черный");
            Store.Set(key, "Black");
        }
        var paint = Store.Get(key);
        Tick(galkablack, paint == "Black");
        Tick(galkagrey, paint == "Gray");
        Tick(galkawhite, paint == "White");
        Tick(galkagreen, paint == "Green");
        Tick(galkagold, paint == "Gold");
    }

    // Wheels
    public void SetStandart()
    {
        if (tempcar is null) return;
        Show(Buy2, false);
        Show(Set2, false);
        // The standard wheels have no price and no ownership key: they can be set whenever another
        // set is the saved one.
        if (Store.Get(SavedKeys.CarWheel(tempcar.Name)) != wheelForCar.Standart)
            Bind(Set2, () => setWheel(tempcar!.Name, wheelForCar.Standart));
        wheelcontroller?.SetStandart();
        PricesFollowBuy();
    }

    public void setwheel1() => ChooseWheel(1, priceWheel1);

    public void setwheel2() => ChooseWheel(2, priceWheel2);

    public void setwheel3() => ChooseWheel(3, priceWheel3);

    public void setwheel4() => ChooseWheel(4, priceWheel4);

    /// <summary>
    /// Follows ChoosePaint for wheels: ownership is keyed by the set's number, while the fitted set
    /// is saved as text, so set 2 is compared and fitted as "2".
    /// </summary>
    private void ChooseWheel(int set, int price)
    {
        if (tempcar is null) return;
        var car = tempcar.Name;
        var option = set.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Show(Set2, false);
        if (Store.Get(SavedKeys.CarWheelOwned(car, set)) == 1)
        {
            Show(Buy2, false);
            if (Store.Get(SavedKeys.CarWheel(car)) != option) Bind(Set2, () => setWheel(tempcar!.Name, option));
        }
        else
        {
            Bind(Buy2, () => buyWheel(tempcar!.Name, set, price));
            if (Price2 is not null) Price2.text = price.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        wheelcontroller?.Fit(option);
        PricesFollowBuy();
    }

    public void buyWheel(string car, int set, int price)
    {
        var owned = SavedKeys.CarWheelOwned(car, set);
        if (Wallet.balanced < price || Store.Get(owned) == 1) return;
        Store.Set(owned, 1);
        // Unlike a bought paint, a bought set also becomes the saved one at once, so the calls
        // below fit it and move the tick with no separate set press.
        Store.Set(SavedKeys.CarWheel(car), set.ToString(System.Globalization.CultureInfo.InvariantCulture));
        checkerwheel();
        getnowWheel();
        Show(Buy2, false);
        Show(Set2, false);
        Log.Info("Покупка колеса, списываем бабки, сохраняем всё.");
        Engine.Services.Find<IAnalytics>()?.ReportEvent("Покупка колеса " + set.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Store.Save();
        Pay(price);
        PricesFollowBuy();
    }

    public void setWheel(string car, string option)
    {
        Store.Set(SavedKeys.CarWheel(car), option);
        Show(Buy2, false);
        Show(Set2, false);
        checkerwheel();
        getnowWheel();
        PricesFollowBuy();
    }

    /// <summary>The car in the workshop gets its saved wheels back.</summary>
    public void checkerwheel()
    {
        if (tempcar is not null) wheelcontroller?.Fit(Store.Get(SavedKeys.CarWheel(tempcar.Name)));
    }

    public void getnowWheel()
    {
        if (tempcar is null) return;
        var key = SavedKeys.CarWheel(tempcar.Name);
        while (!Store.Has(key))
        {
            Log.Error("У тачки не назначены колеса,  назначаем стандарт");
            Store.Set(key, wheelForCar.Standart);
        }
        var wheels = Store.Get(key);
        Tick(galkaStandart, wheels == wheelForCar.Standart);
        Tick(galka1, wheels == "1");
        Tick(galka2, wheels == "2");
        Tick(galka3, wheels == "3");
        Tick(galka4, wheels == "4");
    }

    /// <summary>
    /// Expects scene names as CarNames.SceneName gives them; for any other name the result is null,
    /// and callers leave the car unpainted.
    /// </summary>
    private List<Material>? Materials(string car) => car switch
    {
        "Vaz" => vazmaterials,
        "Granta" => Grantamaterials,
        "Niva" => Nivamaterials,
        "2104" => Vaz2104materials,
        "Kalina" => Kalinamaterials,
        "xRay" => Xraymaterials,
        _ => null,
    };

    /// <summary>
    /// Does not check the balance itself: a caller must first have made sure that it covers the
    /// price.
    /// </summary>
    private void Pay(int price)
    {
        Wallet.balanced -= price;
        GameObject.GetComponent<Wallet>()?.save();
    }

    // The screen's menus follow its state at once, so a press right after shows the menu it opened.
    private void Play(string state)
    {
        canvastune?.Play(state);
        canvastune?.GameObject.GetComponent<TuneMenus>()?.Refresh();
    }

    /// <summary>
    /// Earlier listeners are removed because each preview binds the button anew: after trying
    /// "Gray" and then "Gold", one press must act on "Gold" alone.
    /// </summary>
    private static void Bind(Button? button, Action press)
    {
        if (button is null) return;
        button.GameObject.SetActive(true);
        button.onClick.RemoveAllListeners();
        button.onClick.AddListener(press);
    }

    private static void Show(Button? button, bool shown) => button?.GameObject.SetActive(shown);

    // A price is shown only beside its buy button.
    private void PricesFollowBuy()
    {
        Price?.GameObject.SetActive(Buy?.GameObject.ActiveSelf ?? false);
        Price2?.GameObject.SetActive(Buy2?.GameObject.ActiveSelf ?? false);
    }

    private static void Tick(GameObject? tick, bool shown) => tick?.SetActive(shown);
}
