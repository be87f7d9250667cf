using Gorodok.Game.Missions;
using Gorodok.Game.Shell;
using Gorodok.Platform;
using Gorodok.Platform.Physics;
using Gorodok.Platform.Services;
using Gorodok.Platform.Storage;
using Gorodok.Platform.UI;

namespace Gorodok.Game.Cars;

/// <summary>
/// A piece of property for sale: a zone that shows the purchase panel to the player, and the buy that saves
/// the ownership, takes the money and opens the door for good. The garage and the home differ only in texts.
/// </summary>
public abstract class PropertyPurchase : Script
{
    public GameObject? Rus;
    public GameObject? Eng;
    public Animator? animator;
    public Animator? animator2;
    /// <summary>The purchase marker, hidden once bought.</summary>
    public GameObject? GarageCheckpoint;
    /// <summary>The door, open while its animator's "on" is true.</summary>
    public GameObject? Garage;
    public int price;
    public GameObject? game;

    protected abstract IntKey Owned { get; }

    protected abstract string OpenLog { get; }

    protected abstract string PurchaseEvent { get; }

    /// <summary>The hint of a purchase, or null when it was shown before.</summary>
    protected abstract (string Ru, string En)? PurchaseHint();

    protected override void OnFirstFrame()
    {
        animator = (Data.Shared.language == "RU" ? Rus : Eng)?.GetComponent<Animator>();
        animator2 = Garage?.GetComponent<Animator>();
        if (Store.Get(Owned) != 1) return;
        animator2?.SetBool("on", true);
        GarageCheckpoint?.SetActive(false);
        Log.Info(OpenLog);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (PlayerZone.IsPlayer(other)) animator?.SetBool("on", true);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (PlayerZone.IsPlayer(other)) animator?.SetBool("on", false);
    }

    public void exit() => animator?.SetBool("on", false);

    public void enter()
    {
        var shortOfMoney = Wallet.balanced < price;
        if (shortOfMoney)
        {
            Log.Info("Не хватает");
            game?.GetComponent<IMoneyOffer>()?.openpanel(animator);
        }
        if (shortOfMoney || Store.Get(Owned) == 1) return;
        if (PurchaseHint() is var (ru, en))
        {
            var russian = Data.Shared.language == "RU";
            game?.GetComponent<helps>()?.helpmeneger(russian ? "Подсказка" : "Hint", russian ? ru : en);
        }
        Log.Info("Покупка");
        Store.Set(Owned, 1);
        Store.Save();
        animator?.SetBool("on", false);
        animator2?.SetBool("on", true);
        Wallet.balanced -= price;
        var wallet = game?.GetComponent<Wallet>();
        wallet?.offbalance();
        wallet?.save();
        Log.Info("Сохранили покупку, и сохранили деньги.");
        GarageCheckpoint?.SetActive(false);
        Engine.Services.Find<IAnalytics>()?.ReportEvent(PurchaseEvent);
    }
}
