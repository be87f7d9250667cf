using System.Numerics;
using BenchmarkDotNet.Attributes;
using Gorodok.Platform;
using Gorodok.Platform.Packages;
using Gorodok.Platform.Physics;
using Gorodok.Platform.Storage;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Gorodok.Bench;

/// <summary>
/// One physics step with 1, 10 and 40 cars driving circles on a mesh test ground (64 × 64 cells of 2 m):
/// our whole layer (vehicle controllers, wheels, world, triggers) through the headless host, beside a bare Jitter2
/// world with the same chassis bodies, the same ground and four downward rays with a spring per car.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class PhysicsStepBenchmark
{
    private const int Cells = 64;

    [Params(1, 10, 40)]
    public int Cars;

    private HeadlessHost host = null!;
    private BareWorld bare = null!;

    [GlobalSetup(Target = nameof(GorodokStep))]
    public void SetUpGorodok()
    {
        var engine = new Engine(SettingsStore.InMemory());
        host = new HeadlessHost(engine);
        engine.Scenes.Register(new SceneDefinition("Bench", -1, BuildScene));
        engine.Scenes.LoadScene("Bench");
        host.RunFrames(120);
    }

    [GlobalSetup(Target = nameof(BareJitterStep))]
    public void SetUpBare()
    {
        bare = new BareWorld(Cars);
        for (var i = 0; i < 120; i++) bare.Step();
    }

    /// <summary>Figures from cars that drove off the ground would mean nothing: refuse them.</summary>
    [GlobalCleanup(Target = nameof(GorodokStep))]
    public void CheckGorodok()
    {
        var scene = host.Engine.Scenes.Active!;
        var cars = new List<TroxVehicleController>();
        scene.FindObjectsOfType(cars);
        var fallen = cars.Count(c => c.Transform.Position.Y < -1 || c.Transform.Up.Y < 0.5f);
        if (fallen > 0) throw new InvalidOperationException($"{fallen} of {cars.Count} cars left the test ground or rolled over.");
    }

    [GlobalCleanup(Target = nameof(BareJitterStep))]
    public void CheckBare() => bare.CheckAndDispose();

    [Benchmark(Baseline = true)]
    public void BareJitterStep() => bare.Step();

    [Benchmark]
    public void GorodokStep() => host.RunFrame();

    private void BuildScene(Scene scene)
    {
        PhysicsWorld.AttachTo(scene);
        BenchGround.Terrain(scene, Cells, "Terrain");
        for (var i = 0; i < Cars; i++) BenchGround.CirclingCar(scene, "Car" + i, GameObject.Untagged, Slot(i));
    }

    /// <summary>Cars on a grid 15 m apart, clear of each other's circles.</summary>
    internal static Vector3 Slot(int i) => new((i % 7 - 3) * 15f, 0.05f, (i / 7 - 3) * 15f);

    /// <summary>The same bodies in plain Jitter2: a chassis box per car held up by four ray springs, pushed round.</summary>
    private sealed class BareWorld
    {
        private readonly World world = new();
        private readonly List<RigidBody> cars = [];
        private readonly DynamicTree.RayCastFilterPre skipCars;

        public BareWorld(int count)
        {
            world.SubstepCount = 2;
            world.Gravity = new JVector(0, -9.81f, 0);
            skipCars = static proxy => proxy is RigidBodyShape s && s.RigidBody.MotionType == MotionType.Static;
            BenchGround.AddBare(world, Cells);
            for (var i = 0; i < count; i++) cars.Add(BenchGround.BareChassis(world, Slot(i)));
        }

        public void Step()
        {
            const float dt = GameTime.FixedStep;
            foreach (var body in cars)
            {
                var up = body.Orientation.GetBasisY();
                var forward = -body.Orientation.GetBasisZ();
                for (var w = 0; w < 4; w++)
                {
                    var local = new JVector(w % 2 == 0 ? -0.69f : 0.69f, -0.05f, w < 2 ? -1.21f : 1.21f);
                    var mount = body.Position + JVector.Transform(local, body.Orientation);
                    if (!world.DynamicTree.RayCast(mount + up * 0.3f, -up, 1.1f, skipCars, null, out _, out _, out var lambda)) continue;
                    var compression = Math.Clamp(0.8f - lambda, 0, 0.2f);
                    var pointVelocity = body.Velocity + (body.AngularVelocity % (mount - body.Position));
                    var load = MathF.Max(0, 23000 * compression - 2200 * (pointVelocity * up));
                    var impulse = up * (load * dt) + forward * (100 * dt) - pointVelocity * (40 * dt);
                    body.ApplyImpulse(impulse, mount);
                }
                body.AngularVelocity += up * (0.4f - body.AngularVelocity * up) * 0.1f;
            }
            world.Step(dt, multiThread: false);
        }

        public void CheckAndDispose()
        {
            var fallen = cars.Count(b => b.Position.Y < -1);
            world.Dispose();
            if (fallen > 0) throw new InvalidOperationException($"{fallen} of {cars.Count} bare bodies left the test ground.");
        }
    }
}
