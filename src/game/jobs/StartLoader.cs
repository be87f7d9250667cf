using Gorodok.Platform;
using Gorodok.Platform.Physics;

namespace Gorodok.Game.Jobs;

/// <summary>The loader's box pick-up: tells the job the player has come for a box.</summary>
public sealed class StartLoader : Script
{
    private LoaderController? loader;

    protected override void OnFirstFrame() => loader = JobZone.Manager(this)?.GetComponent<LoaderController>();

    protected override void OnTriggerEnter(Collider other)
    {
        if (JobZone.IsPlayer(other)) loader?.startpoint();
    }
}
