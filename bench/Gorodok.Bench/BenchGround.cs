using System.Numerics;
using Gorodok.Platform;
using Gorodok.Platform.Packages;
using Gorodok.Platform.Physics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Gorodok.Bench;

/// <summary>
/// What the physics benches stand on, in our layer and in bare Jitter2 alike: a flat square ground of cells centred
/// on the origin, and a car driving circles on it.
/// </summary>
internal static class BenchGround
{
    public const float CellSize = 2f;

    /// <summary>Our ground: a flat terrain collider of cells × cells, in the scene.</summary>
    public static TerrainCollider Terrain(Scene scene, int cells, string tag)
    {
        var ground = new GameObject("Ground", tag);
        ground.Transform.Position = new Vector3(-cells * CellSize / 2, 0, -cells * CellSize / 2);
        var terrain = ground.AddComponent(new TerrainCollider { Grid = HeightGrid.FromFunction(cells + 1, cells + 1, CellSize, static (_, _) => 0f) });
        scene.Add(ground);
        return terrain;
    }

    /// <summary>Our car at a spot, entered and driving full throttle and full lock at 20 km/h, in the scene.</summary>
    public static void CirclingCar(Scene scene, string name, string tag, Vector3 at)
    {
        var car = VehicleRig.Build(name, new VehicleDimensions(), tag);
        car.Transform.Position = at;
        var controller = car.GetComponent<TroxVehicleController>()!;
        controller.EnterTheVehicle();
        controller.IsDriven = true;
        controller.maxSpeedKMh = 20f;
        controller.verticalInput = 1f;
        controller.horizontalInput = 1f;
        scene.Add(car);
    }

    /// <summary>The same ground in bare Jitter2: a static triangle mesh.</summary>
    public static void AddBare(World world, int cells)
    {
        var vertices = new List<Vector3>();
        var indices = new List<int>();
        for (var r = 0; r <= cells; r++)
            for (var c = 0; c <= cells; c++)
                vertices.Add(new Vector3(c * CellSize - cells, 0, r * CellSize - cells));
        for (var r = 0; r < cells; r++)
            for (var c = 0; c < cells; c++)
            {
                var i00 = r * (cells + 1) + c;
                indices.AddRange([i00, i00 + cells + 1, i00 + 1, i00 + 1, i00 + cells + 1, i00 + cells + 2]);
            }
        var ground = world.CreateRigidBody();
        ground.MotionType = MotionType.Static;
        ground.AddShapes(TriangleShape.CreateAllShapes(TriangleMesh.Create<Vector3>(vertices.ToArray(), indices.ToArray())), MassInertiaUpdateMode.Preserve);
    }

    /// <summary>A bare car's chassis: the rig's body box, mass and inertia, standing at a spot and never put to sleep.</summary>
    public static RigidBody BareChassis(World world, Vector3 at)
    {
        var body = world.CreateRigidBody();
        body.AddShape(new TransformedShape(new BoxShape(new JVector(1.62f, 1.05f, 4.15f)), new JVector(0, 0.38f, 0)), MassInertiaUpdateMode.Preserve);
        body.SetMassInertia(new JSymmetricMatrix(1600, 0, 0, 1800, 0, 450), 1030f);
        body.Position = at + new Vector3(0, 0.45f, 0);
        body.DeactivationTime = TimeSpan.MaxValue;
        return body;
    }
}
