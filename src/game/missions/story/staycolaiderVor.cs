using Gorodok.Game.Shell;
using Gorodok.Platform;
using Gorodok.Platform.Physics;

namespace Gorodok.Game.Missions.Story;

/// <summary>The part of the yard the guard watches: while he looks, the player in it is caught, once per look.</summary>
public sealed class staycolaiderVor : Script
{
    public controllerBoxVor? controller;
    /// <summary>The guard has already caught the player during this look.</summary>
    public bool caught;

    protected override void OnTriggerStay(Collider other)
    {
        var data = Data.Shared;
        if (!PlayerZone.IsPlayer(other) || !data.theftMissionActive) return;
        if (data.guardSees && !caught)
        {
            controller?.losepoint();
            caught = true;
        }
        if (!data.guardSees) caught = false;
    }
}
