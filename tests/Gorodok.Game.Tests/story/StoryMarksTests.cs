using System.Numerics;
using System.Text.Json.Nodes;
using Gorodok.Game.Models;
using Gorodok.Game.Scenes;
using Gorodok.Game.Shell;
using Gorodok.Game.Tests.Purchases;
using Gorodok.Platform.Testing;

namespace Gorodok.Game.Tests.Story;

/// <summary>The "!" marks on the minimap as a new player follows them: where they stand, and when they go and come back.</summary>
[Collection("Game")]
public sealed class StoryMarksTests : IDisposable
{
    private readonly TestGame game = GameHarness.Launch();

    public void Dispose() => game.Dispose();

    private JsonObject Marks => game.State()["story"]!["marks"]!.AsObject();

    private void AssertMarkAt(string chain, string place)
    {
        var mark = Marks[chain];
        Assert.True(mark is not null, $"no mark for {chain}: {Marks.ToJsonString()}");
        var at = ContentJson.XZ(TownLayout.Load().Place(place).at, place);
        Assert.True(Vector2.Distance(at, new Vector2((float)mark[0]!, (float)mark[1]!)) < 0.5f, $"{chain}'s mark stands at {mark.ToJsonString()}, not at {place}");
    }

    [Fact]
    public void The_marks_the_first_car_hint_points_at_stand_at_Dima_and_Vasya_and_Dimas_goes_while_he_waits()
    {
        game.Store.Set(SavedKeys.Rate, 3);
        game.StartTown();
        game.Run("click Story/LearnOffer/No; frames 2");

        // The first time behind the wheel the hint sends the player to the "!" on the map.
        Assert.Contains("walk: arrived", game.Run("walk Vaz"));
        game.Run("press T 0; wait 1.5");
        Assert.Equal("Езжайте на задание(воскл.знак на карте)", (string?)game.Ui()["Canvas/Help/Text2"]);
        AssertMarkAt("dima", "dima_home");
        AssertMarkAt("vasya", "vasya_yard");
        game.Run("press T 0; wait 1");

        // Met, Dima asks to come back in five minutes: nothing waits at him until then.
        game.WalkUpToDima();
        game.ReadDialogue();
        Assert.False(Marks.ContainsKey("dima"), Marks.ToJsonString());
        AssertMarkAt("vasya", "vasya_yard");
        game.Run("wait 301");
        AssertMarkAt("dima", "dima_home");

        // The wheel hunt sends the player away from him: his mark goes again.
        game.WalkUpToDima();
        Assert.Equal(StoryPlay.Dima("npcConvo2"), game.ReadDialogue());
        Assert.False(Marks.ContainsKey("dima"), Marks.ToJsonString());
    }
}
