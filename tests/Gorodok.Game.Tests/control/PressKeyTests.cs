/*
 * Drives the real game scene through console key presses and compares the state before and after.
 * The constructor loads the scene and gives it a second to settle; State parses the console's
 * JSON, and Position takes the player's coordinates from it. A press lasts while later commands
 * run, so each one is followed by a wait that covers it.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Gorodok.Game.Scenes;
using Gorodok.Platform.Testing;

namespace Gorodok.Game.Tests.Control;

/// <summary>Keys pressed from the console in the real game scene, as a player's fingers would press them.</summary>
[Collection("Game")]
public sealed class PressKeyTests : IDisposable
{
    private readonly TestGame game = GameHarness.Launch();

    public PressKeyTests() => game.Run($"scene {GameScenes.GameName}; wait 1");

    public void Dispose() => game.Dispose();

    private JsonObject State() => JsonNode.Parse(game.Run("state"))!.AsObject();

    private Vector3 Position()
    {
        var p = State()["position"]!;
        return new Vector3((float)p[0]!, (float)p[1]!, (float)p[2]!);
    }

    [Fact]
    public void W_A_S_D_walk_the_player_the_way_they_face()
    {
        // Facing east: forward is +x, right is +z.
        foreach (var (key, way) in new[] { ("W", Vector3.UnitX), ("S", -Vector3.UnitX), ("D", Vector3.UnitZ), ("A", -Vector3.UnitZ) })
        {
            // Brings the player back to the same spot and heading before each key, so one walk
            // cannot affect the next.
            game.Run("tp forest_start; frames 1; tp -440 0 352 90; wait 0.5");
            var from = Position();
            game.Run($"press {key} 1; wait 1.5");
            var moved = Position() - from;
            Assert.True(Vector3.Dot(moved, way) > 4, $"{key} moved the player by {moved}");
            // Swapping x and z gives the sideways axis, so this limits drift across the expected
            // direction.
            Assert.True(MathF.Abs(Vector3.Dot(moved, new Vector3(way.Z, 0, way.X))) < 0.5f, $"{key} moved the player by {moved}");
        }
    }

    [Fact]
    public void The_arrows_drive_the_car_once_the_player_is_in_it()
    {
        game.Run("walk Vaz; press T 0; wait 1");
        Assert.Equal("Vaz", (string?)State()["vehicle"]);
        game.Run("press Up 3; wait 3");
        var ahead = State();
        Assert.True((float)ahead["speedKmh"]! > 20, $"{ahead["speedKmh"]} km/h");
        var before = game.Scene.Find("Vaz")!.Transform.Forward;
        // Up is held together with Left because a car has to roll for its steering to turn it.
        game.Run("press Left 1.5; press Up 1.5; wait 1.5");
        var after = game.Scene.Find("Vaz")!.Transform.Forward;
        // Steering left turns the nose anticlockwise seen from above.
        Assert.True(Vector3.Cross(before, after).Y > 0.05f, $"turned from {before} to {after}");
    }
}
