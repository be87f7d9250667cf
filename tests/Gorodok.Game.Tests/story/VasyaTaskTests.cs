using System.Numerics;
using Gorodok.Game.Scenes;
using Gorodok.Game.Shell;
using Gorodok.Game.Tests.Jobs;
using Gorodok.Game.Tests.Purchases;
using Gorodok.Game.Models;
using Gorodok.Platform.Storage;
using Gorodok.Platform.Testing;

namespace Gorodok.Game.Tests.Story;

/// <summary>Vasya's tasks as the player does them: the wait, the table, the toolbox, his VAZ 2115 and the fade at the end.</summary>
[Collection("Game")]
public sealed class VasyaTaskTests : IDisposable
{
    private const string Met = "NpcVasya_1=1, NpcVasya_timer=1";
    private const string TableSearch = Met + ", NpcVasya_2=1, NpcVasya_Find=1";
    private const string ToolHandedIn = Met + ", NpcVasya_2=1, NpcVasya_Coleso=1, table=1, tool=1";

    private readonly TestGame game = GameHarness.Launch();

    public void Dispose() => game.Dispose();

    private SettingsStore Disk => SettingsStore.Open(game.DataFolder);

    [Fact]
    public void Talking_again_during_the_wait_shows_the_minutes_still_left_and_the_wait_ends_five_minutes_after_it_began()
    {
        // Five minutes of play: the rating prompt, which stops the game a minute in, was answered "never" before.
        game.Prefs("Rate=3");
        game.StartTown();
        game.WalkUpToVasya();
        game.ReadThrough(VasyaPlay.Lines.List("npcConvo", "RU"));
        game.StepAway();
        game.Run("wait 130");
        Assert.Equal("Приходи через 3 минут", game.WalkUpToVasya());
        game.ReadThrough([.. VasyaPlay.Lines.List("npcConvotimer", "RU").Skip(1).Prepend("Приходи через 3 минут")]);
        game.StepAway();
        // The talk started the 300 seconds again, but the minutes went on: three more and the wait is over.
        game.Run("wait 175");
        Assert.Equal(1, Disk.GetInt("NpcVasya_timer"));
        Assert.Equal(VasyaPlay.Lines.List("npcConvo2", "RU")[0], game.WalkUpToVasya());
    }

    [Fact]
    public void The_table_found_in_the_town_pays_exactly_40000_and_the_balance_shows_for_five_seconds()
    {
        game.Prefs(TableSearch + ", Balance=1000");
        game.StartTown();
        Assert.False(game.Shows("Canvas/PanelPickup"));
        game.Run("tp 107 0 -96 180; walk table_find; frames 2");
        Assert.Equal("Стол еще не найден", (string?)game.Ui()["Canvas/PanelPickup/textpickup"]);
        Assert.Equal("button Положить в машину", (string?)game.Ui()["Canvas/PanelPickup/buttonpickup"]);
        game.Run("click Canvas/PanelPickup/buttonpickup; wait 0.5");
        Assert.False(game.Shows("Canvas/PanelPickup"));
        Assert.False(game.Scene.Find("Places/table_find/TablePickup")!.ActiveSelf);
        Assert.Equal(1, Disk.GetInt("NpcVasya_Coleso"));
        Assert.Contains("Стол найден", game.Run("events"));

        game.WalkUpToVasya();
        Assert.Equal(41000, Wallet.balanced);
        Assert.Equal(41000, Disk.GetInt("Balance"));
        game.ReadThrough(VasyaPlay.Lines.List("npcConvo4", "RU"));
        // The wallet comes on screen with the pay, counts up to the new balance within its one-second refresh
        // and goes again five seconds after the pay.
        game.Run("wait 1.1");
        Assert.Equal("41.000", (string?)game.Ui()["Canvas/Balance/balance1"]);
        game.Run("wait 3.2");
        Assert.Equal("41.000", (string?)game.Ui()["Canvas/Balance/balance1"]);
        game.Run("wait 1.2");
        Assert.False(game.Shows("Canvas/Balance"));
        Assert.True(game.Scene.Find("Places/vasya_table/Table")!.ActiveSelf);
    }

    [Fact]
    public void A_table_from_a_video_is_saved_at_once_and_paid_for_after_a_restart()
    {
        game.Prefs(TableSearch + ", Balance=1000");
        game.StartTown();
        game.AdsReady();
        game.Run("tp 220 0 153 180; walk vasya_yard; frames 2");
        Assert.Null(game.Dialogue());
        Assert.Equal("Стол не найден", (string?)game.Ui()["Story/WheelOffer/koleso"]);
        Assert.Equal("button получить стол", (string?)game.Ui()["Story/WheelOffer/adgetprize"]);
        game.Run("click Story/WheelOffer/adgetprize; frames 2");
        Assert.Equal("table", (string?)game.Ads()["kind"]);
        game.Run("ad finish; frames 2");
        Assert.Equal(1, Disk.GetInt("NpcVasya_Coleso"));

        // Closed before the next talk: the table is still his, and he pays for it.
        using var again = GameHarness.Relaunch(game);
        again.StartTown();
        Assert.False(again.Scene.Find("Places/table_find/TablePickup")!.ActiveSelf);
        again.WalkUpToVasya();
        again.ReadThrough(VasyaPlay.Lines.List("npcConvo4", "RU"));
        Assert.Equal(1, Disk.GetInt("table"));
        Assert.Equal(41000, Disk.GetInt("Balance"));
    }

    [Fact]
    public void The_toolbox_answers_only_once_he_asked_for_it_and_taking_it_ends_the_search()
    {
        game.Prefs(Met + ", NpcVasya_2=1, NpcVasya_Coleso=1, table=1");
        game.StartTown();
        game.Run("tp -280 0 165.5 0; walk toolbox; frames 2");
        Assert.False(game.Shows("Canvas/PanelPickup"));
        game.Run("tp 0 0 0");

        game.WalkUpToVasya();
        game.ReadThrough(VasyaPlay.Lines.List("npcConvo6", "RU"));
        game.Run("tp -280 0 165.5 0; walk toolbox; frames 2");
        Assert.Equal("Ящик с инструментами", (string?)game.Ui()["Canvas/PanelPickup/textpickup"]);
        Assert.Equal("button Взять с собой", (string?)game.Ui()["Canvas/PanelPickup/buttonpickup"]);
        game.Run("click Canvas/PanelPickup/buttonpickup; wait 0.5");
        Assert.False(game.Shows("Canvas/PanelPickup"));
        Assert.Equal(1, Disk.GetInt("tool"));
        Assert.False((bool)game.Marker()["visible"]!);
        Assert.False(game.Scene.Find("Places/toolbox/ToolboxPickup")!.ActiveSelf);

        // The car is asked for only once the toolbox was handed in.
        game.WalkUpToVasya();
        game.ReadThrough(VasyaPlay.Lines.List("npcConvo8", "RU"));
        Assert.Equal(0, Disk.GetInt("FindCarVasya"));
        game.StepAway();
        game.WalkUpToVasya();
        game.ReadThrough(VasyaPlay.Lines.List("npcConvo9", "RU"));
        Assert.Equal(1, Disk.GetInt("FindCarVasya"));
    }
}
