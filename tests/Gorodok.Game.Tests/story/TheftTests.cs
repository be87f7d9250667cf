using Gorodok.Game.Shell;
using Gorodok.Game.Tests.Jobs;
using Gorodok.Game.Tests.Purchases;
using Gorodok.Platform.Testing;
using static Gorodok.Game.Tests.Story.StoryPlay;

namespace Gorodok.Game.Tests.Story;

/// <summary>Dima's theft as a player plays it: into the guarded yard while the guard looks away, out with a box, back to Dima.</summary>
[Collection("Game")]
public sealed class TheftTests : IDisposable
{
    private readonly TestGame game = GameHarness.Launch();

    public void Dispose() => game.Dispose();

    private bool Carrying => game.Scene.Find("Player/PlayerCamera/Box")!.ActiveSelf;

    private string? Task => (string?)game.Ui()["Story/TaskLabel"];

    /// <summary>The theft under way with boxes already delivered, taken up again by talking to Dima.</summary>
    private void TheftWith(int boxes)
    {
        foreach (var key in new[] { "NpcDima_1", "NpcDima_timer", "NpcDima_2", "Vaz2109", "NpcDima_vor" }) game.Run($"prefs set {key} 1");
        game.Run($"prefs set NpcDima_Coleso 4; prefs set NpcDima_box {boxes}");
        game.StartTown();
        Assert.Equal("D10", game.Row());
        game.WalkUpToDima();
        game.ReadDialogue();
        Assert.Equal($"Украдите коробку {boxes}/3", Task);
        Assert.Equal("guarded_boxes", game.Target());
    }

    private void WaitUntil(bool guardSees)
    {
        for (var i = 0; i < 100 && Data.Shared.guardSees != guardSees; i++) game.Run("wait 0.2");
        Assert.Equal(guardSees, Data.Shared.guardSees);
    }

    /// <summary>Waits out the guard's look outside the gate, then crosses the forecourt he watches behind his back and goes round the building to the pile.</summary>
    private void TakeABox()
    {
        game.TpNear("Places/guarded_boxes", 308, -70);
        WaitUntil(guardSees: true);
        WaitUntil(guardSees: false);
        var walked = game.Run("walk guarded_yard; walk guarded_boxes; frames 2");
        Assert.DoesNotContain("stuck", walked);
        Assert.True(Carrying);
        Assert.Equal(2, game.Store.GetInt("NpcDima_box"));
    }

    [Fact]
    public void The_pile_is_reached_only_across_the_forecourt_the_guard_watches()
    {
        TheftWith(boxes: 2);
        // From the north, the south and the east the yard's concrete fence stops the walk short of the pile.
        foreach (var (x, z) in new[] { (332f, -100f), (332f, -40f), (360f, -82f) })
        {
            game.TpNear("Places/guarded_boxes", x, z);
            Assert.Contains("walk: stuck", game.Run("walk guarded_boxes"));
            Assert.False(Carrying);
        }

        // In at the gate and round along the fence, clear of the middle of the yard: he still sees the player when he looks.
        var y = game.Scene.Find("Places/guarded_boxes")!.Transform.Position.Y + 1.5f;
        WaitUntil(guardSees: true);
        game.Run(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"tp 315.5 {y} -70 0; press W 2; wait 2"));
        Assert.Equal(0, game.Store.GetInt("NpcDima_box"));
        Assert.True(game.Shows("Story/CaughtRU"));
        Assert.Equal("Вас увидел охраник, коробки были обнулены", (string?)game.Ui()["Canvas/Help/Text2"]);
    }

    [Fact]
    public void Seen_by_the_guard_with_a_box_in_hand_loses_every_box_delivered()
    {
        TheftWith(boxes: 2);
        TakeABox();
        Assert.Equal("Доставьте коробку 2/3", Task);
        Assert.Equal("Dima", game.Target());

        // Deeper into the yard, where he looks.
        game.Run("walk guarded_yard");
        WaitUntil(guardSees: true);
        game.Run("frames 3");

        Assert.Equal(0, game.Store.GetInt("NpcDima_box"));
        Assert.False(Carrying);
        Assert.Equal("Украдите коробку 0/3", Task);
        Assert.True(game.Shows("Story/CaughtRU"));
        Assert.Equal("Вас увидел охраник, коробки были обнулены", (string?)game.Ui()["Canvas/Help/Text2"]);
        Assert.Equal("guarded_boxes", game.Target());
        // One look costs one reset: staying on through the same look changes nothing more.
        Assert.Contains("Спалил охраник", game.Run("events"));
    }

    [Fact]
    public void The_third_box_finishes_the_chain_the_fade_moves_Dima_and_the_next_start_finds_him_at_his_new_home()
    {
        TheftWith(boxes: 2);
        TakeABox();
        game.TpNear("Places/guarded_boxes", 300, -100);
        game.WalkUpToDima();
        Assert.Equal(Dima("npcConvo9"), game.ReadDialogue());

        Assert.Equal(3, game.Store.GetInt("NpcDima_box"));
        foreach (var key in new[] { "NpcDima_3", "NpcDima_disk", "get_disk", "Vaz_wheel2", "Granta_wheel2", "Niva_wheel2", "2104_wheel2", "Kalina_wheel2", "xRay_wheel2" })
            Assert.True(game.Store.GetInt(key) == 1, key);
        Assert.False(Carrying);
        Assert.False(game.Shows("Story/TaskLabel"));
        Assert.True(game.Scene.Find("Places/taxi_stand/JobZone")!.ActiveSelf);
        Assert.True(game.Shows("Fade/Black"));
        game.Run("wait 3");
        Assert.False(game.Shows("Fade/Black"));
        Assert.False(game.Scene.Find("DimaOldHome")!.ActiveSelf);
        Assert.True(game.Scene.Find("DimaNewHome")!.ActiveSelf);
        var newHome = game.Scene.Find("Places/dima_new_home")!.Transform.Position;
        Assert.True(System.Numerics.Vector3.Distance(newHome, game.Scene.Find("Dima")!.Transform.Position) < 0.5f);
        Assert.Equal("D6", game.Row());

        using var again = GameHarness.Relaunch(game);
        again.StartTown();
        Assert.True(again.Scene.Find("DimaNewHome")!.ActiveSelf);
        Assert.False(again.Scene.Find("DimaOldHome")!.ActiveSelf);
        Assert.True(System.Numerics.Vector3.Distance(newHome, again.Scene.Find("Dima")!.Transform.Position) < 0.5f);
        Assert.Equal("D6", again.Row());
    }
}
