/*
 * Puts a drivable car on a terrain and hands the tests its controller, body and a few derived
 * readings. The constructor builds the scene, enters the car and lets it settle for a second.
 * After that a test calls Hold to set the inputs, which stay until the next Hold, and advances
 * time with RunUntil or the scene's host.
 */
using System.Numerics;
using Gorodok.Platform.Packages;
using Gorodok.Platform.Physics;

namespace Gorodok.Platform.Tests.Physics;

/// <summary>A car on a test ground, entered and driven, with the inputs a test sets every frame.</summary>
internal sealed class DriveScene
{
    public DriveScene(HeightGrid? ground = null, Vector3? start = null, int seed = 1)
    {
        GameObject? car = null;
        Scene = new PhysicsScene(s =>
        {
            Terrain = ground is null ? PhysicsScene.FlatTerrain(s, cells: 128, cellSize: 4f) : PhysicsScene.Terrain(s, ground);
            car = VehicleRig.Build("Vaz", new VehicleDimensions(), "Player");
            var at = start ?? Vector3.Zero;
            // The car starts 5 cm above the ground under its own x and z, so it drops onto its
            // wheels instead of starting inside a hill.
            car.Transform.Position = at with { Y = Terrain.HeightAt(at.X, at.Z) + 0.05f };
            s.Add(car);
        }, seed);
        Car = car!;
        Controller = Car.GetComponent<TroxVehicleController>()!;
        Body = Car.GetComponent<Rigidbody>()!;
        Controller.EnterTheVehicle();
        Controller.IsDriven = true;
        Scene.Host.RunSeconds(1);
    }

    public PhysicsScene Scene { get; }
    public TerrainCollider Terrain { get; private set; } = null!;
    public GameObject Car { get; }
    public TroxVehicleController Controller { get; }
    public Rigidbody Body { get; }

    public float SpeedKmh => Body.Velocity.Length() * 3.6f;

    /// <summary>Degrees the car has turned about the vertical, positive to the right.</summary>
    public float Heading
    {
        get
        {
            var f = Car.Transform.Forward;
            // Facing −Z reads 0 and facing +X reads 90. The value wraps at ±180, so differences
            // hold only for turns that stay clear of it.
            return MathF.Atan2(f.X, -f.Z) * 180 / MathF.PI;
        }
    }

    public float Uprightness => Car.Transform.Up.Y;

    public void Hold(float vertical, float horizontal, bool handBrake = false)
    {
        Controller.verticalInput = vertical;
        Controller.horizontalInput = horizontal;
        // The hand brake goes in as a scripted Space key, while throttle and steering are written
        // straight to the controller.
        if (handBrake) Scene.Engine.Input.Scripted.HoldKey(Gorodok.Platform.Input.Key.Space, 10f);
        else Scene.Engine.Input.Scripted.ReleaseAll();
    }

    public void RunUntil(Func<bool> done, float maxSeconds)
    {
        var frames = (int)(maxSeconds / GameTime.FixedStep);
        // The condition is tested once before each frame, so callers also use it to count or
        // sample. Running out of time ends the loop silently; the caller has to check the outcome.
        for (var i = 0; i < frames && !done(); i++) Scene.Host.RunFrame();
    }
}
