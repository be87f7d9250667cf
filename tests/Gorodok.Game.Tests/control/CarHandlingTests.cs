/*
 * Drives single cars on a CarOnFlatGround and checks how they lean, swing and slow down. Each run
 * brings the car up to speed first, then holds fixed controls while the game advances, and judges
 * the tilt, heading or speed that results. Runs share no car, so one result cannot carry over into
 * the next.
 */
using System.Numerics;
using Gorodok.Game.Scenes;
using Gorodok.Platform.Physics;

namespace Gorodok.Game.Tests.Control;

/// <summary>The town's cars from their data on a long flat road: turning at speed, the hand brake, rolling out on each ground.</summary>
[Collection("Game")]
public sealed class CarHandlingTests
{
    [Theory]
    [InlineData("2107.json", 60f)]
    [InlineData("2107.json", 80f)]
    [InlineData("2107.json", 100f)]
    [InlineData("2107.json", 999f)]
    [InlineData("niva.json", 100f)]
    [InlineData("granta.json", 999f)]
    public void Full_lock_with_the_throttle_held_never_rolls_a_car(string model, float kmh)
    {
        using var run = new CarOnFlatGround(model);
        // 999 stands for as fast as the car goes in a minute.
        run.SpeedUpTo(kmh);
        // Guards against a pass at too low a speed; the 999 rows are exempt because that figure is
        // no speed to reach.
        Assert.True(kmh > 900 || run.Controller.KMh >= kmh, $"reached only {run.Controller.KMh} km/h");
        run.Hold(1, 1);
        float worst = 0;
        for (var i = 0; i < 300; i++)
        {
            run.Game.Frames(1);
            worst = MathF.Max(worst, run.Tilt);
        }
        Assert.True(worst < 8, $"{model} from {kmh} km/h leaned {worst:0.0}°");
        // The wheels are checked once, after the 300 frames, so a wheel may lift briefly during
        // the turn.
        Assert.All(run.Controller.wheelColliders, w => Assert.True(w!.IsGrounded));
    }

    [Theory]
    [InlineData(40f)]
    [InlineData(60f)]
    [InlineData(80f)]
    public void The_hand_brake_with_full_lock_swings_the_rear_round(float kmh)
    {
        using var run = new CarOnFlatGround("2107.json");
        run.SpeedUpTo(kmh);
        var start = run.Heading;
        run.Hold(0, 1, handBrake: true);
        float turned = 0;
        for (var i = 0; i < 150; i++)
        {
            run.Game.Frames(1);
            // Keeps the largest offset from the starting heading, not a running sum, so swinging
            // 70° left and then 70° right counts as 70, not 140.
            turned = MathF.Max(turned, MathF.Abs(run.Heading - start));
            Assert.True(run.Tilt < 10, $"leaned {run.Tilt:0.0}°");
        }
        Assert.True(turned > 120, $"from {kmh} km/h the car turned only {turned:0}°");
    }

    [Fact]
    public void Each_ground_rolls_out_its_own_way_and_a_shut_throttle_in_gear_brakes()
    {
        // Returns the km/h lost in ten seconds with the controls released, so a larger result
        // means a ground or engine that slows the car more.
        float Coast(string surface, bool engineOn)
        {
            using var run = new CarOnFlatGround("2107.json");
            run.Controller.surfaces = [.. TownLayout.Load().terrain.surfaces.Select(s => new Platform.Packages.SurfaceGrip(s.name, s.grip, s.rollingResistance))];
            run.SpeedUpTo(70);
            // The car is up to speed on asphalt; the rest of the road ahead is the ground under test.
            var z = run.Car.Transform.Position.Z - run.Ground.Transform.Position.Z;
            var map = new SurfaceMap(256, 2400, 1f, ["asphalt", surface]);
            map.Paint(128, z - 3, 128, 0, 128, surface);
            run.Ground.Surfaces = map;
            run.Controller.isEngineOn = engineOn;
            // Read after the run-up, so any speed beyond 70 is not mistaken for a smaller loss.
            var from = run.Controller.KMh;
            run.Hold(0, 0);
            run.Game.Seconds(10);
            return from - run.Controller.KMh;
        }

        var asphalt = Coast("asphalt", engineOn: true);
        var dirt = Coast("dirt", engineOn: true);
        var grass = Coast("grass", engineOn: true);
        var neutral = Coast("asphalt", engineOn: false);
        Assert.True(asphalt < dirt && dirt < grass, $"lost {asphalt:0.0} on asphalt, {dirt:0.0} on dirt, {grass:0.0} on grass");
        // The margin demands a clear engine effect: if 20 km/h is lost in gear, less than 17 may
        // be lost with the engine off.
        Assert.True(neutral < asphalt - 3, $"with the engine off it lost {neutral:0.0}, in gear {asphalt:0.0}");
        Assert.InRange(grass, 25, 70);
    }
}
