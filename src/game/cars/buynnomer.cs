/*
 * Runs one plate stand whose id does double duty: it names the saved flag for the purchase and is
 * the value stored in SelectNumber while this plate is chosen. Entering the zone opens the panel
 * that fits the language and the purchase flag, and leaving closes it. Buy sets the flag and swaps
 * panels without choosing the plate; selectthis changes the choice, saves it and repaints. Since
 * the choice sits in one shared key, choosing a plate at one stand replaces the choice made at
 * another.
 */
using Gorodok.Game.Missions;
using Gorodok.Game.Shell;
using Gorodok.Platform;
using Gorodok.Platform.Physics;
using Gorodok.Platform.Rendering;
using Gorodok.Platform.Services;
using Gorodok.Platform.Storage;
using Gorodok.Platform.UI;

namespace Gorodok.Game.Cars;

/// <summary>
/// A plate stand: sells one special plate, then lets the player put it on every owned car or take it off again.
/// The choice is one for all cars; every stand applies it to the three base cars' plates and asks the dealership
/// stands to apply it to theirs.
/// </summary>
public sealed class buynnomer : Script
{
    public string id = "";
    public int price;
    public GameObject? BuyRus;
    public GameObject? BuyEng;
    public GameObject? BuyingRus;
    public GameObject? BuyingEng;
    public Label? SelectTextRu;
    public Label? SelectTextEn;
    public GameObject? Lada;
    public GameObject? Lada2;
    public GameObject? Granta;
    public GameObject? Granta2;
    public GameObject? Niva;
    public GameObject? Niva2;
    public Material? none;
    public Material? xam;
    public Material? vor;
    public Material? ooo;
    public GameObject? game;
    public BuyCar2? vaz2104S;
    public BuyCar2? kalinaS;
    public BuyCar2? xrayS;

    private static bool Russian => Data.Shared.language == "RU";

    private IntKey Bought => new(id, "1 = that licence plate was bought.");

    private bool Selected => Store.Get(SavedKeys.SelectNumber) == id;

    /// <summary>
    /// Each stand repaints the base cars from the saved choice at the start, so a plate chosen in
    /// an earlier run shows again.
    /// </summary>
    protected override void OnFirstFrame() => ApplyToBaseCars();

    protected override void OnTriggerEnter(Collider other)
    {
        // Only the player opens the stand, on foot or at the wheel: an empty car or traffic does not.
        if (!PlayerZone.IsPlayer(other)) return;
        // The label is refreshed on entry because another stand may have changed the shared choice
        // since the last visit.
        RefreshLabel();
        Panel()?.GetComponent<Animator>()?.SetBool("On", true);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (PlayerZone.IsPlayer(other)) Panel()?.GetComponent<Animator>()?.SetBool("On", false);
    }

    /// <summary>The panels' close button.</summary>
    public void exit()
    {
        // All four panels are closed, so this works whatever the language or purchase state.
        foreach (var panel in new[] { BuyRus, BuyEng, BuyingRus, BuyingEng }) panel?.GetComponent<Animator>()?.SetBool("On", false);
    }

    /// <summary>
    /// The three buy methods do the same thing; the stand's id decides which plate is sold, not the
    /// method called.
    /// </summary>
    public void buyxam() => Buy();

    public void buyBop() => Buy();

    public void buyOOO() => Buy();

    public void selectthis()
    {
        // Works as a toggle: at the stand with id "b999op", a saved "x200am" becomes "b999op", and
        // a second call stores "none".
        var choose = !Selected;
        Store.Set(SavedKeys.SelectNumber, choose ? id : LicencePlates.None);
        Store.Save();
        RefreshLabel();
        ApplyToBaseCars();
        // Dealership cars are asked only when LoadCars is 1, and then one by one, each behind its
        // own ownership flag.
        if (Store.Get(SavedKeys.LoadCars) != 1) return;
        if (Store.Get(SavedKeys.DealershipCar("Vaz2104")) == 1) vaz2104S?.changenomerother();
        if (Store.Get(SavedKeys.DealershipCar("LadaKalina")) == 1) kalinaS?.changenomerother();
        if (Store.Get(SavedKeys.MegaHacker1337) == 1) xrayS?.changenomerother();
    }

    private void Buy()
    {
        // A balance equal to the price is enough. A plate already bought also returns here, before
        // any money is taken, so it is not charged twice.
        if (Wallet.balanced < price || Store.Get(Bought) == 1)
        {
            game?.GetComponent<IMoneyOffer>()?.openpanel((Russian ? BuyRus : BuyEng)?.GetComponent<Animator>());
            return;
        }
        game?.GetComponent<helps>()?.helpmeneger(Russian ? "Подсказка" : "Hint",
            Russian ? "Номер будет установлен на всех ваших машинах" : "The number will be installed on all your car");
        // From here on Panel() returns the Buying panel, which is why the panels are swapped
        // below: OnTriggerExit will then close the one that is open.
        Store.Set(Bought, 1);
        Store.Save();
        Wallet.balanced -= price;
        game?.GetComponent<Wallet>()?.save();
        (Russian ? BuyRus : BuyEng)?.GetComponent<Animator>()?.SetBool("On", false);
        (Russian ? BuyingRus : BuyingEng)?.GetComponent<Animator>()?.SetBool("On", true);
        RefreshLabel();
        Engine.Services.Find<IAnalytics>()?.ReportEvent("Покупка номера, пробуем показать рекламу");
        game?.GetComponent<IInterstitialShow>()?.ShowINTERSTITIAL();
    }

    /// <summary>
    /// The purchase flag picks the pair of panels first, then the language picks one of the two.
    /// </summary>
    private GameObject? Panel() => Store.Get(Bought) == 1 ? (Russian ? BuyingRus : BuyingEng) : Russian ? BuyRus : BuyEng;

    private void RefreshLabel()
    {
        var label = Russian ? SelectTextRu : SelectTextEn;
        if (label is not null) label.text = Selected ? (Russian ? "Убрать" : "Unselect") : Russian ? "Выбрать" : "Select";
    }

    private void ApplyToBaseCars()
    {
        // An empty or unknown saved value falls to the plain plate, as "none" does. If the chosen
        // material is not set, the plates keep the one they have.
        var material = Store.Get(SavedKeys.SelectNumber) switch
        {
            LicencePlates.Xam => xam,
            LicencePlates.Vor => vor,
            LicencePlates.Ooo => ooo,
            _ => none,
        };
        foreach (var plate in new[] { Lada, Lada2, Granta, Granta2, Niva, Niva2 })
            if (plate?.GetComponent<MeshRenderer>() is { } renderer && material is not null) renderer.material = material;
    }
}
