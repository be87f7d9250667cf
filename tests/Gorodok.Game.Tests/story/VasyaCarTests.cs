using System.Numerics;
using Gorodok.Game.Scenes;
using Gorodok.Game.Tests.Jobs;
using Gorodok.Game.Tests.Purchases;
using Gorodok.Game.Models;
using Gorodok.Platform.Storage;
using Gorodok.Platform.Testing;

namespace Gorodok.Game.Tests.Story;

/// <summary>The end of Vasya's story as the player drives it: his VAZ 2115 brought to the bay by his fence, the fade, and the next start.</summary>
[Collection("Game")]
public sealed class VasyaCarTests : IDisposable
{
    // The rating prompt, which stops the game a minute into play, was answered "never" before: the drives take longer.
    private const string CarWanted = "Rate=3, NpcVasya_1=1, NpcVasya_timer=1, NpcVasya_2=1, NpcVasya_Coleso=1, table=1, tool=1, FindCarVasya=1";

    private readonly TestGame game = GameHarness.Launch();

    public void Dispose() => game.Dispose();

    private bool Shown(string path) => game.Scene.Find(path) is { ActiveInHierarchy: true };

    private void GetIn(string car)
    {
        Assert.Contains("walk: arrived", game.Run($"walk \"{car}\"; press T 0; wait 1.5"));
        Assert.Equal(car, (string?)game.State()["vehicle"]);
    }

    private void GetOut() => game.Run("press T 0; wait 1.5");

    /// <summary>Drives the car being driven from the street in front of his house into the parking spot.</summary>
    private void DriveIntoTheSpot()
    {
        game.Run("tp 190 0 150 90; wait 1");
        Assert.Contains("drive: arrived", game.Run("drive vasya_parking 20; frames 3"));
    }

    [Fact]
    public void Only_his_VAZ_2115_parked_by_his_fence_ends_the_story_and_the_fade_takes_him_and_his_girl_away()
    {
        game.Prefs(CarWanted);
        game.StartTown();
        game.Run("traffic off");
        Assert.False(Shown("Vaz 2115/Girl"));

        // With the spot watching for his car, the player's own Vaz parked there does not count.
        game.Run("tp parking_2115");
        GetIn("Vaz 2115");
        Assert.True(Shown("Vaz 2115/Girl"));
        GetOut();
        game.Run("tp -437 0 336");
        GetIn("Vaz");
        DriveIntoTheSpot();
        GetOut();
        Assert.Equal("V10", game.VasyaRow());
        game.WalkUpToVasya();
        game.ReadThrough(VasyaPlay.Lines.List("npcConvo10", "RU"));
        Assert.Equal("Vaz 2115", game.Target());
        // The Vaz is taken out of the spot again, out of the 2115's way.
        GetIn("Vaz");
        game.Run("tp 230 0 140 90; wait 1");
        GetOut();

        game.Run("tp parking_2115");
        GetIn("Vaz 2115");
        DriveIntoTheSpot();
        GetOut();
        Assert.Equal("V11", game.VasyaRow());
        game.WalkUpToVasya();
        var pages = VasyaPlay.Lines.List("npcConvo11", "RU");
        for (var page = 0; page < pages.Count - 1; page++) game.Run("click " + VasyaPlay.Next + "; frames 1");
        Assert.Equal(1, SettingsStore.Open(game.DataFolder).GetInt("DoneVasyaCar"));
        Assert.True(Shown("Places/taxi_sign/JobZone"));
        Assert.True(Shown("Vasya"));

        // The last page closed: the screen goes black, and when it clears he and his girl are gone and both cars stand in the bays.
        game.Run("click " + VasyaPlay.Next + "; wait 1.2");
        Assert.True(game.Shows("Fade/Black"));
        game.Run("wait 1.5");
        Assert.False(Shown("Vasya"));
        Assert.False(Shown("Vaz 2115/Girl"));
        var town = TownLayout.Load();
        Vector2 Bay(string place) => ContentJson.XZ(town.Place(place).at, place);
        Vector2 Flat(Vector3 p) => new(p.X, p.Z);
        Assert.True(Vector2.Distance(Flat(TownPlay.PositionOf(game.Car("Vaz 2115"))), Bay("checkpoint_2115_1")) < 0.5f);
        Assert.True(Vector2.Distance(Flat(TownPlay.PositionOf(game.Car("Vaz"))), Bay("checkpoint_2115_2")) < 0.5f);
        Assert.Null(game.Dialogue());
        Assert.Contains("walk: arrived", game.Run("walk checkpoint_2115_2"));
    }

    [Fact]
    public void Talking_from_a_car_gives_the_hint_once_and_no_dialogue()
    {
        game.Prefs(CarWanted);
        game.StartTown();
        game.Run("traffic off");
        game.Run("tp parking_2115");
        GetIn("Vaz 2115");
        game.Run("tp 220 0 151 180; wait 0.3; tp 220 0 156.5 180; frames 3");
        Assert.Null(game.Dialogue());
        Assert.Equal("Выйдите из машины чтоб поговорить с Васей", (string?)game.Ui()["Canvas/Help/Text2"]);
        Assert.Equal(1, SettingsStore.Open(game.DataFolder).GetInt("VasyaInCar"));
    }
}
