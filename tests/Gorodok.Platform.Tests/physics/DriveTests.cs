/*
 * Drives the rig from DriveScene through acceleration, cornering, drifting, parking, reversing and
 * a long random run. Each test makes its own DriveScene, sets inputs with Hold, and steps the host
 * until a condition or a frame count is met. Peaks and minima are collected frame by frame,
 * because the end state alone would hide a short slide, a lifted wheel or a dip into the ground.
 * One frame is one physics step of 0.02 s.
 */
using System.Numerics;
using Gorodok.Platform.Physics;

namespace Gorodok.Platform.Tests.Physics;

/// <summary>Headless drives of a full car rig over test ground: the numbers a player would feel.</summary>
public sealed class DriveTests
{
    /// <summary>A flat road 2 km long and 48 m wide along −Z, starting at z = 0.</summary>
    private static HeightGrid LongRoad() => HeightGrid.FromFunction(13, 501, 4f, static (_, _) => 0f);

    [Fact]
    public void Full_throttle_reaches_100_kmh_in_10_to_20_seconds_and_never_passes_the_cars_maximum()
    {
        // The grid is centred on the origin, so it runs from z = 1000 to −1000. Starting at 990
        // and facing −Z leaves nearly the whole 2 km ahead.
        var drive = new DriveScene(LongRoad(), start: new Vector3(0.3f, 0, 990));
        // The limit sits just above 100, so one run can show both that 100 is reached and that the
        // limit holds.
        drive.Controller.maxSpeedKMh = 105f;
        drive.Hold(1, 0);
        var frames = 0;
        // The condition runs once per frame and so doubles as a frame counter; 750 calls mean 15
        // s. A car that never reaches 100 uses up all 30 s and fails the range below.
        drive.RunUntil(() => { frames++; return drive.SpeedKmh >= 100; }, 30);
        var seconds = frames * GameTime.FixedStep;
        Assert.InRange(seconds, 10f, 20f);
        Assert.True(drive.Controller.currentGear >= 3, $"still in gear {drive.Controller.currentGear}");
        Assert.True(drive.Controller.EngineRpm > drive.Controller.idleRpm);

        var top = 0f;
        // Another 20 s at full throttle gives the car time to overrun its limit if nothing holds
        // it.
        for (var i = 0; i < 1000; i++)
        {
            drive.Scene.Host.RunFrame();
            top = MathF.Max(top, drive.Controller.KMh);
        }
        Assert.InRange(top, 100f, 106f);
        // With no steering at all, the car may wander at most half a metre from its line.
        Assert.InRange(MathF.Abs(drive.Car.Transform.Position.X - 0.3f), 0, 0.5f);
    }

    [Fact]
    public void A_ninety_degree_turn_at_60_kmh_leans_the_body_but_keeps_the_car_on_its_wheels()
    {
        var drive = new DriveScene(start: new Vector3(0.3f, 0, 200));
        drive.Hold(1, 0);
        drive.RunUntil(() => drive.Controller.KMh >= 60, 15);
        var start = drive.Heading;
        drive.Hold(0.3f, 1);
        float maxRoll = 0, minUp = 1;
        var grounded = 4;
        // The condition also samples roll, tilt and wheel contact before every frame. The count of
        // grounded wheels only goes down, so it ends at 4 only if no wheel was seen off the
        // ground.
        drive.RunUntil(() =>
        {
            maxRoll = MathF.Max(maxRoll, MathF.Asin(drive.Car.Transform.Right.Y) * 180 / MathF.PI);
            minUp = MathF.Min(minUp, drive.Uprightness);
            grounded = Math.Min(grounded, drive.Controller.wheelColliders.Count(w => w!.IsGrounded));
            return MathF.Abs(drive.Heading - start) >= 90;
        }, 8);
        // RunUntil also stops after 8 s, so the turn has to be confirmed before the other readings
        // mean anything.
        Assert.True(MathF.Abs(drive.Heading - start) >= 90, "the car did not get round the corner");
        // An up·y of 0.98 is a tilt of about 11.5° in any direction.
        Assert.True(minUp > 0.98f, $"tilted to up·y {minUp}");
        Assert.Equal(4, grounded);
        // A car that turns right leans left: the right side rises.
        Assert.InRange(maxRoll, 1f, 6f);
    }

    [Fact]
    public void A_hand_brake_turn_at_50_kmh_swings_the_tail_out()
    {
        // Both runs start from the same place and speed with the throttle released, so the hand
        // brake is the only difference between them.
        static (float YawRate, float Slip) Turn(bool handBrake)
        {
            var drive = new DriveScene(start: new Vector3(0.3f, 0, 200));
            drive.Hold(1, 0);
            drive.RunUntil(() => drive.Controller.KMh >= 50, 15);
            drive.Hold(0, 1, handBrake);
            float yaw = 0, slip = 0;
            // 75 frames cover the first 1.5 s of the turn.
            for (var i = 0; i < 75; i++)
            {
                drive.Scene.Host.RunFrame();
                yaw = MathF.Max(yaw, MathF.Abs(drive.Body.AngularVelocity.Y) * 180 / MathF.PI);
                var v = drive.Body.Velocity;
                // Slip is the angle between the direction of travel and the nose. Near standstill
                // that direction means little, and normalizing a zero vector gives NaN. The clamp
                // keeps a dot product rounded past 1 from making Acos return NaN.
                if (v.Length() > 3)
                    slip = MathF.Max(slip, MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(v), drive.Car.Transform.Forward), -1, 1)) * 180 / MathF.PI);
            }
            // Shows that the Space key really reached the controller, and that the plain turn ran
            // without the brake.
            Assert.Equal(handBrake, drive.Controller.handBrakeTrue);
            Assert.True(drive.Uprightness > 0.95f);
            return (yaw, slip);
        }

        var plain = Turn(handBrake: false);
        var drift = Turn(handBrake: true);
        Assert.True(plain.Slip < 12, $"an ordinary turn slid {plain.Slip}°");
        Assert.True(drift.Slip > 30, $"the tail swung only {drift.Slip}°");
        Assert.True(drift.YawRate > 1.5f * plain.YawRate, $"yaw {drift.YawRate}°/s against {plain.YawRate}°/s");
    }

    [Fact]
    public void A_parked_car_holds_on_a_slope_and_goes_to_sleep()
    {
        // The ground falls towards −Z, the way the car faces, so it would roll forwards if nothing
        // held it.
        var slope = HeightGrid.FromFunction(33, 33, 4f, static (_, z) => z * 0.15f);
        var drive = new DriveScene(slope);
        // No hand brake input is given here; the controller has to apply it by itself once the
        // driver is out.
        drive.Controller.ExitTheVehicle();
        drive.Controller.IsDriven = false;
        // The car may settle on its springs for a second before its resting place is recorded.
        drive.Scene.Host.RunSeconds(1);
        var parkedAt = drive.Car.Transform.Position;
        drive.Scene.Host.RunSeconds(5);
        Assert.True(drive.Controller.handBrakeTrue);
        Assert.True(Vector3.Distance(parkedAt, drive.Car.Transform.Position) < 0.05f, $"rolled {Vector3.Distance(parkedAt, drive.Car.Transform.Position)} m");
        Assert.True(drive.Body.IsSleeping);
    }

    [Fact]
    public void Reverse_gear_backs_the_car_up_and_reads_as_gear_minus_one()
    {
        var drive = new DriveScene(start: new Vector3(0.3f, 0, 0));
        drive.Hold(-1, 0);
        drive.Scene.Host.RunSeconds(4);
        Assert.Equal(-1, drive.Controller.currentGear);
        // A negative dot product with Forward means moving backwards, here faster than 2 m/s. KMh
        // still reads positive in reverse.
        Assert.True(Vector3.Dot(drive.Body.Velocity, drive.Car.Transform.Forward) < -2);
        Assert.InRange(drive.Controller.KMh, 5f, 31f);
        // From rolling backwards the car has 4 s to stop, change to first and pull away.
        drive.Hold(1, 0);
        drive.Scene.Host.RunSeconds(4);
        Assert.Equal(1, drive.Controller.currentGear);
        Assert.True(Vector3.Dot(drive.Body.Velocity, drive.Car.Transform.Forward) > 2);
    }

    [Fact]
    public void Ten_minutes_of_random_driving_over_hills_never_puts_a_wheel_under_the_ground()
    {
        // A deliberate soak: 30,000 physics steps, a few seconds.
        var hills = HeightGrid.FromFunction(129, 129, 4f,
            static (x, z) => 4 * MathF.Sin(x * 0.02f) * MathF.Cos(z * 0.017f) + 1.5f * MathF.Sin(x * 0.07f + z * 0.05f));
        // The seed is fixed and the inputs come from the engine's own generator, so a failure can
        // be repeated.
        var drive = new DriveScene(hills, seed: 7);
        var random = drive.Scene.Engine.Random;
        var worst = float.MaxValue;
        var flips = 0;
        var nextChange = 0;
        var travelled = 0f;
        for (var frame = 0; frame < 30_000; frame++)
        {
            var p = drive.Car.Transform.Position;
            if (frame >= nextChange)
            {
                // Inputs are held for roughly 1 to 4 s, long enough for each to change the car's
                // path.
                nextChange = frame + random.Range(50, 200);
                var throttle = random.Value < 0.15f ? -0.6f : random.Range(0.3f, 1f);
                drive.Hold(throttle, random.Range(-1f, 1f), random.Value < 0.1f);
            }
            // The map ends 256 m from the middle. Beyond 200 m this overrides the random inputs on
            // every frame, and it also lets go of the hand brake.
            if (new Vector2(p.X, p.Z).Length() > 200)
            {
                // Turn back towards the middle of the map.
                var toMiddle = Vector3.Normalize(-p with { Y = 0 });
                // Positive when the middle lies to the right, so its sign gives full lock towards
                // it.
                var side = Vector3.Dot(toMiddle, drive.Car.Transform.Right);
                drive.Hold(0.5f, MathF.Sign(side));
            }
            drive.Scene.Host.RunFrame();
            travelled += Vector3.Distance(p, drive.Car.Transform.Position);
            // An up·y under 0.3 is a tilt of more than about 72°. The car is set upright so the
            // run can go on, but the flip still fails the test at the end.
            if (drive.Uprightness < 0.3f)
            {
                flips++;
                drive.Car.Transform.SetPositionAndRotation(p with { Y = drive.Terrain.HeightAt(p.X, p.Z) + 0.5f }, Quaternion.Identity);
                drive.Body.Velocity = Vector3.Zero;
                drive.Body.AngularVelocity = Vector3.Zero;
            }
            foreach (var w in drive.Controller.wheelColliders)
            {
                w!.GetWorldPose(out var centre, out _);
                // Keeps the smallest height of a wheel centre above the ground straight below it.
                worst = MathF.Min(worst, centre.Y - drive.Terrain.HeightAt(centre.X, centre.Z));
            }
        }
        var radius = drive.Controller.wheelColliders[0]!.Radius;
        // A wheel that just touches has its centre one radius up; 5 cm of sinking is allowed.
        Assert.True(worst > radius - 0.05f, $"a wheel centre came within {worst} m of the ground");
        Assert.Equal(0, flips);
        // 4 km in 600 s is under 7 m/s on average, and rules out passing by standing still.
        Assert.True(travelled > 4000, $"the car covered only {travelled} m");
    }
}
