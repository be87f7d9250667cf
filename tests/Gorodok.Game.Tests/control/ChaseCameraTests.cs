/*
 * Checks the cameraFollow component by writing speed, gear, throttle and body velocity straight
 * into a car whose controller is switched off. The constructor, which xUnit runs afresh for each
 * case, builds the car, turns on its first camera object and hangs the Camera and the cameraFollow
 * on it. Each test then sets the car's state, steps the game and reads the camera's field of view
 * or transform. An unturned car faces negative Z, so "behind" means positive Z.
 */
using System.Numerics;
using Gorodok.Game.Control;
using Gorodok.Platform;
using Gorodok.Platform.Packages;
using Gorodok.Platform.Testing;

namespace Gorodok.Game.Tests.Control;

/// <summary>The chase camera behind a car standing in a scene without physics, its speed set by hand.</summary>
[Collection("Game")]
public sealed class ChaseCameraTests : IDisposable
{
    private readonly TestGame game = GameHarness.Launch();
    private readonly TroxVehicleController car;
    private readonly cameraFollow chase;
    private readonly Camera camera;

    public ChaseCameraTests()
    {
        var carObject = VehicleRig.Build("Vaz", new VehicleDimensions());
        car = carObject.GetComponent<TroxVehicleController>()!;
        // The car stands still with the speed the test gives it.
        car.Enabled = false;
        var view = car.cameras[0]!;
        view.SetActive(true);
        camera = view.AddComponent<Camera>();
        chase = view.AddComponent(new cameraFollow { car = carObject, carcontr = car, thisCam = camera });
        game.LoadInline(s => s.Add(carObject));
        game.Frames(2);
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The expected angle grows evenly from 50 degrees by 20 over the first 150 km/h, then stays:
    /// 75 gives 50 + 20 × 75 / 150 = 60, and 230 gives 70 again.
    /// </summary>
    [Theory]
    [InlineData(0f, 50f)]
    [InlineData(75f, 60f)]
    [InlineData(150f, 70f)]
    [InlineData(230f, 70f)]
    public void The_view_widens_with_speed_up_to_seventy_degrees_at_150_kmh(float kmh, float fov)
    {
        car.KMh = kmh;
        game.Frames(1);
        Assert.Equal(fov, camera.fieldOfView, 3);
    }

    [Fact]
    public void It_sits_behind_and_above_the_car_and_swings_round_when_reversing()
    {
        car.KMh = 0;
        game.Frames(1);
        var behind = chase.Transform.Position;
        Assert.True(behind.Z > 5, $"{behind}");
        Assert.True(behind.Y > 2);
        Assert.True(chase.Transform.Forward.Z < 0);

        game.Seconds(1);
        // With the controller off, nothing works these out from input, so both are set by hand.
        car.currentGear = -1;
        car.verticalInput = -1;
        game.Frames(3);
        // Smoothly: a few frames in, the camera has not yet reached the front.
        Assert.True(chase.Transform.Position.Z > 0);
        game.Seconds(3);
        Assert.False(chase.vertInput);
        Assert.True(chase.Transform.Position.Z < -5, $"{chase.Transform.Position}");
        Assert.True(chase.Transform.Forward.Z > 0);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    [InlineData(135f)]
    [InlineData(270f)]
    public void A_car_running_straight_in_any_direction_keeps_the_camera_level(float headingDegrees)
    {
        // A positive angle about Y turns the car left as seen from above: 90 degrees takes forward
        // from -Z to -X.
        var heading = Quaternion.CreateFromAxisAngle(Vector3.UnitY, headingDegrees * MathF.PI / 180f);
        car.Transform.Rotation = heading;
        car.Body!.Velocity = car.Transform.Forward * 25f;
        game.Seconds(2);
        Assert.InRange(Roll(), -0.5f, 0.5f);

        // Sliding sideways does lean it.
        car.Body.Velocity = car.Transform.Forward * 20f + car.Transform.Right * 15f;
        // The speed is still 25, the root of 20² + 15², but the motion now points about 37 degrees
        // right of the nose, so the lean comes from the slide alone.
        game.Frames(1);
        Assert.True(MathF.Abs(Roll()) > 5f, $"roll {Roll()}");
    }

    /// <summary>Degrees the camera's right axis dips below the horizontal.</summary>
    private float Roll() => MathF.Asin(Math.Clamp(chase.Transform.Right.Y, -1, 1)) * 180f / MathF.PI;
}
