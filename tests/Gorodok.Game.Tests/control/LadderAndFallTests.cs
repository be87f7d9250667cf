/*
 * Checks climbing, hanging on and leaving the test ground's ladder, and what falling below the map
 * does to a loose object and to the player. Each test starts its own run through Ground, places
 * the player or a crate, feeds input and advances game time before it reads the outcome. Stick
 * hides whether the climb comes from the keyboard axis or the on-screen joystick, so one test body
 * covers both.
 */
using Gorodok.Platform.Input;
using System.Numerics;
using Gorodok.Game.Control;
using Gorodok.Platform;
using Gorodok.Platform.Physics;

namespace Gorodok.Game.Tests.Control;

[Collection("Game")]
public sealed class LadderAndFallTests
{
    /// <summary>
    /// The touch flag goes in through the hook that runs before the scene loads, so the scene
    /// starts with the touch screen already present or absent.
    /// </summary>
    private static TestGroundRun Ground(bool touch = false) =>
        new(g => g.Engine.Services.Get<TouchScreen>().Present = touch);

    private static float Height(TestGroundRun run) => run.Player.Transform.Position.Y;

    /// <summary>The forward stick held for a while: the keyboard's axis, or the on-screen move joystick.</summary>
    private static void Stick(TestGroundRun run, bool touch, float value, float seconds)
    {
        if (!touch)
        {
            run.Input.HoldAxis("Vertical", value, seconds);
            run.Game.Seconds(seconds);
            return;
        }
        var move = run.Game.Scene.Find("Canvas/JoystickMFPS")!.GetComponent<TroxJoystickFree>()!;
        Assert.True(move.GameObject.ActiveSelf);
        // The small tolerance absorbs float error in the summed steps, which could otherwise add
        // one more frame of climbing. The joystick's fields are set again before each frame, so
        // the deflection holds for the whole time.
        for (var t = 0f; t < seconds - 1e-4f; t += GameTime.FixedStep)
        {
            move.dragging = true;
            move.joystickVertical = value;
            run.Game.Frames(1);
        }
        move.Release();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void On_the_ladder_the_stick_climbs_at_five_metres_a_second_and_released_the_player_hangs_still(bool touch)
    {
        using var run = Ground(touch);
        run.Run("tp ladder");
        run.Game.Frames(5);
        Stick(run, touch, 1, 0.6f);
        // 0.6 s at 5 m/s makes 3 m at most; the tolerance leaves room for a step or so lost at the
        // start.
        Assert.Equal(2.9f, Height(run), 0.15f);
        Assert.Equal(0f, run.Walker.gravity);

        // The stick reaches the ladder through one physics step.
        run.Game.Frames(4);
        // Measured after the stick has died away, so the two seconds that follow must show no
        // creep at all, up or down.
        var hanging = Height(run);
        run.Game.Seconds(2);
        Assert.Equal(hanging, Height(run), 0.001f);
        Assert.False(run.Character.IsGrounded);

        // Off the ladder, in the air: gravity is back and the player falls to the ground.
        run.Run("tp -30 4 0");
        run.Game.Seconds(1.5f);
        Assert.Equal(TroxFPSControllerFree.WalkingGravity, run.Walker.gravity);
        Assert.True(run.Character.IsGrounded);
        Assert.Equal(0f, Height(run), 0.05f);
    }

    [Fact]
    public void Climbing_past_the_top_steps_off_onto_the_tower()
    {
        using var run = Ground();
        run.Run("tp ladder");
        run.Game.Frames(5);
        // At 5 m/s, 1.6 s would carry the player 8 m, more than the 6 m tower, so the surplus
        // pushes them off the ladder onto its top. The remaining 0.4 s lets them settle.
        run.Input.HoldAxis("Vertical", 1, 1.6f);
        run.Game.Seconds(2f);
        Assert.Equal(6f, Height(run), 0.1f);
        Assert.True(run.Character.IsGrounded);
    }

    [Fact]
    public void An_object_falling_into_the_fall_zone_does_not_restart_the_scene()
    {
        using var run = Ground();
        var scene = run.Game.Scene;
        var crate = new GameObject("Crate", "Obj");
        crate.Transform.Position = new Vector3(300, -30, 300);
        crate.AddComponent(new BoxCollider());
        crate.AddComponent(new Rigidbody { Mass = 10 });
        scene.Add(crate);
        run.Game.Seconds(2);
        // Compared by reference: a restarted scene would be another instance even under the same
        // name.
        Assert.Same(scene, run.Game.Engine.Scenes.Active);
        Assert.Contains(run.Game.LogLines, l => l.Contains("Объект Crate упал за карту", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_player_falling_out_of_the_map_on_foot_or_in_a_car_starts_the_game_scene_again(bool driving)
    {
        using var run = Ground();
        if (driving)
        {
            run.Run("tp car; frames 2");
            run.Tap(Platform.Input.Key.T);
            Assert.True(run.Car("Vaz").isInsideTheCar);
        }
        run.Run("tp 300 -30 300");
        run.Game.Seconds(2);
        // The run began in the scene loaded as TestGround, so the active scene's name shows that
        // the fall loaded the game scene.
        Assert.Equal("Mobile", run.Game.Engine.Scenes.Active!.Name);
    }
}
