/*
 * Runs one wheel pickup from the saved keys: the first frame decides whether the wheel lies here,
 * entering the trigger opens the panel, and its button calls collectwhell. The object's name links
 * these steps, so two wheels with the same name would share one taken mark. The running count is
 * kept in the same store, not in the wheel.
 */
using Gorodok.Game.Shell;
using Gorodok.Platform;
using Gorodok.Platform.Physics;
using Gorodok.Platform.Services;
using Gorodok.Platform.UI;

namespace Gorodok.Game.Missions.Story;

/// <summary>
/// One of the four wheels for Dima, lying in town while his search runs. Its object's name is its saved key
/// ("wheel_1" …), so a wheel taken stays gone after a restart.
/// </summary>
public sealed class whellget : Script
{
    public Animator? PanelPickup;
    public Label? textpickup, textbutton;
    public Button? buttonpickup;
    public string wheelKey = "";

    protected override void OnFirstFrame()
    {
        wheelKey = GameObject.Name;
        var taken = Store.Get(SavedKeys.PickupCollected(wheelKey)) == 1;
        GameObject.SetActive(!taken && Store.Get(SavedKeys.NpcDima_Find) == 1);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!PlayerZone.IsPlayer(other)) return;
        var russian = Data.Shared.language == "RU";
        var count = Store.Get(SavedKeys.NpcDima_Coleso);
        PanelPickup?.SetBool("On", true);
        // The count is read on entry and does not include this wheel: with one wheel taken it
        // shows 1 of 4, and the press then stores 2.
        if (textpickup is not null) textpickup.text = russian ? "собрано " + count + " из 4 колес" : "collected " + count + " out of 4 wheels";
        if (textbutton is not null) textbutton.text = russian ? "Взять 1 колесо" : "Get 1 wheel";
        // Cleared first because each entry adds a handler; two left on the button would count this
        // wheel twice on one press.
        buttonpickup?.onClick.RemoveAllListeners();
        buttonpickup?.onClick.AddListener(() => collectwhell(wheelKey));
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (PlayerZone.IsPlayer(other)) PanelPickup?.SetBool("On", false);
    }

    public void collectwhell(string key)
    {
        Store.Set(SavedKeys.PickupCollected(key), 1);
        Store.Set(SavedKeys.NpcDima_Coleso, Store.Get(SavedKeys.NpcDima_Coleso) + 1);
        Store.Save();
        Engine.Services.Find<IAnalytics>()?.ReportEvent("Колесо найдено " + key);
        PanelPickup?.SetBool("On", false);
        GameObject.SetActive(false);
    }
}
