/*
 * Offers the table as a pickup and records the taking in the saved keys. The first frame sets
 * whether it is visible, the trigger opens and closes the panel, and the panel's button runs
 * collecttable. Payment is left to npcVasya, which reads the same keys on the next talk.
 */
using Gorodok.Game.Shell;
using Gorodok.Platform;
using Gorodok.Platform.Physics;
using Gorodok.Platform.Services;
using Gorodok.Platform.UI;

namespace Gorodok.Game.Missions.Vasya;

/// <summary>The table Vasya wants, lying in the town while his search runs; taken, it goes to him on the next talk.</summary>
public sealed class tableget : Script
{
    public Animator? PanelPickup;
    public Label? textpickup, textbutton;
    public Button? buttonpickup;

    private static bool Russian => Data.Shared.language == "RU";

    protected override void OnFirstFrame()
    {
        if (Store.Get(SavedKeys.NpcVasya_Find) != 1) GameObject.SetActive(false);
        else if (Store.Get(SavedKeys.NpcVasya_Coleso) == 0) GameObject.SetActive(true);
        else if (Store.Get(SavedKeys.NpcVasya_Coleso) == 1) GameObject.SetActive(false);
        else Log.Error("Неизвестно поиски");
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!PlayerZone.IsPlayer(other)) return;
        PickupPanel.Open(PanelPickup, textpickup, textbutton, buttonpickup,
            Russian ? "Стол еще не найден" : "No table found yet", Russian ? "Положить в машину" : "Put in the car", collecttable);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (PlayerZone.IsPlayer(other)) PickupPanel.Close(PanelPickup);
    }

    public void collecttable()
    {
        // SavedKeys.table stays 0 here: Coleso 1 with table 0 is what makes npcVasya choose V5 and
        // pay.
        Store.Set(SavedKeys.NpcVasya_Coleso, 1);
        Store.Save();
        PickupPanel.Close(PanelPickup);
        GameObject.SetActive(false);
        Engine.Services.Find<IAnalytics>()?.ReportEvent("Стол найден");
    }
}
