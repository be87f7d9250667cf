using Gorodok.Game.Ads;
using Gorodok.Game.Jobs;
using Gorodok.Game.Missions.Story;
using Gorodok.Game.Shell;
using Gorodok.Platform;
using Gorodok.Platform.Net;
using Gorodok.Platform.Storage;

namespace Gorodok.Game.Missions.Vasya;

/// <summary>
/// Vasya in his yard. Each talk reads the saved keys, takes the first row that holds and shows its pages: meet and
/// wait five minutes, bring him a table (40,000), fetch his toolbox from a house across town, drive his VAZ 2115
/// to the bay by his fence — and the taxi roof sign is his thanks. A running job does not keep him from talking.
/// </summary>
public sealed class npcVasya : StoryCharacter
{
    public const int TablePay = 40000;

    public TimerVasya? timer;
    public DialogueLines? dialogue;

    public List<string> npcNointernet = [], npcConvo = [], npcConvotimer = [], npcConvo2 = [], npcConvo3 = [], npcConvo4 = [],
        npcConvo5 = [], npcConvo6 = [], npcConvo7 = [], npcConvo8 = [], npcConvo9 = [], npcConvo10 = [], npcConvo11 = [];

    /// <summary>The table in his yard once delivered; the table to find in the town.</summary>
    public GameObject? wheel1, wheelfind;
    public GameObject? house;
    public tooltake? ToolScript;
    public GameObject? toolOnTable;
    public GameObject? car2115, taxiShashka, CanvasTarget;

    public override string Chain => "vasya";

    public override string Row => NextRow();

    protected override NamePlate Plate => dialogue?.Plate(Data.Shared.language) ?? Unnamed;

    private static readonly NamePlate Unnamed = new("Vasya", "Vasya");

    protected override bool HasTask => NextRow() switch
    {
        "V1" or "V3" or "V5" or "V6" or "V8" or "V9" or "V11" => true,
        // After a restart the marker comes back only by talking to him again.
        "V7" => !Data.Shared.toolSearchActive,
        "V10" => !Data.Shared.vasyaCarTargetOn,
        _ => false,
    };

    protected override IntKey InCarHintKey => SavedKeys.VasyaInCar;

    protected override string InCarHint => Russian ? "Выйдите из машины чтоб поговорить с Васей" : "Get out of the car to talk to Vasya";

    // A running job does not keep him from talking, and a walker who finds the box open is not told to get out.
    protected override bool JobsBlockTalk => false;

    protected override bool HintsOnlyDrivers => true;

    protected override void OnFirstFrame()
    {
        if (dialogue is { } d)
        {
            var language = Data.Shared.language;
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
            npcConvo10 = d.List(nameof(npcConvo10), language);
            npcConvo11 = d.List(nameof(npcConvo11), language);
        }
        toolOnTable?.SetActive(Store.Get(SavedKeys.tool) == 1);
        taxiShashka?.SetActive(Store.Get(SavedKeys.DoneVasyaCar) == 1 && Store.Get(SavedKeys.TakeTaxi) == 0);
        car2115?.SetActive(Store.Get(SavedKeys.DoneVasyaCar) == 1 || Store.Get(SavedKeys.FindCarVasya) == 1);
    }

    /// <summary>The row the next talk takes; "none" when the saved keys match no row.</summary>
    public string NextRow()
    {
        var data = Data.Shared;
        var online = Engine.Services.Find<Reachability>()?.IsReachable ?? false;
        if (!online && data.extraAds) return "V0";
        if (Key(SavedKeys.NpcVasya_1) == 0) return "V1";
        if (Key(SavedKeys.NpcVasya_timer) != 1) return "V2";
        if (Key(SavedKeys.NpcVasya_2) == 0) return "V3";
        if (Key(SavedKeys.NpcVasya_2) != 1) return "none";
        if (Key(SavedKeys.NpcVasya_Coleso) != 1 && !data.gettable) return "V4";
        if (Key(SavedKeys.table) == 0) return "V5";
        // The tool stage: the table was found and handed in.
        if (Key(SavedKeys.NpcVasya_Coleso) != 1 || Key(SavedKeys.table) != 1) return "none";
        var (findTool, tool) = (Key(SavedKeys.FindTool), Key(SavedKeys.tool));
        if (findTool == 0 && tool == 0) return "V6";
        if (findTool == 1 && tool == 0) return "V7";
        if (findTool == 1 && tool == 1) return "V8";
        if (findTool != 0 || tool != 1) return "none";
        if (Key(SavedKeys.FindCarVasya) == 0) return "V9";
        if (Key(SavedKeys.FindCarVasya) != 1) return "none";
        if (Key(SavedKeys.DoneVasyaCar) == 1) return "V12";
        return data.vasyaCarHere ? "V11" : "V10";
    }

    protected override void Talk()
    {
        var data = Data.Shared;
        switch (NextRow())
        {
            case "V0":
                Say(npcNointernet);
                break;
            case "V1":
                Report("Знакомство с васей");
                timer?.starttimer();
                Save(SavedKeys.NpcVasya_1, 1);
                Say(npcConvo);
                break;
            case "V2":
                timer?.starttimer();
                Say(npcConvotimer);
                break;
            case "V3":
                Report("Вася дал задание найти колеса");
                wheelfind?.SetActive(true);
                Store.Set(SavedKeys.NpcVasya_2, 1);
                Store.Set(SavedKeys.NpcVasya_Coleso, 0);
                Save(SavedKeys.NpcVasya_Find, 1);
                Say(npcConvo2);
                break;
            case "V4":
                if (data.showbanner) OpenTableOffer();
                else Say(npcConvo3);
                break;
            case "V5":
                data.gettable = false;
                Report("Стол найден, даем бабки 40к");
                Store.Set(SavedKeys.NpcVasya_Coleso, 1);
                Store.Set(SavedKeys.table, 1);
                Save(SavedKeys.NpcVasya_Find, 0);
                wheel1?.SetActive(true);
                wheelfind?.SetActive(false);
                Game?.GetComponent<taxicontroller>()?.sec5balance();
                Game?.GetComponent<Wallet>()?.addmoney(TablePay);
                Say(npcConvo4);
                break;
            case "V6":
                StartToolSearch();
                Say(npcConvo6);
                break;
            case "V7":
                StartToolSearch();
                Say(npcConvo7);
                break;
            case "V8":
                Save(SavedKeys.FindTool, 0);
                toolOnTable?.SetActive(true);
                Say(npcConvo8);
                break;
            case "V9":
                Save(SavedKeys.FindCarVasya, 1);
                PointAtTheCar();
                Say(npcConvo9);
                break;
            case "V10":
                PointAtTheCar();
                Say(npcConvo10);
                break;
            case "V11":
                Save(SavedKeys.DoneVasyaCar, 1);
                taxiShashka?.SetActive(true);
                data.blackScreenPending = true;
                data.vasyaCarTargetOn = false;
                Say(npcConvo11);
                break;
            case "V12":
                Say(npcConvo5);
                break;
        }
    }

    private void OpenTableOffer()
    {
        offerOpen = true;
        if (textbutton is not null) textbutton.text = Russian ? "получить стол" : "Get table";
        if (koleso is not null) koleso.text = Russian ? "Стол не найден" : "Table not found";
        kolesoad?.SetBool("On", true);
        adgetprize?.onClick.RemoveAllListeners();
        adgetprize?.onClick.AddListener(gogetkoleso1);
    }

    /// <summary>The table offer's button: a rewarded video for the table. The reward block of an earlier video is left as it is.</summary>
    public void gogetkoleso1()
    {
        kolesoad?.SetBool("On", false);
        offerOpen = false;
        Data.Shared.tableAdPending = true;
        Game?.GetComponent<CarDelivery>()?.showadvideo();
        Report("Согласился посмотреть рекламу за стол");
    }

    private void StartToolSearch()
    {
        Save(SavedKeys.FindTool, 1);
        if (ToolScript is not null) ToolScript.Enabled = true;
        CanvasTarget?.SetActive(true);
        Data.Shared.toolSearchActive = true;
        TargetUI.target = house;
    }

    private void PointAtTheCar()
    {
        CanvasTarget?.SetActive(true);
        TargetUI.target = car2115;
        car2115?.SetActive(true);
        Data.Shared.vasyaCarTargetOn = true;
    }

    private int Key(IntKey key) => Store.Get(key);
}
