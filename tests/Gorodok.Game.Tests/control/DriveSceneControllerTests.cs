/*
 * Exercises the scene controller that hands control between the walking player and the cars on the
 * test ground. Most tests begin with EnterVaz or TapEnterButtonFromCar, then use keys, buttons or
 * direct calls and check the cars, the canvas and the shared game data. Entering and leaving share
 * a cool-down, so a test that gets out again first waits 0.8 seconds. Data.Shared and several
 * input fields are static and outlive a single test, which matters when adding tests that change
 * them.
 */
using System.Numerics;
using Gorodok.Game.Control;
using Gorodok.Game.Jobs;
using Gorodok.Game.Shell;
using Gorodok.Platform;
using Gorodok.Platform.Input;
using Gorodok.Platform.Packages;
using Gorodok.Platform.UI;

namespace Gorodok.Game.Tests.Control;

[Collection("Game")]
public sealed class DriveSceneControllerTests : IDisposable
{
    private readonly TestGroundRun run = new();

    public void Dispose() => run.Dispose();

    /// <summary>
    /// Calls the button's click handlers directly, without a pointer, then runs one frame so the
    /// controller can act on the tap.
    /// </summary>
    private void TapEnterButton()
    {
        run.Controller.GameObject.Find("Canvas/EnterAndExitB")!.GetComponent<Button>()!.onClick.Invoke();
        run.Game.Frames(1);
    }

    /// <summary>
    /// Gets in with the T key and checks that it worked, so a failure to enter shows up here and
    /// not as a puzzling failure later in the test.
    /// </summary>
    private TroxVehicleController EnterVaz()
    {
        run.Run("tp car");
        run.Game.Frames(2);
        run.Tap(Key.T);
        var vaz = run.Car("Vaz");
        Assert.True(vaz.isInsideTheCar);
        return vaz;
    }

    [Fact]
    public void Entering_and_leaving_hands_the_player_over_and_puts_them_back_at_the_driver_door()
    {
        var vaz = EnterVaz();
        Assert.False(run.Player.ActiveSelf);
        Assert.Equal("Vaz", Data.Shared.currentVehicleName);
        Assert.True(vaz.IsDriven);
        Assert.False(run.Car("Granta").IsDriven);

        // Waits out the cool-down that began on entering; a key press inside it would be dropped.
        run.Game.Seconds(0.8f);
        run.Tap(Key.T);
        Assert.False(vaz.isInsideTheCar);
        Assert.True(run.Player.ActiveSelf);
        Assert.Equal("Player", Data.Shared.currentVehicleName);
        Assert.Equal(0f, Vector3.Distance(run.Player.Transform.Position, vaz.doorPosition[0].Transform.Position), 0.1f);
        // The hand brake is checked one frame after the exit.
        run.Game.Frames(1);
        Assert.True(vaz.handBrakeTrue);
    }

    [Fact]
    public void A_second_tap_in_the_cool_down_waits_for_its_end_and_a_key_press_in_it_is_lost()
    {
        run.Run("tp car");
        run.Game.Frames(2);
        var vaz = run.Car("Vaz");

        TapEnterButton();
        Assert.True(vaz.isInsideTheCar);
        // This tap falls inside the cool-down and is kept: the player is still in the car after
        // 0.5 seconds and out by 0.8, without another tap.
        TapEnterButton();
        run.Game.Seconds(0.5f);
        Assert.True(vaz.isInsideTheCar);
        run.Game.Seconds(0.3f);
        Assert.False(vaz.isInsideTheCar);
        Assert.True(run.Player.ActiveSelf);

        // Right after getting out, the key is ignored and not remembered.
        run.Tap(Key.T);
        run.Game.Seconds(1f);
        Assert.False(vaz.isInsideTheCar);
    }

    [Fact]
    public void Reverse_reads_a_negative_speed_and_the_read_outs_show_only_inside()
    {
        var strings = run.Controller.GameObject.Find("Canvas/Strings")!;
        Assert.False(strings.ActiveSelf);
        var vaz = EnterVaz();
        // Holding the axis back from a standstill selects reverse, gear -1, and the hold lasts as
        // long as the wait that follows.
        run.Input.HoldAxis("Vertical", -1, 3);
        run.Game.Seconds(3);
        Assert.True(strings.ActiveSelf);
        Assert.Equal(-1, vaz.currentGear);
        var kmh = strings.Find("kmhText")!.GetComponent<Label>()!.text;
        Assert.StartsWith("Velocity(km/h): -", kmh);
        Assert.Equal("Gear: -1", strings.Find("gearText")!.GetComponent<Label>()!.text);
        Assert.Equal("HandBreak: False", strings.Find("handBrakeText")!.GetComponent<Label>()!.text);
        Assert.Equal("Pause: False", strings.Find("pauseText")!.GetComponent<Label>()!.text);
        Assert.StartsWith("Velocity(mp/h): -", strings.Find("mphText")!.GetComponent<Label>()!.text);
    }

    [Fact]
    public void Getting_into_a_car_leaves_a_running_loader_countdown_one_second()
    {
        Data.Shared.loaderActive = true;
        Data.Shared.loaderTimerOn = true;
        // The countdown is a static field, so 45 is given to it directly; getting in must cut it
        // to 1.
        LoaderCountdown.timeleft = 45;
        EnterVaz();
        Assert.Equal(1, LoaderCountdown.timeleft);
    }

    [Fact]
    public void The_pause_key_eases_time_to_a_stop_and_back()
    {
        run.Tap(Key.P);
        Assert.True(TroxSceneControllerFree.pause_);
        // Time slows gradually, so the scale is checked only after a wait, and against a near-zero
        // limit instead of exact zero.
        run.Game.Seconds(2);
        Assert.True(run.Game.Engine.Time.TimeScale < 0.01f);
        run.Tap(Key.P);
        run.Game.Frames(100);
        Assert.True(run.Game.Engine.Time.TimeScale > 0.99f);
    }

    [Fact]
    public void Touch_mode_shows_the_controls_of_the_chosen_scheme_only_inside_a_car()
    {
        // With selectControls at 1 the touch controls are in use. Control mode 2 then shows the
        // steering joystick and mode 1 the direction buttons, while the enter button is offered on
        // foot too.
        run.Controller.selectControls = 1;
        Data.Shared.controlMode = 2;
        run.Game.Frames(1);
        var canvas = run.Controller.GameObject.Find("Canvas")!;
        bool Shown(string name) => canvas.Find(name)!.ActiveSelf;
        Assert.True(Shown("EnterAndExitB"));
        Assert.False(Shown("JoystickCar"));
        Assert.False(Shown("TroxJoystickCamera"));

        TapEnterButtonFromCar();
        Assert.True(Shown("JoystickCar"));
        Assert.True(Shown("ChangeCamerasB"));
        Assert.True(Shown("TroxJoystickCamera"));
        Assert.False(Shown("TroxButtonLeft"));
        Assert.False(Shown("LightOfOn"));

        Data.Shared.controlMode = 1;
        // The canvas follows a change of control mode on the next frame.
        run.Game.Frames(1);
        Assert.True(Shown("TroxButtonLeft"));
        Assert.True(Shown("Brake"));
        Assert.False(Shown("JoystickCar"));

        // The steering joystick drives the car.
        Data.Shared.controlMode = 2;
        JoystickCar.InputVector_y = 1;
        run.Game.Seconds(2);
        // The joystick value is static, so it is put back to zero before the assertion, which
        // might otherwise fail and leave the throttle on for later tests.
        JoystickCar.InputVector_y = 0;
        Assert.True(run.Car("Vaz").KMh > 10);
    }

    private void TapEnterButtonFromCar()
    {
        run.Run("tp car");
        run.Game.Frames(2);
        TapEnterButton();
        Assert.True(run.Car("Vaz").isInsideTheCar);
        run.Game.Frames(1);
    }

    [Fact]
    public void Next_and_previous_switch_cars_only_while_driving()
    {
        // On foot the call must change nothing.
        run.Controller.NextVehicle();
        Assert.False(run.Car("Granta").isInsideTheCar);

        EnterVaz();
        run.Controller.NextVehicle();
        run.Game.Frames(1);
        Assert.False(run.Car("Vaz").isInsideTheCar);
        Assert.True(run.Car("Granta").isInsideTheCar);
        Assert.Equal("Granta", Data.Shared.currentVehicleName);
        // The Granta is the last car, so going on from it stays put and does not wrap round to the
        // Vaz.
        run.Controller.NextVehicle();
        Assert.True(run.Car("Granta").isInsideTheCar);
        run.Controller.PreviousVehicle();
        Assert.True(run.Car("Vaz").isInsideTheCar);
    }

    [Fact]
    public void Leaving_lets_go_of_every_touch_control()
    {
        EnterVaz();
        var canvas = run.Controller.GameObject.Find("Canvas")!;
        var up = canvas.Find("TroxButtonUp")!.GetComponent<TroxButtonFree>()!;
        var look = canvas.Find("TroxJoystickCamera/Stick")!.GetComponent<TroxJoystickFree>()!;
        // Both controls are marked as held by hand, as if a finger were on them at the moment of
        // leaving.
        up.pressing = true;
        look.dragging = true;
        run.Game.Seconds(0.8f);
        run.Tap(Key.T);
        Assert.False(up.pressing);
        Assert.False(look.dragging);
    }

    [Fact]
    public void The_key_help_names_the_bound_keys_and_shows_while_driving()
    {
        var panel = run.Game.Scene.Find("KeyHelp/Canvas/Background")!;
        Assert.Equal("Enter/Exit Vehicle: T", panel.Find("Enter_ExitVehicle")!.GetComponent<Label>()!.text);
        Assert.Equal("Hand Brake: Space", panel.Find("HandBrake")!.GetComponent<Label>()!.text);
        Assert.Equal("Horn: H", panel.Find("Horn")!.GetComponent<Label>()!.text);
        Assert.False(panel.ActiveSelf);
        EnterVaz();
        run.Game.Frames(1);
        Assert.True(panel.ActiveSelf);
    }

    [Fact]
    public void The_headlight_button_switches_the_car_lights()
    {
        var vaz = EnterVaz();
        run.Controller.GameObject.Find("Canvas/LightOfOn")!.GetComponent<Button>()!.onClick.Invoke();
        Assert.True(vaz.Light!.ActiveSelf);
        // EnableLight toggles: the button has just lit the lamps, so this call puts them out.
        run.Controller.EnableLight();
        Assert.False(vaz.Light.ActiveSelf);
    }

    [Theory]
    [InlineData(false, 1, true)]
    [InlineData(true, 1, false)]
    [InlineData(false, 0, false)]
    public void The_L_key_switches_the_lights_only_where_the_headlight_button_is_offered(bool day, int lightCar, bool switches)
    {
        // The day flag is shared by all tests, so the old value is put back in the finally block
        // even when an assertion fails.
        var wasDay = Data.Shared.isDay;
        try
        {
            Data.Shared.isDay = day;
            run.Game.Store.Set(SavedKeys.LightCar, lightCar);
            var vaz = EnterVaz();
            run.Tap(Key.L);
            Assert.Equal(switches, vaz.Light!.ActiveSelf);
        }
        finally
        {
            Data.Shared.isDay = wasDay;
        }
    }
}
