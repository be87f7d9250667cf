/*
 * Compares the time and managed bytes of one traffic step in the game's engine and in a plain
 * Jitter2 world. Run alternates MeasureOurs and MeasureBare for each car count; either one builds
 * a new world, runs Warmup steps untimed, then times the steps and returns their median with the
 * average bytes. Slots and OnCircle place the cars in both, so the two worlds hold as many cars at
 * the same points. The engine's cars follow lanes through their own scripts, while
 * BareTraffic.Step applies wheel forces, steering and zone moves by hand before it steps its
 * world.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Gorodok.Game.Cars;
using Gorodok.Game.Scenes;
using Gorodok.Game.Traffic;
using Gorodok.Platform;
using Gorodok.Platform.Physics;
using Gorodok.Platform.Storage;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Gorodok.Bench;

/// <summary>
/// The physics step with 10, 20 and 40 AI cars on two circular lanes of a mesh test ground and the player's car
/// driving circles in the middle: our whole layer (the traffic's scripts and sensors, the vehicle controller,
/// wheels, crash zones, world) through the headless host, beside a bare Jitter2 world stepping the same bodies in
/// the same modes (a dynamic chassis and a kinematic crash zone per AI car) with the same rays (four wheel rays a
/// car, five sensor rays an AI car). Five runs of each, alternating; the median of their medians and the spread.
/// </summary>
internal static class TrafficStepBench
{
    private const int Cells = 128;
    private const int Warmup = 300;
    private const int Runs = 5;
    /// <summary>
    /// Indexed by the ring number that Slots yields; BuildScene makes one lane per entry in the
    /// same order. Slots itself shares the cars out over exactly two entries.
    /// </summary>
    private static readonly float[] Radii = [45f, 90f];

    public static int Run(int steps)
    {
        Console.WriteLine($"{"AI cars",8} {"ours ms",9} {"spread",13} {"bare ms",9} {"spread",13} {"ratio",6} {"ours B/step",14} {"bare B/step",14}");
        foreach (var count in new[] { 10, 20, 40 })
        {
            var ours = new List<(double Ms, double Bytes)>();
            var bare = new List<(double Ms, double Bytes)>();
            for (var run = 0; run < Runs; run++)
            {
                ours.Add(MeasureOurs(count, steps));
                bare.Add(MeasureBare(count, steps));
            }
            // Sorted, so with five runs index 2 is the median and the two ends are the spread. The
            // printed ratio divides the two medians.
            var o = ours.Select(r => r.Ms).Order().ToArray();
            var b = bare.Select(r => r.Ms).Order().ToArray();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{count,8} {o[Runs / 2],9:0.000} {$"{o[0]:0.000}–{o[^1]:0.000}",13} {b[Runs / 2],9:0.000} {$"{b[0]:0.000}–{b[^1]:0.000}",13} {o[Runs / 2] / b[Runs / 2],6:0.00} {Bytes(ours),14} {Bytes(bare),14}"));
        }
        return 0;
    }

    /// <summary>Bytes a step in the median run, and in the worst run where that differs.</summary>
    private static string Bytes(List<(double Ms, double Bytes)> runs)
    {
        var sorted = runs.Select(r => r.Bytes).Order().ToArray();
        return sorted[^1] > sorted[Runs / 2]
            ? FormattableString.Invariant($"{sorted[Runs / 2]:0} (max {sorted[^1]:0})")
            : FormattableString.Invariant($"{sorted[Runs / 2]:0}");
    }

    /// <summary>A lane point of a circle, counter-clockwise seen from above: cars keep the centre on their left.</summary>
    private static Vector3 OnCircle(float radius, float angle) => new(MathF.Cos(angle) * radius, 0, MathF.Sin(angle) * radius);

    private static (double Ms, double Bytes) MeasureOurs(int count, int steps)
    {
        var engine = new Gorodok.Platform.Engine(SettingsStore.InMemory());
        var host = new HeadlessHost(engine);
        engine.Scenes.Register(new SceneDefinition("Traffic bench", -1, scene => BuildScene(scene, count)));
        engine.Scenes.LoadScene("Traffic bench");
        host.RunFrames(Warmup);
        var times = new double[steps];
        var clock = Stopwatch.StartNew();
        // Read after the times array and the clock exist, so neither counts as a step's
        // allocation. The counter covers this thread only.
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < steps; i++)
        {
            var start = clock.Elapsed.TotalMilliseconds;
            host.RunFrame();
            times[i] = clock.Elapsed.TotalMilliseconds - start;
        }
        var bytes = (GC.GetAllocatedBytesForCurrentThread() - allocated) / (double)steps;
        var scene = engine.Scenes.Active!;
        var cars = new List<Gorodok.Game.Traffic.Engine>();
        scene.FindObjectsOfType(cars);
        // A car that fell, rolled or crashed no longer does the work being compared, so a single
        // one stops the whole bench. Up.Y under 0.5 means a tilt of more than 60 degrees.
        var off = cars.Count(c => c.Transform.Position.Y < -1 || c.Transform.Up.Y < 0.5f || c.crashCount > 0);
        if (off > 0) throw new InvalidOperationException($"{off} of {cars.Count} AI cars left the ground, rolled or crashed: the figures would mean nothing.");
        return (Median(times), bytes);
    }

    private static void BuildScene(Scene scene, int count)
    {
        PhysicsWorld.AttachTo(scene);
        var terrain = BenchGround.Terrain(scene, Cells, Gorodok.Game.Traffic.Engine.TerrainTag);
        BenchGround.CirclingCar(scene, "Player car", "Player", Vector3.Zero);

        var traffic = TrafficLayout.Load();
        var model = CarModel.Load(Path.Combine(TownLayout.Folder(), "cars", "2107.json"));
        var root = scene.Add(new GameObject(TrafficDirector.RootName));
        var cars = root.AddChild(new GameObject("Cars"));
        root.AddComponent(new TrafficDirector { cars = cars, ground = terrain });
        // Each lane is a ring of 48 waypoints, 7.5 degrees apart: about 5.9 m on the 45 m circle
        // and 11.8 m on the 90 m one. ToArray matters because the query adds objects to the scene:
        // it must run once, not at each lookup of a lane.
        var lanes = Radii.Select(r =>
        {
            var lane = root.AddChild(new GameObject("Circle " + r.ToString(CultureInfo.InvariantCulture)));
            lane.AddComponent<Path1>();
            for (var i = 0; i < 48; i++)
                lane.AddChild(new GameObject(i.ToString(CultureInfo.InvariantCulture))).Transform.Position = OnCircle(r, i * MathF.Tau / 48);
            return lane;
        }).ToArray();
        foreach (var (ring, slot, angle) in Slots(count))
        {
            var at = OnCircle(Radii[ring], angle);
            // The derivative of OnCircle by the angle, so the car faces along the lane towards
            // rising node numbers. Forward is -Z at yaw 0, hence the two minus signs in Atan2: at
            // angle 0 the heading is +Z and the yaw comes out as half a turn.
            var heading = new Vector3(-MathF.Sin(angle), 0, MathF.Cos(angle));
            var spawner = root.AddChild(new GameObject("Spawner " + slot.ToString(CultureInfo.InvariantCulture)));
            spawner.Transform.SetPositionAndRotation(at, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(-heading.X, -heading.Z)));
            var car = cars.AddChild(TrafficCars.Build("AI car " + slot.ToString(CultureInfo.InvariantCulture), model, Vector4.One, traffic, lanes[ring], spawner));
            car.Transform.SetPositionAndRotation(spawner.Transform.Position, spawner.Transform.Rotation);
            var ai = car.GetComponent<Gorodok.Game.Traffic.Engine>()!;
            // Aims at a waypoint one to two spacings ahead, so the car does not start on top of
            // its target. The second of 7 cars on a ring stands at 48 / 7 = 6.86 spacings, which
            // gives ceil(7.86) = 8; the remainder wraps the end of the ring, so a car exactly at
            // node 47 aims at node 0.
            ai.currentNode = ai.SpawnCheckpoint = (int)MathF.Ceiling(angle / (MathF.Tau / 48) + 1) % 48;
        }
    }

    /// <summary>The cars share out over the two circles by length, evenly spaced on each.</summary>
    private static IEnumerable<(int Ring, int Slot, float Angle)> Slots(int count)
    {
        // The inner circle gets 45 / 135, a third of the cars: 3 of 10, 7 of 20, 13 of 40. With 20
        // cars that leaves gaps of about 40 m inside and 43 m outside.
        var inner = (int)MathF.Round(count * Radii[0] / (Radii[0] + Radii[1]));
        for (var i = 0; i < count; i++)
        {
            var ring = i < inner ? 0 : 1;
            var n = ring == 0 ? inner : count - inner;
            // The slot number i runs on through both rings, while k starts again at 0 on the outer
            // one, so the angles there cover a full turn too.
            var k = ring == 0 ? i : i - inner;
            yield return (ring, i, k * MathF.Tau / n);
        }
    }

    private static (double Ms, double Bytes) MeasureBare(int count, int steps)
    {
        using var bare = new BareTraffic(count);
        for (var i = 0; i < Warmup; i++) bare.Step();
        var times = new double[steps];
        var clock = Stopwatch.StartNew();
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < steps; i++)
        {
            var start = clock.Elapsed.TotalMilliseconds;
            bare.Step();
            times[i] = clock.Elapsed.TotalMilliseconds - start;
        }
        return (Median(times), (GC.GetAllocatedBytesForCurrentThread() - allocated) / (double)steps);
    }

    /// <summary>
    /// Sorts the caller's array in place, so the order of the steps is lost. For an even count it
    /// takes the upper of the two middle values; an empty array throws.
    /// </summary>
    private static double Median(double[] times)
    {
        Array.Sort(times);
        return times[times.Length / 2];
    }

    /// <summary>
    /// The same bodies in plain Jitter2: chassis boxes held up by four ray springs each, the AI cars steered round
    /// their circles and each trailed by a kinematic zone box, five forward sensor rays a car that skip the ground.
    /// </summary>
    private sealed class BareTraffic : IDisposable
    {
        private readonly World world = new();
        /// <summary>
        /// Index 0 is the player's car, which has no zone and no radius. AI car i therefore uses
        /// zones[i - 1] and radii[i - 1], and the three lists must be filled in step.
        /// </summary>
        private readonly List<RigidBody> chassis = [];
        private readonly List<RigidBody> zones = [];
        private readonly List<float> radii = [];
        private readonly DynamicTree.RayCastFilterPre groundOnly;
        private readonly DynamicTree.RayCastFilterPre skipGround;

        public BareTraffic(int count)
        {
            world.SubstepCount = 2;
            world.SolverIterations = (6, 4);
            world.Gravity = new JVector(0, -9.81f, 0);
            // Wheel rays may hit only static shapes, otherwise they could stop at a car's own
            // chassis. The sensor filter is the opposite: it passes over the ground and sees cars
            // and zones.
            groundOnly = static proxy => proxy is RigidBodyShape s && s.RigidBody.MotionType == MotionType.Static;
            skipGround = static proxy => proxy is RigidBodyShape s && s.RigidBody.MotionType != MotionType.Static;
            BenchGround.AddBare(world, Cells);

            // Must come before the AI cars, because Step takes chassis 0 for the player.
            AddCar(Vector3.Zero, 0f);
            foreach (var (ring, _, angle) in Slots(count))
            {
                var at = OnCircle(Radii[ring], angle);
                AddCar(at, angle);
                radii.Add(Radii[ring]);
                var zone = world.CreateRigidBody();
                zone.AddShape(new BoxShape(new JVector(1.86f, 1.29f, 4.39f)), MassInertiaUpdateMode.Preserve);
                zone.MotionType = MotionType.Kinematic;
                zone.AffectedByGravity = false;
                // Keeps the zone from being put to sleep for lack of movement.
                zone.DeactivationTime = TimeSpan.MaxValue;
                zone.Position = at + new Vector3(0, 0.82f, 0);
                zones.Add(zone);
            }
        }

        private void AddCar(Vector3 at, float angle)
        {
            var body = BenchGround.BareChassis(world, at);
            // OnCircle is +X turned by -angle about Y, so the same turn sets the chassis along the
            // tangent. At angle 0 the car stands at +X facing -Z with the centre on its left,
            // which suits the positive yaw rate that Step steers towards.
            body.Orientation = JQuaternion.CreateFromMatrix(JMatrix.CreateRotationY(-angle));
            chassis.Add(body);
        }

        /// <summary>
        /// Applies the forces and turns of all cars first, then advances the world once; whatever
        /// is set here takes effect in that one step.
        /// </summary>
        public void Step()
        {
            const float dt = GameTime.FixedStep;
            for (var i = 0; i < chassis.Count; i++)
            {
                var body = chassis[i];
                var up = body.Orientation.GetBasisY();
                var forward = -body.Orientation.GetBasisZ();
                var right = body.Orientation.GetBasisX();
                for (var w = 0; w < 4; w++)
                {
                    // Wheels 0 and 1 are the front pair, since forward is -Z; even numbers are on
                    // the left.
                    var local = new JVector(w % 2 == 0 ? -0.69f : 0.69f, -0.05f, w < 2 ? -1.21f : 1.21f);
                    var mount = body.Position + JVector.Transform(local, body.Orientation);
                    // Starts 0.3 m above the mount and reaches 0.8 m below it. With a unit
                    // direction lambda is the distance in metres. A wheel that finds no ground
                    // gives neither spring, drive nor drag.
                    if (!world.DynamicTree.RayCast(mount + up * 0.3f, -up, 1.1f, groundOnly, null, out _, out _, out var lambda)) continue;
                    // The spring starts to press when the ground is 0.5 m below the mount (lambda
                    // 0.8) and is fully pressed at 0.3 m. Lambda 0.7 gives 0.1 m, or 2300 N when
                    // the mount is not moving up or down.
                    var compression = Math.Clamp(0.8f - lambda, 0, 0.2f);
                    // In Jitter2 % is the cross product and * of two vectors the dot product, so
                    // this is the velocity of the mount itself, turning included.
                    var pointVelocity = body.Velocity + (body.AngularVelocity % (mount - body.Position));
                    // The damper term is negative on the way up; the floor of 0 stops it from
                    // pulling the car down to the ground.
                    var load = MathF.Max(0, 23000 * compression - 2200 * (pointVelocity * up));
                    // Three forces times dt: the load along up, 100 N of drive per wheel, and a
                    // drag of 40 N per m/s against all motion that is not along forward, which
                    // stands in for tyre grip.
                    var impulse = up * (load * dt) + forward * (100 * dt) - (pointVelocity - forward * (pointVelocity * forward)) * (40 * dt);
                    body.ApplyImpulse(impulse, mount);
                }
                if (i == 0)
                {
                    // Closes a tenth of the gap to 0.4 rad/s at each step, which makes the
                    // player's car circle; it then skips the sensors and the zone.
                    body.AngularVelocity += up * (0.4f - body.AngularVelocity * up) * 0.1f;
                    continue;
                }
                // Five forward sensors from the bumper, as the AI cars cast them.
                var front = body.Position + forward * 2.13f + up * 0.1f;
                for (var s = 0; s < 5; s++)
                {
                    var side = s switch { 0 or 1 => 0.71f, 2 or 3 => -0.71f, _ => -0.71f };
                    // Negative yaw turns right and positive left, so the angled rays point about
                    // 30 degrees outwards from their own side. The hits are thrown away: only the
                    // cost of the casts matters.
                    var yaw = s switch { 1 => -0.52f, 3 => 0.52f, _ => 0f };
                    var dir = JVector.Transform(forward, JMatrix.CreateRotationY(yaw));
                    world.DynamicTree.RayCast(front + right * side, dir, 6f, skipGround, null, out _, out _, out _);
                }
                // Round its circle: the yaw rate that keeps the centre at the circle's radius.
                var speed = body.Velocity * forward;
                // Yaw rate is speed over radius: 10 m/s on the 45 m circle asks for 0.22 rad/s. A
                // fifth of the gap is closed at each step.
                body.AngularVelocity += up * (speed / radii[i - 1] - body.AngularVelocity * up) * 0.2f;
                var zone = zones[i - 1];
                zone.Position = body.Position + up * 0.37f;
                zone.Orientation = body.Orientation;
            }
            // One thread, so that the caller's per-thread allocation counter sees the whole step.
            world.Step(dt, multiThread: false);
        }

        public void Dispose() => world.Dispose();
    }
}
