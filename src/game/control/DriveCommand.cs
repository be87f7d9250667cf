using System.Numerics;
using Gorodok.Platform.Commands;
using Gorodok.Platform.Input;
using Gorodok.Platform.Packages;
using Gorodok.Platform.Physics;

namespace Gorodok.Game.Control;

/// <summary>
/// "drive PLACE|ROUTE [KMH]": a tester's autopilot for the driven car, once round a loop, to an open route's end or
/// to a place. Pure-pursuit steering on the waypoints through the scripted Vertical/Horizontal axes, slowing for
/// sharp corners and stopping at the end. The console waits until the car has arrived and stands, or gets stuck.
/// </summary>
public sealed class DriveCommand : IConsoleCommand
{
    private const float Braking = 3.5f;        // m/s², what the car sheds without locking its wheels
    private const float StandingSpeed = 0.1f;  // m/s
    private const float StuckSeconds = 6f;
    // Behind a car that stands the autopilot waits longer: traffic waits its turn at junctions, and a crashed
    // AI car stands 15 s and more before it is taken away.
    private const float BehindCarSeconds = 40f;
    private const float CarLookout = 30f;      // m ahead along the way
    private const float CarGap = 7f;           // m kept to a car ahead, centre to where the ray meets it

    public string Name => "drive";
    public string Usage => "drive PLACE|ROUTE [KMH]";
    public string Summary => "autopilot: drives once round a loop, to a route's end or to a place, at KMH";
    public bool Waits => true;

    public Func<bool>? Run(CommandContext context, IReadOnlyList<string> args)
    {
        if (args.Count is < 1 or > 2) throw new CommandException($"usage: {Usage}");
        var kmh = args.Count == 2 ? CommandArgs.Float(args[1], "KMH") : 50f;
        if (kmh is < 5 or > 150) throw new CommandException("KMH must lie between 5 and 150");
        var scene = context.Engine.Scenes.Active ?? throw new CommandException("no scene is loaded");
        var car = PlayerLookup.DrivenCar(scene) ?? throw new CommandException("not in a car");
        var path = RoutePath.For(scene, args[0], car.Transform.Position);
        var input = context.Engine.Input.Scripted;
        var time = context.Engine.Time;
        var wheelbase = Wheelbase(car);
        var physics = PhysicsWorld.Of(scene);
        var own = car.Body;
        // Only cars are followed: a lamp knocked onto the road is pushed aside, not waited behind.
        bool OtherBody(Collider c) => c.AttachedRigidbody is { } body && body != own
            && (body.GameObject.Tag == TrafficTag || body.GameObject.GetComponent<TroxVehicleController>() is not null);
        // Made once: a method group would be a new delegate every frame.
        Func<Collider, bool> otherBody = OtherBody;
        var best = float.MaxValue;
        var lastProgress = time.UnscaledTimeSinceStart;
        double? arrivedAt = null;
        var behindCar = false;

        return () =>
        {
            if (PlayerLookup.DrivenCar(scene) != car)
            {
                context.Output.WriteLine("drive: no longer driving");
                return Stop(input);
            }
            var at = RoutePath.Flat(car.Transform.Position);
            path.Advance(at);
            var speed = car.KMh / 3.6f;
            var remaining = path.Remaining(at);
            if (arrivedAt is null && path.OnLastLeg && (remaining < 2.5f || (remaining < 4f && speed < 1.5f)))
            {
                context.Output.WriteLine(FormattableString.Invariant($"drive: arrived at {at.X:0.#} {at.Y:0.#}"));
                arrivedAt = time.UnscaledTimeSinceStart;
                Stop(input);
            }
            if (arrivedAt is { } since)
            {
                // The hand brake, a frame at a time, until the car stands: held on, it would make the player
                // jump who gets out next, as a real Space held would.
                if (speed < StandingSpeed || time.UnscaledTimeSinceStart - since > 1f) return true;
                input.HoldKey(Key.Space, 0);
                return false;
            }
            if (remaining < best - 1f)
            {
                best = remaining;
                lastProgress = time.UnscaledTimeSinceStart;
            }
            else if (time.UnscaledTimeSinceStart - lastProgress > (behindCar ? BehindCarSeconds : StuckSeconds))
            {
                var why = behindCar ? " behind a car" : WalkCommand.Paused(time);
                context.Output.WriteLine(FormattableString.Invariant($"drive: stuck at {at.X:0.#} {at.Y:0.#}, {remaining:0} m short{why}"));
                return Stop(input);
            }

            var lookahead = Math.Clamp(3f + 0.6f * speed, 5f, 14f);
            var target = path.Ahead(at, lookahead);
            var alpha = Bearing(car.Transform.Forward, car.Transform.Right, target - at);
            // Pure pursuit: the arc through the look-ahead point, as a wheel angle, over the lock the car allows at this speed.
            var wheel = MathF.Atan(2f * wheelbase * MathF.Sin(alpha) / lookahead) * 180f / MathF.PI;
            var lockAngle = car.maxSteerAngle / (1 + speed / car.steerHalvingSpeed);
            var steer = Math.Clamp(wheel / lockAngle, -1f, 1f);

            var wanted = kmh / 3.6f;
            foreach (var (distance, turn) in path.Corners(at))
            {
                var cornerSpeed = turn >= 179f ? 0f : MathF.Max(4f, wanted * (1 - turn / 110f));
                wanted = MathF.Min(wanted, MathF.Sqrt(cornerSpeed * cornerSpeed + 2 * Braking * MathF.Max(0, distance - 4f)));
            }
            // Traffic ahead on the way: follow it at a gap, as a driver would, rather than push through.
            var eye = car.Transform.Position + Vector3.UnitY * 0.7f;
            var along = target - at;
            var wasBehindCar = behindCar;
            behindCar = false;
            if (physics.Raycast(eye, new Vector3(along.X, 0, along.Y), CarLookout, out var ahead, otherBody))
            {
                wanted = MathF.Min(wanted, MathF.Sqrt(2 * Braking * MathF.Max(0, ahead.Distance - CarGap)));
                behindCar = ahead.Distance < CarGap + 2f;
            }
            // The way just cleared: the car gets its usual time to set off again, not what is left of the wait.
            if (wasBehindCar && !behindCar) lastProgress = time.UnscaledTimeSinceStart;
            // Off the line, slow down until the nose points along it again.
            if (MathF.Abs(alpha) > 0.6f) wanted = MathF.Min(wanted, 4f);
            var throttle = Math.Clamp((wanted - speed) * 0.6f, -1f, 1f);
            if (throttle < 0 && speed < 0.5f) throttle = 0; // braking at a standstill would be reversing

            input.HoldAxis("Vertical", throttle, 0.1f);
            input.HoldAxis("Horizontal", steer, 0.1f);
            return false;
        };
    }

    private const string TrafficTag = "Traffic";

    private static bool Stop(ScriptedInput input)
    {
        input.HoldAxis("Vertical", 0, 0);
        input.HoldAxis("Horizontal", 0, 0);
        return true;
    }

    /// <summary>The signed angle (radians, positive to the right) from the car's nose to a direction on the ground.</summary>
    internal static float Bearing(Vector3 forward, Vector3 right, Vector2 toward) =>
        MathF.Atan2(Vector2.Dot(toward, RoutePath.Flat(right)), Vector2.Dot(toward, RoutePath.Flat(forward)));

    private static float Wheelbase(TroxVehicleController car)
    {
        var front = Mid(car, TroxVehicleController.FrontLeft, TroxVehicleController.FrontRight);
        var rear = Mid(car, TroxVehicleController.RearLeft, TroxVehicleController.RearRight);
        return front is { } f && rear is { } r ? MathF.Max(1.5f, Vector3.Distance(f, r)) : 2.4f;
    }

    private static Vector3? Mid(TroxVehicleController car, int a, int b) =>
        car.wheelColliders[a] is { } wa && car.wheelColliders[b] is { } wb
            ? (wa.Transform.Position + wb.Transform.Position) / 2
            : null;
}
