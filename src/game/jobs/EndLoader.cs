using Gorodok.Platform;
using Gorodok.Platform.Physics;

namespace Gorodok.Game.Jobs;

/// <summary>The loader's delivery point: only the walking player brings a box here.</summary>
public sealed class EndLoader : Script
{
    private LoaderController? loader;

    protected override void OnFirstFrame() => loader = JobZone.Manager(this)?.GetComponent<LoaderController>();

    protected override void OnTriggerEnter(Collider other)
    {
        if (JobZone.IsWalkingPlayer(other)) loader?.endpoint2();
    }
}
