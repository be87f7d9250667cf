using System.Numerics;
using Gorodok.Game.Cars;
using Gorodok.Game.Scenes;
using Gorodok.Platform;
using Gorodok.Platform.Packages;
using Gorodok.Platform.Physics;
using Gorodok.Platform.Testing;

namespace Gorodok.Game.Tests.Control;

/// <summary>One of the town's cars, built from its data, entered and driven north on a flat ground 2.4 km long.</summary>
internal sealed class CarOnFlatGround : IDisposable
{
    public CarOnFlatGround(string model, Action<Scene>? addToScene = null)
    {
        Game = GameHarness.Launch();
        GameObject? car = null;
        Game.LoadInline(scene =>
        {
            PhysicsWorld.AttachTo(scene);
            var grid = HeightGrid.FromFunction(65, 601, 4f, static (_, _) => 0f);
            var ground = new GameObject("Terrain", "Terrain");
            ground.Transform.Position = new Vector3(-grid.Width / 2, 0, -grid.Depth / 2);
            Ground = ground.AddComponent(new TerrainCollider { Grid = grid });
            scene.Add(ground);
            car = SceneCars.Build("Car", CarModel.Load(Path.Combine(TownLayout.Folder(), "cars", model)));
            SceneCars.Place(car, new Vector2(0, 1150), 0, Ground);
            scene.Add(car);
            addToScene?.Invoke(scene);
        });
        Car = car!;
        Controller = Car.GetComponent<TroxVehicleController>()!;
        Body = Car.GetComponent<Rigidbody>()!;
        Controller.EnterTheVehicle();
        Controller.IsDriven = true;
        Game.Seconds(1);
    }

    public TestGame Game { get; }
    public TerrainCollider Ground { get; private set; } = null!;
    public GameObject Car { get; }
    public TroxVehicleController Controller { get; }
    public Rigidbody Body { get; }

    /// <summary>Degrees between the car's up and the world's.</summary>
    public float Tilt => MathF.Acos(Math.Clamp(Car.Transform.Up.Y, -1, 1)) * 180 / MathF.PI;

    /// <summary>Degrees the car has turned about the vertical, positive to the right.</summary>
    public float Heading
    {
        get
        {
            var f = Car.Transform.Forward;
            return MathF.Atan2(f.X, -f.Z) * 180 / MathF.PI;
        }
    }

    public void Hold(float vertical, float steer, bool handBrake = false)
    {
        Controller.verticalInput = vertical;
        Controller.horizontalInput = steer;
        if (handBrake) Game.Engine.Input.Scripted.HoldKey(Platform.Input.Key.Space, 60f);
        else Game.Engine.Input.Scripted.ReleaseAll();
    }

    /// <summary>Full throttle in a straight line until the speed is reached (or the time runs out).</summary>
    public void SpeedUpTo(float kmh, float maxSeconds = 60)
    {
        Hold(1, 0);
        for (var t = 0f; t < maxSeconds && Controller.KMh < kmh; t += GameTime.FixedStep) Game.Frames(1);
    }

    public void Dispose() => Game.Dispose();
}
