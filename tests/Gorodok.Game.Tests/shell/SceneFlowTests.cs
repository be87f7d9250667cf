/*
 * Checks what a fresh game starts with and what survives a change of scene. Data.Shared and
 * Wallet.balanced are static, so they can outlive the scene objects, and the tests move between
 * the menu and the game scene to confirm it. The console's money and state commands are checked
 * against the same wallet.
 */
using Gorodok.Game.Shell;
using Gorodok.Platform;

namespace Gorodok.Game.Tests.Shell;

[Collection("Game")]
public sealed class SceneFlowTests : IDisposable
{
    private readonly Platform.Testing.TestGame game = GameHarness.Launch();

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_fresh_process_starts_with_the_documented_values()
    {
        var d = Data.Shared;
        Assert.True(d.isDay);
        Assert.Equal("RU", d.language);
        Assert.Equal(1, d.controlMode);
        Assert.Equal(400, d.farDistance);
        Assert.Equal(1, d.lookSensitivity);
        Assert.Equal(100, d.adInterval);
        Assert.Equal("0", d.sceneToLoad);
    }

    [Fact]
    public void Going_to_the_menu_and_back_keeps_the_shared_record_and_the_money()
    {
        game.Load("Mobile");
        game.Frames(1);
        game.Scene.FindObjectOfType<Wallet>()!.addmoney(123);
        Data.Shared.theftMissionActive = true;
        Data.Shared.adCounter = 2;

        // Scenes can be loaded by number or by name: "0" is Menu and "1" is Mobile.
        game.Load("0");
        Assert.Equal("Menu", game.Scene.Name);
        game.Load("1");
        game.Frames(1);
        Assert.Equal("Mobile", game.Scene.Name);
        Assert.True(Data.Shared.theftMissionActive);
        Assert.Equal(2, Data.Shared.adCounter);
        // The starting 50000 plus the 123 added before the trip to the menu.
        Assert.Equal(50123, Wallet.balanced);
    }

    [Fact]
    public void The_game_scene_has_its_manager_object_tagged_for_lookups()
    {
        game.Load("Mobile");
        var manager = game.Scene.FindWithTag("GameManager");
        Assert.NotNull(manager?.GetComponent<Wallet>());
    }

    [Fact]
    public void Money_and_state_commands_drive_the_real_wallet()
    {
        Assert.Contains("error: money: this scene has no wallet", game.Run("scene Menu; money 5"));
        var output = game.Run("scene Mobile; wait 1; money 2500; money -500; wait 1; state");
        // Each money command answers with one line and state with a single line of JSON, so the
        // third line can be parsed by itself. The running total goes 50000, 52500, 52000.
        var lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(["money 52500", "money 52000"], lines[..2]);
        var state = System.Text.Json.Nodes.JsonNode.Parse(lines[2])!;
        Assert.Equal("Mobile", (string?)state["scene"]);
        Assert.Equal(52000, (int)state["money"]!);
        Assert.Equal("52.000", (string?)state["balanceLabel"]);
        Assert.Equal("RU", (string?)state["data"]!["language"]);
        // Reflection counts the public fields of Data, so a field added there has to appear in the
        // state output as well.
        Assert.Equal(typeof(Data).GetFields().Length, state["data"]!.AsObject().Count);
    }
}
