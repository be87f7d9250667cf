using System.Text.Json.Nodes;
using Gorodok.App.Server;
using Gorodok.App.Server.Radio;
using Gorodok.Game.Scenes;
using Gorodok.Game.Shell;
using Gorodok.Platform.Packages.Radio;
using Gorodok.Platform.Testing;

namespace Gorodok.Game.Tests.Radio;

/// <summary>
/// The game scene with the embedded maker's server and its stations running, as a player starts it. The
/// stations' threads work in real time while the host steps as fast as it can, so waits for the network
/// give them a moment each frame.
/// </summary>
internal sealed class RadioRig : IDisposable
{
    /// <summary>Short enough that a dead station is noticed within a test.</summary>
    public static readonly RadioLimits QuickLimits = RadioLimits.Default with
    {
        AnswerTimeout = TimeSpan.FromSeconds(0.4),
        StallTimeout = TimeSpan.FromSeconds(0.4),
    };

    public RadioRig(bool radioSetting = true, string? stationList = null)
    {
        Game = GameHarness.Launch(online: true);
        Server = Game.Engine.Services.Get<ContentServer>();
        Stations = Game.Engine.Services.Get<StationServer>();
        if (stationList is not null) Server.Replace(RadioStations.ListPath, stationList);
        Game.Store.Set(SavedKeys.Radio, radioSetting ? 1 : 0);
        // Vasya has asked for his VAZ 2115 and Dima handed his VAZ 2109 over, so both stand in town; the rating
        // prompt would pause the drives.
        Game.Store.Set(SavedKeys.FindCarVasya, 1);
        Game.Store.Set(SavedKeys.Vaz2109, 1);
        Game.Store.Set(SavedKeys.Rate, 3);
        Game.Load(GameScenes.GameName);
        if (Game.Scene.FindObjectOfType<RadioPlayer>() is { } player) player.limits = QuickLimits;
        Game.Frames(1);
    }

    public TestGame Game { get; }
    public ContentServer Server { get; }
    public StationServer Stations { get; }

    public JsonObject State() => JsonNode.Parse(Game.Run("state"))!.AsObject();

    public JsonObject Radio() => State()["radio"]!.AsObject();

    public JsonObject Ui() => State()["ui"]!.AsObject();

    public string? Shown(string path) => (string?)Ui()[path];

    /// <summary>Walks up to the car and gets in with the T key.</summary>
    public void GetIn(string car)
    {
        Assert.Contains("arrived", Game.Run($"walk \"{car}\""));
        Game.Run("press T 0.05; wait 1");
        Assert.Equal(car, Data.Shared.currentVehicleName);
    }

    public void GetOut()
    {
        Game.Run("press T 0.05; wait 1");
        Assert.Equal("Player", Data.Shared.currentVehicleName);
    }

    /// <summary>Opens the radio panel and presses its on button, as a driver does.</summary>
    public void SwitchOn()
    {
        Game.Run("click Radio/RadioButton; wait 0.4");
        Assert.Equal("panel", Shown("Radio/Panel"));
        Game.Run("click Radio/Panel/OnRadio");
    }

    /// <summary>Steps frames until the condition holds; false if it never did within the game seconds given.</summary>
    public bool Until(Func<bool> condition, float seconds = 20)
    {
        var frames = (int)(seconds / 0.02f);
        for (var i = 0; i < frames; i++)
        {
            if (condition()) return true;
            Game.Frames(1);
            Thread.Sleep(1);
        }
        return condition();
    }

    public bool Playing() => (bool)Radio()["playing"]!;

    public float Buffered() => (float)Radio()["buffered"]!;

    public void Dispose()
    {
        Game.Dispose();
        Stations.Dispose();
        Server.Dispose();
    }
}
