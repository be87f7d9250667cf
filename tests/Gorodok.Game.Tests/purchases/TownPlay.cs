using System.Globalization;
using System.Numerics;
using System.Text.Json.Nodes;
using Gorodok.Game.Scenes;
using Gorodok.Platform.Testing;

namespace Gorodok.Game.Tests.Purchases;

/// <summary>What a player sees and does in the game scene, as the console shows and drives it.</summary>
internal static class TownPlay
{
    public static JsonObject State(this TestGame game) => game.Console.State.Read();

    /// <summary>The visible panels, buttons and labels by path.</summary>
    public static JsonObject Ui(this TestGame game) => game.State()["ui"]!.AsObject();

    public static bool Shows(this TestGame game, string path) => game.Ui().ContainsKey(path);

    public static JsonObject Ads(this TestGame game) => game.State()["ads"]!.AsObject();

    public static JsonObject Car(this TestGame game, string name) =>
        game.State()["cars"]!.AsArray().Single(c => (string?)c!["name"] == name)!.AsObject();

    public static Vector3 PositionOf(JsonObject car) =>
        new((float)car["position"]![0]!, (float)car["position"]![1]!, (float)car["position"]![2]!);

    /// <summary>Starts the game scene on the keys already in the store and lets it settle.</summary>
    public static void StartTown(this TestGame game)
    {
        game.Load(GameScenes.GameName);
        game.Frames(2);
    }

    /// <summary>Walks from a spot on the ground to a place, as the player would; fails when the way is blocked.</summary>
    public static void WalkFrom(this TestGame game, float x, float z, string place)
    {
        var said = game.Run(string.Create(CultureInfo.InvariantCulture, $"tp {x} 0 {z}; walk {place}; wait 0.4"));
        Assert.Contains("walk: arrived", said);
    }

    /// <summary>Loads a rewarded video and waits for the five-second refresh to offer it.</summary>
    public static void AdsReady(this TestGame game) => game.Run("ad load rewarded; wait 5.1");
}
