using Gorodok.Game.Shell;
using Gorodok.Platform;
using Gorodok.Platform.Packages;
using Gorodok.Platform.Physics;
using Gorodok.Platform.Services;
using Gorodok.Platform.Storage;
using Gorodok.Platform.UI;

namespace Gorodok.Game.Missions.Story;

/// <summary>
/// What the two story characters share: the talk zone around them, who may talk (the walking player, with the
/// dialogue box closed and, for Dima, no job running), the one-time hint to get out of the car, the watch-an-ad
/// offer closed on leaving, the turn towards the player while talking, and the "!" on the minimap while the next
/// step of their chain waits for a talk.
/// </summary>
public abstract class StoryCharacter : Script
{
    public Person? person;
    /// <summary>The "!" mark on the minimap.</summary>
    public MinimapItem? taskMark;
    public GameObject? player;
    public DimaManager? dialogManager;
    /// <summary>The game-manager object: the hint popup, the wait timer, the rewarded-ad start.</summary>
    public GameObject? Game;

    /// <summary>The watch-an-ad offer panel (bool "On"), its text, its button's label and its button.</summary>
    public Animator? kolesoad;
    public Label? koleso, textbutton;
    public Button? adgetprize;
    public bool offerOpen;

    /// <summary>The chain's name under "state.story" ("dima", "vasya").</summary>
    public abstract string Chain { get; }

    /// <summary>The row of the chain the next talk takes, such as "D3".</summary>
    public abstract string Row { get; }

    /// <summary>True while the next step waits on a talk, so the map marks the character.</summary>
    protected abstract bool HasTask { get; }

    /// <summary>The name plate this character speaks under.</summary>
    protected abstract NamePlate Plate { get; }

    /// <summary>The saved key that remembers the get-out-of-the-car hint was shown (once per installation).</summary>
    protected abstract IntKey InCarHintKey { get; }

    /// <summary>The get-out-of-the-car hint in the interface language.</summary>
    protected abstract string InCarHint { get; }

    /// <summary>Whether a running taxi ride or loader job keeps the character from talking.</summary>
    protected abstract bool JobsBlockTalk { get; }

    /// <summary>Whether only a driver gets the hint; otherwise anyone the character will not talk to does.</summary>
    protected abstract bool HintsOnlyDrivers { get; }

    /// <summary>The next step of the chain: its pages and what it changes.</summary>
    protected abstract void Talk();

    protected bool Talking => dialogManager?.Speaker?.speaker == Plate.speaker;

    protected static bool Russian => Data.Shared.language == "RU";

    protected override void OnTriggerEnter(Collider other)
    {
        if (!PlayerZone.IsPlayer(other)) return;
        var walker = other is CharacterController;
        if (walker && CanTalk())
        {
            Talk();
            return;
        }
        if ((walker && HintsOnlyDrivers) || Store.Get(InCarHintKey) == 1) return;
        Game?.GetComponent<helps>()?.helpmeneger(Russian ? "Подсказка" : "Hint", InCarHint);
        Save(InCarHintKey, 1);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!offerOpen || !PlayerZone.IsPlayer(other)) return;
        kolesoad?.SetBool("On", false);
        offerOpen = false;
    }

    /// <summary>The walking player may talk: the box is closed and no job keeps them.</summary>
    private bool CanTalk()
    {
        var data = Data.Shared;
        return player is { ActiveSelf: true } && dialogManager is { IsOpen: false } && !(JobsBlockTalk && (data.taxiActive || data.loaderActive));
    }

    protected void Say(List<string> pages) => dialogManager?.Start_Dialog(Plate, pages);

    // Every step is saved as it is taken: a crash right after a talk loses nothing of it.
    protected void Save(IntKey key, int value)
    {
        Store.Set(key, value);
        Store.Save();
    }

    protected void Report(string name) => Engine.Services.Find<IAnalytics>()?.ReportEvent(name);

    protected override void OnFrame()
    {
        if (taskMark is not null) taskMark.enabled = HasTask;
        person?.TurnTo(Talking && player is not null ? player.Transform.Position : null);
    }
}
