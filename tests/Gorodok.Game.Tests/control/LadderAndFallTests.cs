using System.Numerics;
using Gorodok.Game.Control;
using Gorodok.Platform;
using Gorodok.Platform.Physics;

namespace Gorodok.Game.Tests.Control;

[Collection("Game")]
public sealed class LadderAndFallTests : IDisposable
{
    private readonly TestGroundRun run = new();

    public void Dispose() => run.Dispose();

    private float Height => run.Player.Transform.Position.Y;

    [Fact]
    public void On_the_ladder_the_stick_climbs_at_five_metres_a_second_and_released_the_player_hangs_still()
    {
        run.Run("tp ladder");
        run.Game.Frames(5);
        run.Input.HoldAxis("Vertical", 1, 0.6f);
        run.Game.Seconds(0.6f);
        Assert.Equal(2.9f, Height, 0.15f);
        Assert.Equal(0f, run.Walker.gravity);

        // The stick reaches the ladder through one physics step.
        run.Game.Frames(4);
        var hanging = Height;
        run.Game.Seconds(2);
        Assert.Equal(hanging, Height, 0.001f);
        Assert.False(run.Character.IsGrounded);

        // Off the ladder, in the air: gravity is back and the player falls to the ground.
        run.Run("tp -30 4 0");
        run.Game.Seconds(1.5f);
        Assert.Equal(TroxFPSControllerFree.WalkingGravity, run.Walker.gravity);
        Assert.True(run.Character.IsGrounded);
        Assert.Equal(0f, Height, 0.05f);
    }

    [Fact]
    public void Climbing_to_the_top_and_walking_on_leaves_the_player_on_the_tower()
    {
        run.Run("tp ladder");
        run.Game.Frames(5);
        run.Input.HoldAxis("Vertical", 1, 1.6f);
        run.Game.Seconds(2f);
        Assert.Equal(6f, Height, 0.1f);
        Assert.True(run.Character.IsGrounded);
    }

    [Fact]
    public void An_object_falling_into_the_fall_zone_does_not_restart_the_scene()
    {
        var scene = run.Game.Scene;
        var crate = new GameObject("Crate", "Obj");
        crate.Transform.Position = new Vector3(300, -30, 300);
        crate.AddComponent(new BoxCollider());
        crate.AddComponent(new Rigidbody { Mass = 10 });
        scene.Add(crate);
        run.Game.Seconds(2);
        Assert.Same(scene, run.Game.Engine.Scenes.Active);
        Assert.Contains(run.Game.LogLines, l => l.Contains("Объект Crate упал за карту", StringComparison.Ordinal));
    }

    [Fact]
    public void The_player_falling_out_of_the_map_starts_the_game_scene_again()
    {
        run.Run("tp 300 -30 300");
        run.Game.Seconds(1);
        Assert.Equal("Mobile", run.Game.Engine.Scenes.Active!.Name);
    }
}
