/*
 * Drives a car headlessly through scripted keys and direct calls, then checks the controller's
 * flags, events, cameras and speed. DriveScene supplies a scene with a car whose controller
 * responds to Hold, while the last test builds its own terrain and cars. Nothing happens until the
 * host runs frames or seconds, so each test sets its input first, runs the host and only then
 * asserts.
 */
using System.Numerics;
using Gorodok.Platform.Input;
using Gorodok.Platform.Packages;
using Gorodok.Platform.Physics;

namespace Gorodok.Platform.Tests.Physics;

public sealed class TroxVehicleControllerTests
{
    [Fact]
    public void Entering_and_leaving_run_the_games_hooks_switch_cameras_and_set_the_hand_brake()
    {
        var drive = new DriveScene();
        var c = drive.Controller;
        var log = new List<string>();
        c.Entered += _ => log.Add("entered");
        c.Left += _ => log.Add("left");
        c.Driving += _ => log.Add("driving");

        c.ExitTheVehicle();
        drive.Scene.Host.RunFrames(3);
        Assert.Equal(["left"], log);
        Assert.False(c.isInsideTheCar);
        Assert.True(c.handBrakeTrue);
        Assert.All(c.cameras, cam => Assert.False(cam!.ActiveSelf));

        c.EnterTheVehicle();
        drive.Scene.Host.RunFrames(3);
        // Driving is raised once a frame while the car is occupied, so three frames add three
        // entries after the single "entered".
        Assert.Equal(["left", "entered", "driving", "driving", "driving"], log);
        Assert.False(c.handBrakeTrue);
        Assert.True(c.cameras[0]!.ActiveSelf);

        c.NextCameraView();
        Assert.Equal(1, c.cameraView);
        Assert.True(c.cameras[1]!.ActiveSelf);
        Assert.False(c.cameras[0]!.ActiveSelf);
        drive.Scene.Engine.Input.Scripted.HoldKey(Key.C, 0);
        drive.Scene.Host.RunFrames(2);
        c.NextCameraView();
        // The view gets back to 0 only by wrapping round past the last camera.
        Assert.Equal(0, c.cameraView);

        // The player is still inside here, so the empty log shows that IsDriven alone silences the
        // per-frame event.
        c.IsDriven = false;
        log.Clear();
        drive.Scene.Host.RunFrames(3);
        Assert.Empty(log);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void Only_the_driven_and_enabled_car_takes_input(bool driven, bool disabled)
    {
        // Each data row blocks the car by one condition: not driven though enabled, or driven but
        // disabled.
        var drive = new DriveScene();
        drive.Controller.IsDriven = driven;
        drive.Controller.disableVehicle = disabled;
        drive.Hold(1, 0);
        drive.Scene.Host.RunSeconds(2);
        Assert.True(drive.SpeedKmh < 1, $"moved at {drive.SpeedKmh} km/h");
    }

    [Fact]
    public void The_start_key_stops_and_starts_the_engine()
    {
        var drive = new DriveScene();
        drive.Scene.Engine.Input.Scripted.HoldKey(Key.F, 0);
        drive.Scene.Host.RunFrames(2);
        Assert.False(drive.Controller.isEngineOn);
        Assert.Equal(0f, drive.Controller.EngineRpm);
        drive.Hold(1, 0);
        drive.Scene.Host.RunSeconds(1);
        Assert.True(drive.SpeedKmh < 1);
        // The input held above is still in force, so the car pulls away as soon as the engine runs
        // again.
        drive.Scene.Engine.Input.Scripted.HoldKey(Key.F, 0);
        drive.Scene.Host.RunSeconds(2);
        Assert.True(drive.Controller.isEngineOn);
        Assert.True(drive.SpeedKmh > 10);
    }

    [Fact]
    public void Two_copies_of_one_car_template_drive_apart_on_their_own_wheels()
    {
        var template = VehicleRig.Build("Kalina", new VehicleDimensions());
        TroxVehicleController? a = null, b = null;
        var scene = new PhysicsScene(s =>
        {
            PhysicsScene.FlatTerrain(s);
            // The template is moved before each copy is made, which puts the cars ten metres
            // apart, at x = -5 and x = 5.
            template.Transform.Position = new Vector3(-5, 0.05f, 0);
            a = s.Instantiate(template).GetComponent<TroxVehicleController>();
            template.Transform.Position = new Vector3(5, 0.05f, 0);
            b = s.Instantiate(template).GetComponent<TroxVehicleController>();
        });
        Assert.NotSame(a!.wheelColliders[0], b!.wheelColliders[0]);
        // A copy's collider array must point into its own hierarchy; otherwise input to one car
        // would turn the other's wheels.
        Assert.Same(a.GameObject, a.wheelColliders[0]!.GameObject.Parent);
        a.EnterTheVehicle();
        a.IsDriven = true;
        a.verticalInput = 1;
        scene.Host.RunSeconds(3);
        Assert.True(a.KMh > 15);
        Assert.True(b.KMh < 1);
        Assert.True(b.handBrakeTrue);
    }
}
