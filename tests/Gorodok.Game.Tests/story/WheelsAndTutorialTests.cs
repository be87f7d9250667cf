/*
 * Checks the search for Dima's wheels and the offer to be led to him, with a newly launched game
 * for each test. A test first saves the keys it needs, then calls StartTown, and from there acts
 * through console commands such as walk, click and wait. Results are read back from the store, the
 * interface, the scene and the marker. Where something has to outlast the session, Relaunch opens
 * a second game from the first and the town is started again there.
 */
using Gorodok.Game.Tests.Jobs;
using Gorodok.Game.Tests.Purchases;
using Gorodok.Platform.Testing;
using static Gorodok.Game.Tests.Story.StoryPlay;

namespace Gorodok.Game.Tests.Story;

/// <summary>The wheels for Dima, picked up in town or earned with a video, and the first-run offer to be led to him.</summary>
[Collection("Game")]
public sealed class WheelsAndTutorialTests : IDisposable
{
    private readonly TestGame game = GameHarness.Launch();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Saves the keys of a search already under way, with the given number of wheels collected.
    /// Call it before StartTown, so that the town starts in that state; found: 3 leaves one wheel
    /// to get out of four.
    /// </summary>
    private void WheelSearch(int found)
    {
        foreach (var key in new[] { "NpcDima_1", "NpcDima_timer", "NpcDima_2", "NpcDima_Find" }) game.Run($"prefs set {key} 1");
        game.Run($"prefs set NpcDima_Coleso {found}");
    }

    [Fact]
    public void A_wheel_picked_up_counts_and_stays_gone_after_a_restart()
    {
        WheelSearch(found: 0);
        game.StartTown();
        game.TpNear("Places/wheel_1", -320, 236);
        Assert.Contains("walk: arrived", game.Run("walk wheel_1; frames 2"));
        Assert.Equal("собрано 0 из 4 колес", (string?)game.Ui()["Canvas/PanelPickup/textpickup"]);
        game.Run("click 'Взять 1 колесо'; wait 0.5");

        // Two keys change: the count, which the story reads, and the wheel's own key, which tells
        // this wheel from the others.
        Assert.Equal(1, game.Store.GetInt("NpcDima_Coleso"));
        Assert.Equal(1, game.Store.GetInt("wheel_1"));
        Assert.False(game.Scene.Find("Places/wheel_1/wheel_1")!.ActiveSelf);
        Assert.False(game.Shows("Canvas/PanelPickup"));

        using var again = GameHarness.Relaunch(game);
        again.StartTown();
        Assert.False(again.Scene.Find("Places/wheel_1/wheel_1")!.ActiveSelf);
        // The second wheel still stands, so the restart hid only the one taken and not the whole
        // set.
        Assert.True(again.Scene.Find("Places/wheel_2/wheel_2")!.ActiveSelf);
    }

    [Fact]
    public void A_fourth_wheel_from_a_video_gives_the_VAZ_2109_at_the_next_talk()
    {
        WheelSearch(found: 3);
        game.StartTown();
        game.AdsReady();
        // With a video ready and a wheel still missing, walking up opens the wheel offer instead
        // of a dialogue.
        game.WalkUpToDima();
        Assert.Null(game.Dialogue());
        Assert.Equal("собрано 3 из 4 колес", (string?)game.Ui()["Story/WheelOffer/koleso"]);
        // Finishing the video adds one to the saved count, 3 + 1 = 4, and closes the offer.
        game.Run("click Story/WheelOffer/adgetprize; frames 2; ad finish; wait 0.5");
        Assert.Equal(4, game.Store.GetInt("NpcDima_Coleso"));
        Assert.False(game.Shows("Story/WheelOffer"));

        // The car comes from a new talk and not from the video itself, so the player is placed
        // near Dima and walks up again.
        game.TpNear("Dima", -100, 175);
        game.WalkUpToDima();
        Assert.Equal(Dima("npcConvo4"), game.ReadDialogue());
        Assert.Equal(1, game.Store.GetInt("Vaz2109"));
        Assert.True((bool)game.Car("Vaz 2109")["active"]!);
    }

    [Fact]
    public void Declining_the_tutorial_and_then_talking_to_Dima_still_reaches_its_goal()
    {
        game.StartTown();
        Assert.True(game.Shows("Story/LearnOffer"));
        game.Run("click Story/LearnOffer/No; wait 0.5");
        Assert.False(game.Shows("Story/LearnOffer"));
        // Learn is saved by answering the offer, here with No; Learn_1 is checked after the talk,
        // which counts even though the lead was declined.
        Assert.Equal(1, game.Store.GetInt("Learn"));
        Assert.False((bool)game.Marker()["visible"]!);

        game.WalkUpToDima();
        game.ReadDialogue();
        Assert.Equal(1, game.Store.GetInt("Learn_1"));
    }

    [Fact]
    public void Accepting_the_tutorial_points_the_marker_at_Dima_until_the_first_talk()
    {
        game.StartTown();
        game.Run("click Story/LearnOffer/Yes; wait 0.5");
        Assert.Equal("Познакомьтесь с будущим другом", (string?)game.Ui()["Story/TaskLabel"]);
        Assert.Equal("Dima", game.Target());
        Assert.True((bool)game.Marker()["visible"]!);

        game.WalkUpToDima();
        game.ReadDialogue();
        Assert.False((bool)game.Marker()["visible"]!);
        Assert.False(game.Shows("Story/TaskLabel"));
        Assert.Equal(1, game.Store.GetInt("Learn_1"));

        // Once accepted and completed, the offer does not come back at the next start.
        using var again = GameHarness.Relaunch(game);
        again.StartTown();
        Assert.False(again.Shows("Story/LearnOffer"));
    }

    [Fact]
    public void A_taxi_ride_taken_while_led_to_Dima_has_the_top_of_the_screen_and_the_marker_then_gives_both_back()
    {
        // Answers the rating prompt beforehand, as it would otherwise stop the game a minute into
        // play, during the ride.
        game.Run("prefs set Rate 3");
        game.StartTown();
        game.Run("click Story/LearnOffer/Yes; wait 0.5");
        game.DriveToTheStand();
        game.Run("click Jobs/TaxiRU/Go; frames 2");
        Assert.True(game.Shows("Jobs/TimePanel/texttimer"));
        Assert.False(game.Shows("Story/TaskLabel"), "the task label would cover the countdown");

        // Lets the ride run out by waiting two seconds longer than it has left: with 60 on the
        // clock, 62.
        game.Run($"wait {(int)game.Taxi()["timeLeft"]! + 2}");
        Assert.False((bool)game.Taxi()["active"]!);
        Assert.Equal("Познакомьтесь с будущим другом", (string?)game.Ui()["Story/TaskLabel"]);
        Assert.Equal("Dima", game.Target());
        Assert.True((bool)game.Marker()["visible"]!);
    }

    [Fact]
    public void With_low_textures_the_notice_follows_the_answer_once_per_installation()
    {
        game.Run("prefs set BadTexture 1");
        game.StartTown();
        // The notice waits its turn: while the tutorial offer is open it stays hidden, and either
        // appears only after the answer.
        Assert.False(game.Shows("Story/BadQuality"));
        game.Run("click Story/LearnOffer/No; wait 0.5");
        Assert.True(game.Shows("Story/BadQuality"));
        game.Run("click Story/BadQuality/Close; wait 0.5");
        Assert.False(game.Shows("Story/BadQuality"));

        using var again = GameHarness.Relaunch(game);
        again.StartTown();
        Assert.False(again.Shows("Story/BadQuality"));
        Assert.False(again.Shows("Story/LearnOffer"));
    }
}
