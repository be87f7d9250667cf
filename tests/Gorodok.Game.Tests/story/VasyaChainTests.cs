using Gorodok.Game.Jobs;
using Gorodok.Game.Shell;
using Gorodok.Game.Tests.Jobs;
using Gorodok.Game.Tests.Purchases;
using Gorodok.Platform.Storage;
using Gorodok.Platform.Testing;

namespace Gorodok.Game.Tests.Story;

/// <summary>Vasya's story as a player meets it in his yard: each step of his chain from the saved keys, walked up to and read through.</summary>
[Collection("Game")]
public sealed class VasyaChainTests : IDisposable
{
    private const string Met = "NpcVasya_1=1, NpcVasya_timer=1";
    private const string TableSearch = Met + ", NpcVasya_2=1, NpcVasya_Find=1";
    private const string TableHandedIn = Met + ", NpcVasya_2=1, NpcVasya_Coleso=1, table=1";
    private const string ToolHandedIn = TableHandedIn + ", tool=1";
    private const string CarWanted = ToolHandedIn + ", FindCarVasya=1";

    private readonly TestGame game = GameHarness.Launch();

    public void Dispose() => game.Dispose();

    private SettingsStore Disk => SettingsStore.Open(game.DataFolder);

    /// <summary>The row; the saved keys before the scene starts; what the run-time record holds; the list he says; the keys saved after.</summary>
    public static TheoryData<string, string, string, string, string> Rows => new()
    {
        { "V0", Met, "extraAds", "npcNointernet", Met },
        { "V1", "", "", "npcConvo", "NpcVasya_1=1, NpcVasya_timer=0" },
        { "V2", "NpcVasya_1=1", "", "npcConvotimer", "NpcVasya_1=1, NpcVasya_timer=0, NpcVasya_2=0" },
        { "V3", Met, "", "npcConvo2", "NpcVasya_2=1, NpcVasya_Coleso=0, NpcVasya_Find=1" },
        { "V4", TableSearch, "", "npcConvo3", "NpcVasya_Coleso=0, NpcVasya_Find=1, table=0" },
        { "V5", TableSearch + ", NpcVasya_Coleso=1", "", "npcConvo4", "NpcVasya_Coleso=1, table=1, NpcVasya_Find=0" },
        { "V5", TableSearch, "gettable", "npcConvo4", "NpcVasya_Coleso=1, table=1, NpcVasya_Find=0" },
        { "V6", TableHandedIn, "", "npcConvo6", "FindTool=1, tool=0" },
        { "V7", TableHandedIn + ", FindTool=1", "", "npcConvo7", "FindTool=1, tool=0" },
        { "V8", TableHandedIn + ", FindTool=1, tool=1", "", "npcConvo8", "FindTool=0, tool=1, FindCarVasya=0" },
        { "V9", ToolHandedIn, "", "npcConvo9", "FindCarVasya=1, DoneVasyaCar=0" },
        { "V10", CarWanted, "", "npcConvo10", "FindCarVasya=1, DoneVasyaCar=0" },
        { "V11", CarWanted, "vasyaCarHere", "npcConvo11", "DoneVasyaCar=1" },
        { "V12", CarWanted + ", DoneVasyaCar=1", "", "npcConvo5", "DoneVasyaCar=1" },
        // Neither table found nor handed in, but the toolbox keys set: no row holds and he says nothing.
        { "none", Met + ", NpcVasya_2=1, NpcVasya_Coleso=1, table=1, FindTool=2", "", "", "FindTool=2" },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void Each_step_of_the_chain_is_taken_from_the_saved_keys_on_walking_up(string row, string keys, string runtime, string list, string after)
    {
        game.Prefs(keys);
        game.StartTown();
        Data.Shared.extraAds = runtime == "extraAds";
        Data.Shared.gettable = runtime == "gettable";
        Data.Shared.vasyaCarHere = runtime == "vasyaCarHere";
        Assert.Equal(row, game.VasyaRow());

        if (list == "")
        {
            var said = game.Run("tp 220 0 153 180; walk vasya_yard");
            Assert.Contains("walk: arrived", said);
            Assert.Null(game.Dialogue());
        }
        else
        {
            game.WalkUpToVasya();
            game.ReadThrough(VasyaPlay.Lines.List(list, "RU") is var pages && row == "V2" ? [.. pages.Skip(1).Prepend("Приходи через 5 минут")] : pages);
            // The dialogue gives the controls back: he walks off to the table.
            Assert.Contains("walk: arrived", game.Run("walk vasya_table"));
        }

        var disk = Disk;
        foreach (var pair in after.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var (key, value) = (pair.Split('=')[0], int.Parse(pair.Split('=')[1]));
            Assert.True(value == disk.GetInt(key), $"{row}: {key} is {disk.GetInt(key)} on disk, not {value}");
        }
    }

    [Fact]
    public void Each_step_changes_the_world_as_the_player_sees_it()
    {
        game.Prefs(Met);
        game.StartTown();
        Assert.False(game.Scene.Find("Places/table_find/TablePickup")!.ActiveSelf);
        game.WalkUpToVasya();
        game.ReadThrough(VasyaPlay.Lines.List("npcConvo2", "RU"));
        Assert.True(game.Scene.Find("Places/table_find/TablePickup")!.ActiveSelf);
        Assert.Contains("Вася дал задание найти колеса", game.Run("events"));

        // The table's found and handed in, then the toolbox is asked for: the marker shows the house.
        game.Run("prefs set NpcVasya_Coleso 1");
        game.StepAway();
        game.WalkUpToVasya();
        game.ReadThrough(VasyaPlay.Lines.List("npcConvo4", "RU"));
        Assert.True(game.Scene.Find("Places/vasya_table/Table")!.ActiveSelf);
        Assert.False(game.Scene.Find("Places/table_find/TablePickup")!.ActiveSelf);
        game.StepAway();
        game.WalkUpToVasya();
        game.ReadThrough(VasyaPlay.Lines.List("npcConvo6", "RU"));
        Assert.Equal("toolbox_house", game.Target());
        Assert.True((bool)game.Marker()["visible"]!);

        // Toolbox found: handed in, it stands on his table; then he asks for his car and the marker finds it.
        game.Run("prefs set tool 1");
        game.StepAway();
        game.WalkUpToVasya();
        game.ReadThrough(VasyaPlay.Lines.List("npcConvo8", "RU"));
        Assert.True(game.Scene.Find("Places/vasya_toolbox_table/Toolbox")!.ActiveSelf);
        Assert.False((bool)game.Car("Vaz 2115")["active"]!);
        game.StepAway();
        game.WalkUpToVasya();
        game.ReadThrough(VasyaPlay.Lines.List("npcConvo9", "RU"));
        Assert.True((bool)game.Car("Vaz 2115")["active"]!);
        Assert.Equal("Vaz 2115", game.Target());
        Assert.True((bool)game.Marker()["visible"]!);
    }
}
