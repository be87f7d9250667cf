/*
 * Runs Dima's part of the story as a state machine whose state lives in the saved keys. The base
 * class calls Talk when the walking player enters the zone and may talk; Talk asks NextRow for one
 * row, carries out its effects and shows its pages. TimerNpc runs the wait and controllerBoxVor
 * the theft, and both leave their results in saved keys or Data.Shared flags that NextRow reads
 * later. OnFirstFrame loads the pages and rebuilds from the saves what a finished chain changed in
 * the scene.
 */
using Gorodok.Game.Ads;
using Gorodok.Game.Services;
using Gorodok.Game.Shell;
using Gorodok.Platform;
using Gorodok.Platform.Net;
using Gorodok.Platform.Storage;

namespace Gorodok.Game.Missions.Story;

/// <summary>
/// Dima's chain. Each talk reads the saved keys, takes the first row that holds and shows its pages: meet and wait
/// five minutes, find four wheels for his VAZ 2109, take the car, steal three boxes from the guarded yard without
/// being seen, and see him moved into his new home. Three delivered boxes always finish the chain.
/// </summary>
public sealed class NpcDima : StoryCharacter
{
    /// <summary>
    /// NextRow asks whether the count is below this, so 4 or more passes. OpenWheelOffer spells out
    /// the 4 in its text, so the two must change together.
    /// </summary>
    public const int WheelsNeeded = 4;
    /// <summary>
    /// The task label in controllerBoxVor.TextChange writes its own "/3"; change both together.
    /// </summary>
    public const int BoxesNeeded = 3;

    public rateNew? newRate;
    public TimerNpc? timer;
    public DialogueLines? dialogue;

    public List<string> npcNointernet = [], npcConvo = [], npcConvotimer = [], npcConvo2 = [], npcConvo3 = [], npcConvo4 = [],
        npcConvo5 = [], npcConvo6 = [], npcConvo7 = [], npcConvo8 = [], npcConvo9 = [];

    public GameObject? vaz2109crack, vaz2109;
    public GameObject?[] wheels = [];
    public controllerBoxVor? controllerbox;
    public LearnManager? learnman;
    public GameObject? oldhome, newhome;
    /// <summary>Where Dima stands at his new home.</summary>
    public GameObject? newPlace;

    public override string Chain => "dima";

    public override string Row => NextRow();

    protected override NamePlate Plate => dialogue?.Plate(Data.Shared.language) ?? Unnamed;

    private static readonly NamePlate Unnamed = new("Dima", "Dima");

    /// <summary>
    /// The base class reads this on each frame to switch the minimap mark. D2 and D4 stay unmarked
    /// because time or wheels, not a talk, move the chain on from there.
    /// </summary>
    protected override bool HasTask => NextRow() switch
    {
        "D1" or "D3" or "D5" or "D7" or "D8" or "D9" => true,
        // After a restart the theft is taken up again by talking to him.
        "D10" => !Data.Shared.theftMissionActive,
        _ => false,
    };

    protected override IntKey InCarHintKey => SavedKeys.DimaInCar;

    protected override string InCarHint => Russian ? "Выйдите из машины чтоб поговорить с Димой" : "Get out of the car to talk to Dimon";

    protected override bool JobsBlockTalk => true;

    protected override bool HintsOnlyDrivers => false;

    protected override void OnFirstFrame()
    {
        if (dialogue is { } d)
        {
            var language = Data.Shared.language;
            // The field's own name is the lookup key in the dialogue lines, so renaming one of
            // these fields also changes which pages are asked for.
            npcNointernet = d.List(nameof(npcNointernet), language);
            npcConvo = d.List(nameof(npcConvo), language);
            npcConvotimer = d.List(nameof(npcConvotimer), language);
            npcConvo2 = d.List(nameof(npcConvo2), language);
            npcConvo3 = d.List(nameof(npcConvo3), language);
            npcConvo4 = d.List(nameof(npcConvo4), language);
            npcConvo5 = d.List(nameof(npcConvo5), language);
            npcConvo6 = d.List(nameof(npcConvo6), language);
            npcConvo7 = d.List(nameof(npcConvo7), language);
            npcConvo8 = d.List(nameof(npcConvo8), language);
            npcConvo9 = d.List(nameof(npcConvo9), language);
        }
        // The swapped homes are scene state, so a finished chain has to be applied again from its
        // key at each start.
        if (Store.Get(SavedKeys.NpcDima_3) == 1) MoveHome();
        // Catches a save where the reward was earned but the rims were not yet handed out;
        // get_disk then keeps the grant from running again.
        if (Store.Get(SavedKeys.NpcDima_disk) == 1 && Store.Get(SavedKeys.get_disk) == 0) GrantRims();
        // The move to the new home is seen at the darkest moment of the fade.
        dialogManager?.animBlack?.onAnimationEvent.AddListener(e =>
        {
            // The listener hears later fades too. Repeating the move is harmless because it sets
            // the same objects to the same state.
            if (e == "black" && Store.Get(SavedKeys.NpcDima_3) == 1) MoveHome();
        });
    }

    /// <summary>The row the next talk takes; "none" when the saved keys match no row.</summary>
    public string NextRow()
    {
        // The checks run in chain order and the first match wins, so moving one changes the story.
        // HasTask calls this on each frame, so it must stay free of side effects.
        var data = Data.Shared;
        var online = Engine.Services.Find<Reachability>()?.IsReachable ?? false;
        // Stands before the saved keys, so being offline with extraAds set gives D0 at whatever
        // point the chain has reached. A missing Reachability service counts as offline.
        if (!online && data.extraAds) return "D0";
        if (Store.Get(SavedKeys.NpcDima_1) == 0) return "D1";
        if (Store.Get(SavedKeys.NpcDima_timer) != 1) return "D2";
        if (Store.Get(SavedKeys.NpcDima_2) == 0) return "D3";
        if (Store.Get(SavedKeys.NpcDima_2) != 1) return "none";
        if (Store.Get(SavedKeys.NpcDima_Coleso) < WheelsNeeded) return "D4";
        if (Store.Get(SavedKeys.Vaz2109) == 0) return "D5";
        if (Store.Get(SavedKeys.Vaz2109) != 1) return "none";
        // Must precede the theft checks: a finished chain still has its three boxes saved and
        // would otherwise give D8 again.
        if (Store.Get(SavedKeys.NpcDima_3) == 1) return "D6";
        if (Store.Get(SavedKeys.NpcDima_vor) == 0) return "D7";
        if (Store.Get(SavedKeys.NpcDima_box) >= BoxesNeeded) return "D8";
        // The carried flag decides between a delivery and a reminder. With 1 box saved, arriving
        // with another gives D9, arriving empty-handed gives D10.
        return data.theftBoxCarried ? "D9" : "D10";
    }

    protected override void Talk()
    {
        // The row is read once, before a case changes any key, so one talk takes one step. "none"
        // matches no case and shows nothing.
        switch (NextRow())
        {
            case "D0":
                Say(npcNointernet);
                break;
            case "D1":
                newRate?.requestFunction();
                learnman?.Learn1();
                Report("Знакомство с димой");
                timer?.starttimer();
                Save(SavedKeys.NpcDima_1, 1);
                Say(npcConvo);
                break;
            case "D2":
                // Starting the timer first rewrites page one with the current minutes. It refills
                // the seconds but not the minutes: after two full minutes the page says 3, and the
                // wait still ends three minutes later.
                timer?.starttimer();
                Say(npcConvotimer);
                break;
            case "D3":
                Report("Дима дал задание найти колеса");
                Store.Set(SavedKeys.NpcDima_2, 1);
                Store.Set(SavedKeys.NpcDima_Coleso, 0);
                // Save writes the whole store, so it also persists the two Set calls above.
                Save(SavedKeys.NpcDima_Find, 1);
                foreach (var wheel in wheels) wheel?.SetActive(true);
                Say(npcConvo2);
                break;
            case "D4":
                if (Data.Shared.showbanner) OpenWheelOffer();
                else Say(npcConvo3);
                break;
            case "D5":
                newRate?.requestFunction();
                Report("Выдаем ваз девятку");
                Store.Set(SavedKeys.Vaz2109, 1);
                Save(SavedKeys.NpcDima_Find, 0);
                vaz2109crack?.SetActive(false);
                vaz2109?.SetActive(true);
                Say(npcConvo4);
                break;
            case "D6":
                Say(npcConvo5);
                break;
            case "D7":
                controllerbox?.StartVor();
                Save(SavedKeys.NpcDima_vor, 1);
                Say(npcConvo6);
                break;
            case "D8":
                // Three boxes in and the chain not finished (a game closed at the wrong moment): finish it now.
                Complete();
                Say(npcConvo9);
                break;
            case "D9":
                // The new count is saved before the label is refreshed, because TextChange reads
                // it from the store. With 2 saved this gives 3, which completes the chain in the
                // same talk.
                var boxes = Store.Get(SavedKeys.NpcDima_box) + 1;
                Save(SavedKeys.NpcDima_box, boxes);
                controllerbox?.TextChange();
                controllerbox?.sucseesdeliver();
                // Has to follow sucseesdeliver, which switches the pickup point back on;
                // completemission then switches it off for good.
                if (boxes >= BoxesNeeded) Complete();
                Say(boxes >= BoxesNeeded ? npcConvo9 : npcConvo8);
                break;
            case "D10":
                // The saved count is kept, so a theft resumed with 2 boxes delivered goes on at
                // 2/3.
                controllerbox?.StartVor();
                Say(npcConvo7);
                break;
        }
    }

    private void Complete()
    {
        // Neither Set is saved here; GrantRims ends with the Store.Save that writes both keys
        // along with the rims.
        Store.Set(SavedKeys.NpcDima_disk, 1);
        Store.Set(SavedKeys.NpcDima_3, 1);
        GrantRims();
        controllerbox?.completemission();
        // The move itself is shown in the black fade after the last page.
        Data.Shared.blackScreenPending = true;
    }

    /// <summary>The second wheel choice for the six tunable cars.</summary>
    private void GrantRims()
    {
        foreach (var car in SavedKeys.TunableCars) Store.Set(SavedKeys.CarWheelOwned(car, 2), 1);
        Store.Set(SavedKeys.get_disk, 1);
        Store.Save();
    }

    private void MoveHome()
    {
        oldhome?.SetActive(false);
        newhome?.SetActive(true);
        // Without a new place the homes are still swapped, but Dima stays where he stands.
        if (newPlace is null) return;
        Transform.SetPositionAndRotation(newPlace.Transform.Position, Transform.Rotation);
        // Facing goes through Person, which turns the figure itself; that is why the transform
        // above keeps its old rotation.
        person?.StandFacing(Person.HeadingOf(newPlace.Transform));
    }

    private void OpenWheelOffer()
    {
        // Lets the base class close the panel when the player leaves the zone.
        offerOpen = true;
        var count = Store.Get(SavedKeys.NpcDima_Coleso);
        if (textbutton is not null) textbutton.text = Russian ? "получить 1 колесо" : "Get 1 wheel";
        if (koleso is not null) koleso.text = Russian ? "собрано " + count + " из 4 колес" : "collected " + count + " out of 4 wheels";
        // Clearing first keeps one handler on the button; otherwise a second opening would make
        // one click call gogetkoleso twice.
        adgetprize?.onClick.RemoveAllListeners();
        adgetprize?.onClick.AddListener(gogetkoleso);
        kolesoad?.SetBool("On", true);
    }

    public void gogetkoleso()
    {
        kolesoad?.SetBool("On", false);
        offerOpen = false;
        // Both flags are set before the video is requested. The wheel count is not raised here, so
        // agreeing alone does not move the chain on.
        Data.Shared.wheelAdPending = true;
        Data.Shared.seead = false;
        Game?.GetComponent<CarDelivery>()?.showadvideo();
        Report("Согласился посмотреть рекламу за колесо");
    }
}
