using System.Text.Json.Nodes;
using Gorodok.Game.Tests.Purchases;
using Gorodok.Platform.Testing;

namespace Gorodok.Game.Tests.Dealership;

/// <summary>The dealership as the player meets it: walking in through its door, its state, and waiting for the network.</summary>
internal static class DealershipPlay
{
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    public static JsonObject Dealership(this TestGame game) => game.State()["dealership"]!.AsObject();

    /// <summary>In through the showroom's open door, then up to a place inside.</summary>
    public static void WalkInTo(this TestGame game, string place) => game.WalkFrom(130, 25.5f, place);

    /// <summary>Runs frames until the condition holds; the network answers in real time, not in game time.</summary>
    public static void FramesUntil(this TestGame game, Func<bool> done, string what)
    {
        var deadline = DateTime.UtcNow + Patience;
        while (!done())
        {
            Assert.True(DateTime.UtcNow < deadline, "timed out waiting for " + what);
            game.Frames(1);
            Thread.Sleep(1);
        }
    }

    /// <summary>Walks to the download point, presses the download button and waits until it has ended.</summary>
    public static void Download(this TestGame game)
    {
        game.WalkInTo("dealership_download");
        Assert.True(game.Shows("Salon/Download/GoLoad"));
        game.Run("click Salon/Download/GoLoad");
        game.FramesUntil(() => (int)game.Dealership()["loadCars"]! == 1 || ((string?)game.Dealership()["download"])!.StartsWith("Error", StringComparison.Ordinal),
            "the download to end");
        game.Frames(2);
    }

    public static JsonObject[] CarsNamed(this TestGame game, string name) =>
        [.. game.State()["cars"]!.AsArray().Where(c => (string?)c!["name"] == name).Select(c => c!.AsObject())];
}
