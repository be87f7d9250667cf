/*
 * Handles picking up the toolbox and moves Vasya's story on through two saved keys, FindTool and
 * tool. npcVasya sets FindTool to 1 and enables this script; collecttable then sets tool to 1. The
 * next talk reads that pair as V8 and puts FindTool back to 0.
 */
using Gorodok.Game.Shell;
using Gorodok.Platform;
using Gorodok.Platform.Physics;
using Gorodok.Platform.Services;
using Gorodok.Platform.UI;

namespace Gorodok.Game.Missions.Vasya;

/// <summary>Vasya's toolbox in the house across town: it answers only once he has sent the player for it.</summary>
public sealed class tooltake : Script
{
    public Animator? PanelPickup;
    public Label? textpickup, textbutton;
    public Button? buttonpickup;
    public GameObject? CanvasTarget;

    private static bool Russian => Data.Shared.language == "RU";

    private bool Searching => Store.Get(SavedKeys.FindTool) != 0;

    protected override void OnFirstFrame()
    {
        if (Store.Get(SavedKeys.tool) == 1) GameObject.SetActive(false);
        // Restores a search begun before a restart; one begun later is enabled by npcVasya's
        // StartToolSearch.
        Enabled = Store.Get(SavedKeys.FindTool) == 1;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!PlayerZone.IsPlayer(other) || !Searching) return;
        PickupPanel.Open(PanelPickup, textpickup, textbutton, buttonpickup,
            Russian ? "Ящик с инструментами" : "Toolbox", Russian ? "Взять с собой" : "Take with you", collecttable);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (PlayerZone.IsPlayer(other) && Searching) PickupPanel.Close(PanelPickup);
    }

    public void collecttable()
    {
        // FindTool must stay 1 here, since npcVasya reads 0 with tool 1 as already handed in and
        // would skip V8.
        Store.Set(SavedKeys.tool, 1);
        Store.Save();
        PickupPanel.Close(PanelPickup);
        Engine.Services.Find<IAnalytics>()?.ReportEvent("Ящик найден");
        // Ends the running search and hides its target canvas, both switched on by
        // StartToolSearch.
        Data.Shared.toolSearchActive = false;
        CanvasTarget?.SetActive(false);
        GameObject.SetActive(false);
    }
}
