using System.Text.Json.Nodes;
using Gorodok.Game.Tests.Purchases;
using Gorodok.Platform.Testing;

namespace Gorodok.Game.Tests.Jobs;

/// <summary>The jobs as the console shows and drives them.</summary>
internal static class JobsPlay
{
    public static JsonObject Taxi(this TestGame game) => game.State()["jobs"]!["taxi"]!.AsObject();

    public static JsonObject Loader(this TestGame game) => game.State()["jobs"]!["loader"]!.AsObject();

    public static JsonObject Marker(this TestGame game) => game.State()["marker"]!.AsObject();

    public static string? Target(this TestGame game) => (string?)game.Marker()["target"];

    /// <summary>Gets into the Vaz by the forest and stands it at the taxi stand.</summary>
    public static void DriveToTheStand(this TestGame game)
    {
        Assert.Contains("walk: arrived", game.Run("walk Vaz; press T 0; wait 1.5"));
        Assert.Equal("Vaz", (string?)game.State()["vehicle"]);
        game.Run("tp taxi_stand; wait 1");
    }

    /// <summary>Drives with the autopilot to a place and lets the zone see the car.</summary>
    public static void DriveTo(this TestGame game, string place, int kmh = 50)
    {
        var said = game.Run($"drive {place} {kmh}; frames 3");
        Assert.True(said.Contains("drive: arrived", StringComparison.Ordinal), said);
    }
}
