using Gorodok.Game.Shell;
using Gorodok.Platform;
using Gorodok.Platform.Packages;
using Gorodok.Platform.Physics;

namespace Gorodok.Game.Missions.Story;

/// <summary>
/// What the two story characters share: the talk zone around them, who may talk (the walking player, with the
/// dialogue box closed and no job running), the turn towards the player while talking, and the "!" on the
/// minimap while the next step of their chain waits for a talk.
/// </summary>
public abstract class StoryCharacter : Script
{
    public Person? person;
    /// <summary>The "!" mark on the minimap.</summary>
    public MinimapItem? taskMark;
    public GameObject? player;
    public DimaManager? dialogManager;

    /// <summary>The chain's name under "state.story" ("dima", "vasya").</summary>
    public abstract string Chain { get; }

    /// <summary>The row of the chain the next talk takes, such as "D3".</summary>
    public abstract string Row { get; }

    /// <summary>True while the next step waits on a talk, so the map marks the character.</summary>
    protected abstract bool HasTask { get; }

    /// <summary>The name plate this character speaks under.</summary>
    protected abstract NamePlate Plate { get; }

    protected bool Talking => dialogManager?.Speaker?.speaker == Plate.speaker;

    /// <summary>The walking player may talk: the box is closed and neither job runs.</summary>
    protected bool CanTalk(Collider other)
    {
        var data = Data.Shared;
        return other.Tag == PlayerZone.PlayerTag && other is CharacterController && player is { ActiveSelf: true }
               && dialogManager is { IsOpen: false } && !data.taxiActive && !data.loaderActive;
    }

    protected void Say(List<string> pages) => dialogManager?.Start_Dialog(Plate, pages);

    protected override void OnFrame()
    {
        if (taskMark is not null) taskMark.enabled = HasTask;
        person?.TurnTo(Talking && player is not null ? player.Transform.Position : null);
    }
}
