/*
 * Runs Dima's conversations inside the test process. A test saves the keys that put the chain at a
 * given row, starts the town, walks up to him, and reads his pages through the StoryPlay helpers.
 * It then compares the pages with his dialogue file and checks the saved keys and the objects in
 * the scene. Other tests cover the timed wait, the player's controls, the way he faces and meeting
 * him from a car.
 */
using Gorodok.Game.Shell;
using Gorodok.Game.Tests.Purchases;
using Gorodok.Platform.Testing;
using static Gorodok.Game.Tests.Story.StoryPlay;

namespace Gorodok.Game.Tests.Story;

/// <summary>Dima's chain as a player meets it: walk up to him with the progress already saved, read his pages, see what changed.</summary>
[Collection("Game")]
public sealed class DimaTests : IDisposable
{
    private readonly TestGame game = GameHarness.Launch();

    public void Dispose() => game.Dispose();

    private int Key(string name) => game.Store.GetInt(name);

    /// <summary>
    /// Drops the height, so that distances measure walking only.
    /// </summary>
    private System.Numerics.Vector2 Flat()
    {
        var p = TownPlay.PositionOf(game.State());
        return new(p.X, p.Z);
    }

    /// <summary>
    /// A path that finds nothing counts as not active, and so does an object under a switched-off
    /// parent.
    /// </summary>
    private bool Active(string path) => game.Scene.Find(path) is { ActiveInHierarchy: true };

    /// <summary>
    /// The saved keys alone choose the row, and one value can decide it: with NpcDima_Coleso at 3
    /// he says npcConvo3 and Vaz2109 stays 0, while at 4 he says npcConvo4, Vaz2109 becomes 1 and
    /// NpcDima_Find returns to 0.
    /// </summary>
    public static TheoryData<string, string, string, string> Rows => new()
    {
        // row, saved keys before the talk, the list he says, the keys after it
        { "D1", "", "npcConvo", "NpcDima_1=1 Learn_1=1 NpcDima_timer=0" },
        { "D2", "NpcDima_1=1", "npcConvotimer", "NpcDima_timer=0 NpcDima_2=0" },
        { "D3", "NpcDima_1=1 NpcDima_timer=1", "npcConvo2", "NpcDima_2=1 NpcDima_Coleso=0 NpcDima_Find=1" },
        { "D4", "NpcDima_1=1 NpcDima_timer=1 NpcDima_2=1 NpcDima_Find=1 NpcDima_Coleso=3", "npcConvo3", "Vaz2109=0 NpcDima_Coleso=3" },
        { "D5", "NpcDima_1=1 NpcDima_timer=1 NpcDima_2=1 NpcDima_Find=1 NpcDima_Coleso=4", "npcConvo4", "Vaz2109=1 NpcDima_Find=0" },
        { "D6", "NpcDima_1=1 NpcDima_timer=1 NpcDima_2=1 NpcDima_Coleso=4 Vaz2109=1 NpcDima_vor=1 NpcDima_box=3 NpcDima_3=1", "npcConvo5", "NpcDima_3=1" },
        { "D7", "NpcDima_1=1 NpcDima_timer=1 NpcDima_2=1 NpcDima_Coleso=4 Vaz2109=1", "npcConvo6", "NpcDima_vor=1 NpcDima_box=0" },
        // Three boxes in but the chain not closed (the game was shut at the wrong moment): the talk finishes it.
        { "D8", "NpcDima_1=1 NpcDima_timer=1 NpcDima_2=1 NpcDima_Coleso=4 Vaz2109=1 NpcDima_vor=1 NpcDima_box=3", "npcConvo9", "NpcDima_3=1 NpcDima_disk=1 get_disk=1 Niva_wheel2=1 2104_wheel2=1" },
        { "D10", "NpcDima_1=1 NpcDima_timer=1 NpcDima_2=1 NpcDima_Coleso=4 Vaz2109=1 NpcDima_vor=1 NpcDima_box=1", "npcConvo7", "NpcDima_box=1 NpcDima_3=0" },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void Each_row_of_the_chain_is_said_and_does_what_it_should(string row, string before, string list, string after)
    {
        // Turns "NpcDima_1=1" into the command "prefs set NpcDima_1 1", before the town starts so
        // that it starts with this progress. The empty text of D1 yields no pairs and so no
        // commands.
        foreach (var pair in before.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            game.Run("prefs set " + pair.Replace('=', ' '));
        game.StartTown();
        Assert.Equal(row, game.Row());

        game.WalkUpToDima();
        Assert.Equal("Dima", (string?)game.Dialogue()?["speaker"]);
        Assert.Equal("Дима", (string?)game.Ui()["Story/Dialogue/NamePlate/Name"]);
        var pages = game.ReadDialogue();

        var expected = Dima(list);
        // The first page of this list has the minutes left worked into it, so the line from the
        // file cannot be compared as it stands. Hardly any time has passed here, which gives 5.
        if (list == "npcConvotimer") expected[0] = "Приходи через 5 минут";
        Assert.Equal(expected, pages);
        foreach (var pair in after.Split(' '))
        {
            var (key, value) = (pair.Split('=')[0], int.Parse(pair.Split('=')[1], System.Globalization.CultureInfo.InvariantCulture));
            // An expected 0 is also met by a key that was never written, because GetInt reads a
            // missing key as 0.
            Assert.True(value == Key(key), $"{row}: {key} is {Key(key)}, not {value}");
        }
        Assert.False(game.Shows("Story/Dialogue"));
        // Only these rows also change something in the town or on screen that is checked here.
        switch (row)
        {
            case "D3":
                foreach (var wheel in SavedKeys.WheelPickups) Assert.True(Active($"Places/{wheel}/{wheel}"), wheel);
                break;
            case "D5":
                Assert.True((bool)game.Car("Vaz 2109")["active"]!);
                Assert.False(Active("Vaz 2109 (broken)"));
                break;
            case "D7" or "D10":
                // The count comes from the saved key after the talk: 0/3 for D7, which starts the
                // theft, and 1/3 for D10, which takes it up again.
                Assert.Equal($"Украдите коробку {Key("NpcDima_box")}/3", (string?)game.Ui()["Story/TaskLabel"]);
                Assert.True(Active("Places/guarded_boxes/BoxZone"));
                Assert.False(Active("Places/taxi_stand/JobZone"));
                break;
        }
    }

    [Fact]
    public void The_no_internet_lines_are_all_he_says_while_the_extra_ads_switch_is_on()
    {
        game.StartTown();
        Data.Shared.extraAds = true;
        Assert.Equal("D0", game.Row());
        game.WalkUpToDima();
        Assert.Equal(Dima("npcNointernet"), game.ReadDialogue());
        // The first meeting is not recorded, so the chain has not moved on.
        Assert.Equal(0, Key("NpcDima_1"));
    }

    [Fact]
    public void Talking_again_during_the_wait_shows_the_minutes_left_and_the_wait_ends_five_minutes_after_the_first_talk()
    {
        // Minutes of waiting pass quicker without the town's traffic; the rating request, which would pause the game, was answered.
        game.Run("traffic off; prefs set Rate 3");
        game.StartTown();
        game.WalkUpToDima();
        game.ReadDialogue();
        // Moves the player away first, so that the next walk up to him opens a new talk.
        game.TpNear("Dima", -100, 175);
        // 125 of the 300 seconds leave at most 175, just under three minutes, and the text shows
        // 3: a begun minute counts as whole.
        game.Run("wait 125");
        game.WalkUpToDima();
        Assert.Equal("D2", game.Row());
        Assert.Equal("Приходи через 3 минут", (string?)game.Dialogue()!["text"]);
        game.ReadDialogue();
        Assert.Equal(0, Key("NpcDima_timer"));
        game.TpNear("Dima", -100, 175);
        // 125 + 176 = 301 seconds, just past the five minutes counted from the first talk. Had the
        // second talk restarted the wait, the timer key would still be 0.
        game.Run("wait 176");
        Assert.Equal(1, Key("NpcDima_timer"));
        Assert.Equal("D3", game.Row());
    }

    [Fact]
    public void While_the_box_is_open_the_player_stands_still_and_closing_it_gives_the_controls_back()
    {
        game.StartTown();
        game.WalkUpToDima();
        Assert.NotNull(game.Dialogue());
        var at = Flat();
        game.Run("press S 1; wait 1");
        // Allows a small drift, but far less than a second of walking would cover.
        Assert.True(System.Numerics.Vector2.Distance(at, Flat()) < 0.3f, $"the player walked off mid-talk, {at} to {Flat()}");
        game.ReadDialogue();
        game.Run("walk vaz2109_drivable");
        Assert.True(System.Numerics.Vector2.Distance(at, Flat()) > 3f, "the controls did not come back");
    }

    [Fact]
    public void He_turns_to_the_player_while_talking()
    {
        game.StartTown();
        var dima = game.Scene.Find("Dima")!.GetComponent<Missions.Story.Person>()!;
        // He stands facing south; the player comes from the east.
        game.WalkUpTo("Dima", -94, 160);
        game.Run("wait 1");
        // Facing is in degrees, with 90 to the east and 180 to the south; ten degrees either way
        // are allowed for the turn.
        Assert.InRange(dima.Facing, 80f, 100f);
        game.ReadDialogue();
        game.Run("wait 1");
        Assert.InRange(dima.Facing, 170f, 190f);
    }

    [Fact]
    public void From_a_car_he_only_hints_once_to_get_out()
    {
        game.StartTown();
        Assert.Contains("walk: arrived", game.Run("walk Vaz; press T 0; wait 1.5"));
        // Moves the player to Dima while still in the car. The invariant format keeps a decimal
        // point in the height whatever the machine's culture.
        game.Run(FormattableString.Invariant($"tp -100 {game.Scene.Find("Dima")!.Transform.Position.Y + 1.5f} 164 0; wait 1.5"));
        Assert.Null(game.Dialogue());
        Assert.Equal("Выйдите из машины чтоб поговорить с Димой", (string?)game.Ui()["Canvas/Help/Text2"]);
        Assert.Equal(1, Key("DimaInCar"));
        // The hint is recorded under its own key, and the chain itself has not begun.
        Assert.Equal(0, Key("NpcDima_1"));
    }
}
