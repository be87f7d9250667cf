/*
 * Hands the Granta and the Niva over to the player. buygranta checks the garage, then the balance
 * and ownership, before it saves the sale, takes the money, swaps the panels and places the car.
 * buyniva checks nothing and takes no money, because CarDelivery calls it once the rewarded videos
 * have unlocked the car. Both end in Spawn, and the wallet, hints, money offer and ads are
 * components looked up on the game object.
 */
using Gorodok.Game.Missions;
using Gorodok.Game.Shell;
using Gorodok.Platform;
using Gorodok.Platform.Services;
using Gorodok.Platform.UI;

namespace Gorodok.Game.Cars;

/// <summary>
/// The starter cars' hand-over at the garage: the Granta bought for money, and the Niva once three rewarded
/// videos unlocked it. Each is put at its spot and its offer panel gives way to the new-car panel.
/// </summary>
public sealed class BuyCar : Script
{
    public const int GrantaPrice = 465000;

    public int grantaPrice;
    /// <summary>The Granta offer panel in Russian; <see cref="UiGrantaEN"/> is the English one.</summary>
    public GameObject? UiGranta;
    public GameObject? UiGrantaEN;
    public GameObject? UiGrantaNewRU;
    public GameObject? UiGrantaNewEN;
    public Animator? animator;
    public Animator? animator2OLD;
    public GameObject? chekpoint_lada1;
    public GameObject? lada;
    public GameObject? niva;
    public GameObject? chekpoint_niva;
    public GameObject? UiGNivaNewRU;
    public GameObject? UiGNivaNewEn;
    public GameObject? PanelBuyRU;
    public GameObject? PanelBuyEN;
    public GameObject? game;

    private static bool Russian => Data.Shared.language == "RU";

    /// <summary>
    /// The Granta's two animators are picked once, by the language at the first frame, while
    /// buyniva picks its panels at each call.
    /// </summary>
    protected override void OnFirstFrame()
    {
        animator = (Russian ? UiGrantaNewRU : UiGrantaNewEN)?.GetComponent<Animator>();
        animator2OLD = (Russian ? UiGranta : UiGrantaEN)?.GetComponent<Animator>();
    }

    public void buygranta()
    {
        // The constant overwrites the field on every call, so a value set on it beforehand does
        // not change the price.
        grantaPrice = GrantaPrice;
        // Without a garage the Granta would be paid for and then stand hidden: nothing is sold.
        if (Store.Get(SavedKeys.Garage1) != 1)
        {
            Log.Info("Гранту не продаём: гаража нет");
            return;
        }
        if (Wallet.balanced < grantaPrice || Store.Get(SavedKeys.Granta) == 1)
        {
            // The Granta's own panel is passed as the opener, so the offer's sweep of other panels
            // skips it.
            game?.GetComponent<IMoneyOffer>()?.openpanel(animator2OLD);
            Log.Info("Не хватает денег на покупку гранты");
            Report("Нет денег на гранту");
            return;
        }
        if (Store.Get(SavedKeys.Help_granta_garage) == 0)
        {
            Hint("Машина находится в вашем гараже", "The car is in your garage");
            Store.Set(SavedKeys.Help_granta_garage, 1);
        }
        Store.Set(SavedKeys.Granta, 1);
        Store.Save();
        Wallet.balanced -= grantaPrice;
        game?.GetComponent<Wallet>()?.save();
        animator2OLD?.SetBool("On", false);
        animator?.SetBool("On", true);
        spawngranta();
        Log.Info("Покупка гранты, списываем бабки, сохраняем всё.");
        Report("Покупка гранты, пробуем показать рекламу");
        // Comes last because the sale must not depend on it: it shows nothing when ads are off or
        // none is loaded.
        game?.GetComponent<IInterstitialShow>()?.ShowINTERSTITIAL();
    }

    public void buyniva()
    {
        Hint("Машина находится у гаража", "The car is at the garage");
        (Russian ? PanelBuyRU : PanelBuyEN)?.GetComponent<Animator>()?.SetBool("On", false);
        (Russian ? UiGNivaNewRU : UiGNivaNewEn)?.GetComponent<Animator>()?.SetBool("On", true);
        spawnniva();
        Report("Покупка нивы, пробуем показать рекламу");
    }

    /// <summary>
    /// Touches neither the money nor the saved flags, so it can place a car that is already owned.
    /// </summary>
    public void spawngranta()
    {
        Log.Info("Гранта купленна, спавним в гараже");
        Spawn(lada, chekpoint_lada1);
    }

    public void spawnniva()
    {
        Log.Info("Нива купленна, спавним в гараже");
        Spawn(niva, chekpoint_niva);
    }

    private static void Spawn(GameObject? car, GameObject? spot)
    {
        // The car is placed before it is switched on, so it does not first appear where it stood
        // before.
        SpawnInGarage.PlaceAt(car, spot);
        car?.SetActive(true);
    }

    private void Hint(string ru, string en) =>
        game?.GetComponent<helps>()?.helpmeneger(Russian ? "Подсказка" : "Hint", Russian ? ru : en);

    private void Report(string name) => Engine.Services.Find<IAnalytics>()?.ReportEvent(name);
}
