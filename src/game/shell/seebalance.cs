using Gorodok.Platform;
using Gorodok.Platform.Physics;
using Gorodok.Platform.UI;

namespace Gorodok.Game.Shell;

/// <summary>A zone that shows the balance panel while the player stands in it.</summary>
public sealed class seebalance : Script
{
    /// <summary>The balance panel's animator, taken by the last zone that started.</summary>
    public static Animator? panelAnimator;

    public GameObject? balance_;

    protected override void OnFirstFrame() => panelAnimator = balance_?.GetComponent<Animator>();

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag == "Player") panelAnimator?.SetBool("on", true);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Tag == "Player") panelAnimator?.SetBool("on", false);
    }
}
