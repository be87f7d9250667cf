/*
 * Checks walking speed, looking, jumping and the touch sticks on the test ground. xUnit creates
 * the class anew for each test, so each gets its own run; input is queued on the scripted input
 * and takes effect as frames advance. Feet is the player's transform position, which lies at
 * ground level and serves as the base for distances and heights.
 */
using Gorodok.Platform.Input;
using System.Numerics;
using Gorodok.Game.Control;
using Gorodok.Game.Shell;

namespace Gorodok.Game.Tests.Control;

[Collection("Game")]
public sealed class WalkingTests : IDisposable
{
    private readonly TestGroundRun run = new();

    public void Dispose() => run.Dispose();

    private Vector3 Feet => run.Player.Transform.Position;

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(1f, 1f)]
    [InlineData(-1f, 1f)]
    public void Walking_is_six_metres_a_second_and_a_diagonal_is_no_faster(float forward, float side)
    {
        run.Input.HoldAxis("Vertical", forward, 3);
        run.Input.HoldAxis("Horizontal", side, 3);
        // The first half second lets the player get up to speed; the axes are held for 3 s, so
        // they outlast the measured second.
        run.Game.Seconds(0.5f);
        var from = Feet;
        run.Game.Seconds(1);
        var moved = Feet - from;
        // Only the ground plane counts. Without a limit on the diagonal, two full axes would give
        // 6 × √2, about 8.5 m.
        Assert.InRange(new Vector2(moved.X, moved.Z).Length(), 5.8f, 6.05f);
        Assert.True(run.Character.IsGrounded);
    }

    [Fact]
    public void Looking_up_stops_at_eighty_degrees_and_turning_sideways_goes_on()
    {
        run.Input.HoldAxis("Mouse Y", 1, 4);
        run.Input.HoldAxis("Mouse X", 1, 4);
        run.Game.Seconds(4);
        Assert.Equal(80f, run.Walker.rotationY);
        // Two hundred degrees of turning, brought back within a turn once it passed 360.
        var view = run.Walker.View!.Transform;
        // The pitch is also worked out from the view's real direction, so the camera must follow
        // the stored angle. The clamp keeps a rounding error past 1 from making Asin return NaN.
        var pitch = MathF.Asin(Math.Clamp(view.Forward.Y, -1, 1)) * 180 / MathF.PI;
        Assert.Equal(80f, pitch, 0.5f);
        Assert.InRange(MathF.Abs(run.Walker.rotationX), 0f, 360f);
        // Zero lies within the range above, so this line is what proves the view turned.
        Assert.True(run.Walker.rotationX != 0);
    }

    [Fact]
    public void With_sensitivity_zero_the_view_never_turns()
    {
        Data.Shared.lookSensitivity = 0;
        var before = run.Walker.View!.Transform.Rotation;
        run.Input.HoldAxis("Mouse X", 1, 2);
        run.Input.HoldAxis("Mouse Y", -1, 2);
        run.Game.Seconds(2);
        Assert.Equal(0f, run.Walker.rotationX);
        Assert.Equal(0f, run.Walker.rotationY);
        Assert.Equal(before, run.Walker.View!.Transform.Rotation);
    }

    [Fact]
    public void The_walking_camera_is_the_main_one_at_head_height()
    {
        Assert.Equal("Player", run.Player.Tag);
        Assert.Equal("MainCamera", run.Walker.View!.GameObject.Tag);
        Assert.Equal(1.6f, run.Walker.View.Transform.Position.Y - Feet.Y, 0.01f);
    }

    [Fact]
    public void Jumping_lifts_the_player_off_the_ground_and_lands_again()
    {
        run.Input.HoldAxis("Jump", 1, 0.05f);
        var apex = 0f;
        // The apex is sampled frame by frame, as the player is back on the ground by the end of
        // the 60 frames.
        for (var i = 0; i < 60; i++)
        {
            run.Game.Frames(1);
            apex = MathF.Max(apex, Feet.Y);
        }
        Assert.Equal(1.6f, apex, 0.15f);
        Assert.True(run.Character.IsGrounded);
    }

    [Fact]
    public void In_touch_mode_the_walking_sticks_show_move_the_player_and_hide_in_a_car()
    {
        using var touch = new TestGroundRun(g => g.Engine.Services.Get<TouchScreen>().Present = true);
        var move = touch.Game.Scene.Find("Canvas/JoystickMFPS")!;
        var look = touch.Game.Scene.Find("Canvas/JoystickRFPS")!;
        Assert.True(move.ActiveSelf);
        Assert.True(look.ActiveSelf);

        var stick = move.GetComponent<Platform.UI.UIRect>()!.ScreenRect(touch.Game.Engine.ScreenSize);
        // Half the height above the centre is the stick's upper rim, which means full forward;
        // forward is -z here, hence the negative distance below.
        touch.Input.SetPointer(stick.Center - new Vector2(0, stick.Height / 2), true);
        var from = touch.Player.Transform.Position;
        touch.Game.Seconds(1);
        // No frame runs between this release and the reading, so the measured distance is not
        // affected by it.
        touch.Input.SetPointer(stick.Center, false);
        Assert.Equal(-5.8f, (touch.Player.Transform.Position - from).Z, 0.4f);

        touch.Run("tp car; frames 2");
        // Gets in through the controller's touch entry point instead of a key; the sticks are
        // checked a frame later.
        touch.Controller.Mobile_EnterAndExitVehicle();
        touch.Game.Frames(1);
        Assert.False(move.ActiveSelf);
        Assert.False(look.ActiveSelf);
    }
}
