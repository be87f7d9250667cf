/*
 * Opens the job offer when a walking player who may work enters the zone, and closes it when that
 * player leaves or exit() is called. A player who enters but cannot take the job gets a hint
 * instead. The price shown here is the same static value LoaderController pays out on the last
 * box.
 */
using Gorodok.Game.Missions;
using Gorodok.Game.Shell;
using Gorodok.Platform;
using Gorodok.Platform.Physics;
using Gorodok.Platform.UI;

namespace Gorodok.Game.Jobs;

/// <summary>The loader stand: offers the job to a player on foot, and tells one who drives up to get out first.</summary>
public sealed class InLoader : Script
{
    /// <summary>The pay of one completed job.</summary>
    public static int Price3drive = 38000;

    public GameObject? Rus;
    public Label? Price;
    public GameObject? player;
    public GameObject? tips;

    private Animator? animator;

    private bool Russian => Data.Shared.language == "RU";

    protected override void OnFirstFrame()
    {
        if (Price is not null) Price.text = Wallet.Format(Price3drive);
        animator = Rus?.GetComponent<Animator>();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!JobZone.IsPlayer(other)) return;
        if (CanWork(other))
        {
            animator?.SetBool("on", true);
            return;
        }
        // The stored flag limits the hint to one showing, and saving straight after setting it
        // keeps that across restarts.
        if (Store.Get(SavedKeys.HelpWork) != 0) return;
        tips?.GetComponent<helps>()?.helpmeneger(Russian ? "Подсказка" : "Prompt",
            Russian ? "Выйдите из машины чтоб начать работу грузчика" : "Get out of the car to start working as a loader");
        Store.Set(SavedKeys.HelpWork, 1);
        Store.Save();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (CanWork(other)) animator?.SetBool("on", false);
    }

    public void exit() => animator?.SetBool("on", false);

    /// <summary>
    /// A missing or inactive player object counts as unable to work, and so does a taxi ride in
    /// progress.
    /// </summary>
    private bool CanWork(Collider other) =>
        JobZone.IsWalkingPlayer(other) && player is { ActiveSelf: true } && !Data.Shared.taxiActive;
}
