using Gorodok.Platform;
using Gorodok.Platform.Physics;

namespace Gorodok.Game.Jobs;

/// <summary>A taxi drop-off point: tells the ride the player has arrived.</summary>
public sealed class EndCollider : Script
{
    private taxicontroller? taxi;

    protected override void OnFirstFrame() => taxi = JobZone.Manager(this)?.GetComponent<taxicontroller>();

    protected override void OnTriggerEnter(Collider other)
    {
        if (JobZone.IsPlayer(other)) taxi?.endpoint();
    }
}
