using System.Text.Json.Nodes;
using Gorodok.Game.Shell;
using Gorodok.Game.Tests.Purchases;
using Gorodok.Platform.Testing;

namespace Gorodok.Game.Tests.Tuning;

/// <summary>The workshop as a player meets it: get into a car, drive up to the gate, drive in.</summary>
internal static class WorkshopPlay
{
    public const string Screen = "Tune/Screen";

    public static JsonObject? Tuning(this TestGame game) => game.State()["tuning"] as JsonObject;

    /// <summary>Gets into the car where it stands and drives it from the road outside up to the workshop's gate.</summary>
    public static void DriveUpToTheGate(this TestGame game, string car)
    {
        var said = game.Run($"walk \"{car}\"; press T 0.1; wait 1");
        Assert.Equal(car, Data.Shared.currentVehicleName);
        said += game.Run("tp 250 0 60 90; wait 1; drive workshop_entry 10; wait 0.5");
        Assert.True(said.Contains("drive: arrived"), said);
    }

    /// <summary>Drives up, presses the panel's button and waits for the screen to open.</summary>
    public static void DriveIn(this TestGame game, string car = "Vaz")
    {
        game.DriveUpToTheGate(car);
        Assert.True(game.Shows("Tune/TuneInRU/Enter"), "the entry panel is open at the gate");
        game.Run("click Tune/TuneInRU/Enter; wait 1");
        Assert.True(game.Shows(Screen + "/Main/Paint"), "the tuning screen is open");
    }

    public static void Click(this TestGame game, string path)
    {
        var said = game.Run("click " + Screen + "/" + path);
        Assert.True(said.StartsWith("clicked", StringComparison.Ordinal), said);
    }
}
