/*
 * Entering the trigger opens the pickup panel, labels it in the current language and points its
 * button at this bed; leaving closes it. Pressing the button closes the panel and starts the
 * animation. The time of day is not changed here: SleepEvents flips it when it hears its animation
 * event.
 */
using Gorodok.Game.Shell;
using Gorodok.Platform;
using Gorodok.Platform.Physics;
using Gorodok.Platform.Services;
using Gorodok.Platform.UI;

namespace Gorodok.Game.Services;

/// <summary>A bed: the player walking in is offered sleep, which plays the sleep animation; Vasya's bed only once the toolbox was found.</summary>
public sealed class badsleep : Script
{
    public bool VasyaBed;
    public Animator? PanelPickup;
    public Label? textpickup;
    public Label? textbutton;
    public Button? buttonpickup;
    public Animator? SleepAnim;

    /// <summary>
    /// Read afresh on each trigger call, so the bed opens as soon as the saved value is no longer
    /// 0.
    /// </summary>
    private bool Locked => VasyaBed && Store.Get(SavedKeys.tool) == 0;

    protected override void OnTriggerEnter(Collider other)
    {
        if (Locked || !PlayerZone.IsPlayer(other)) return;
        PanelPickup?.SetBool("On", true);
        var ru = Data.Shared.language == "RU";
        if (textpickup is not null) textpickup.text = ru ? "Cменить время суток?" : "Want change the time of day?";
        if (textbutton is not null) textbutton.text = ru ? "Спать" : "Sleep";
        if (buttonpickup is null) return;
        // Without this, each visit would add another handler and one press would run them all.
        buttonpickup.onClick.RemoveAllListeners();
        buttonpickup.onClick.AddListener(collecttable);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (Locked || !PlayerZone.IsPlayer(other)) return;
        PanelPickup?.SetBool("On", false);
    }

    public void collecttable()
    {
        PanelPickup?.SetBool("On", false);
        Engine.Services.Find<IAnalytics>()?.ReportEvent("Спим, меняем время суток");
        SleepAnim?.Play("sleep");
    }
}
