using Gorodok.Game.Missions;
using Gorodok.Game.Shell;
using Gorodok.Platform;
using Gorodok.Platform.Physics;
using Gorodok.Platform.Services;
using Gorodok.Platform.UI;

namespace Gorodok.Game.Jobs;

/// <summary>The taxi roof sign lying in the town: the player takes it once, and rides pay more from then on.</summary>
public sealed class TaxiTake : Script
{
    public Animator? PanelPickup;
    public Label? textpickup, textbutton;
    public Button? buttonpickup;
    public GameObject? game;

    private bool Russian => Data.Shared.language == "RU";

    // Taken in an earlier game, the sign is already on the player's rides.
    protected override void OnFirstFrame()
    {
        if (Store.Get(SavedKeys.TakeTaxi) == 1) GameObject.SetActive(false);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!JobZone.IsPlayer(other)) return;
        PanelPickup?.SetBool("On", true);
        if (textpickup is not null) textpickup.text = Russian ? "Шашка для такси" : "Taxi Sign";
        if (textbutton is not null) textbutton.text = Russian ? "Взять" : "Take";
        buttonpickup?.onClick.RemoveAllListeners();
        buttonpickup?.onClick.AddListener(collecttable);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (JobZone.IsPlayer(other)) PanelPickup?.SetBool("On", false);
    }

    public void collecttable()
    {
        Store.Set(SavedKeys.TakeTaxi, 1);
        Store.Save();
        PanelPickup?.SetBool("On", false);
        game?.GetComponent<helps>()?.helpmeneger(Russian ? "Подсказка" : "Hint",
            Russian ? "Шашка будет ставится на работе таксиста" : "The sign will be placed at the work of a taxi driver");
        Engine.Services.Find<IAnalytics>()?.ReportEvent("Взяли шайбу такси");
        GameObject.SetActive(false);
    }
}
