using Gorodok.Game.Shell;
using Gorodok.Platform;

namespace Gorodok.Game.Missions.Story;

/// <summary>
/// The guard at the yard's gate. His look goes round and round: he turns to the yard, watches it, turns away and
/// stands looking at the street; <see cref="see"/> fires when he has turned to the yard, <see cref="notsee"/> as
/// he starts to turn away.
/// </summary>
public sealed class NpcOhranaEvent : Script
{
    public Person? person;
    /// <summary>The heading that faces the watched yard.</summary>
    public float yardHeading;
    public float turnSeconds = 1f;
    public float watchSeconds = 4f;
    public float awaySeconds = 7f;

    private float clock;
    private bool looking;

    private float Cycle => 2 * turnSeconds + watchSeconds + awaySeconds;

    public void see() => Data.Shared.guardSees = true;

    public void notsee() => Data.Shared.guardSees = false;

    protected override void OnFirstFrame()
    {
        notsee();
        person?.StandFacing(yardHeading + 180f);
    }

    protected override void OnFrame()
    {
        clock = (clock + Time.DeltaTime) % Cycle;
        // away … turn to the yard … watch … turn away
        var watching = clock >= awaySeconds + turnSeconds && clock < awaySeconds + turnSeconds + watchSeconds;
        if (watching != looking)
        {
            looking = watching;
            if (watching) see();
            else notsee();
        }
        // He turns at the person's own pace, which takes less than the turn's share of the cycle.
        if (person is not null) person.heading = clock >= awaySeconds && clock < awaySeconds + turnSeconds + watchSeconds ? yardHeading : yardHeading + 180f;
    }
}
