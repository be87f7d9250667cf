using System.Numerics;
using Gorodok.Game.Cars;
using Gorodok.Game.Models;
using Gorodok.Platform;
using Gorodok.Platform.Physics;
using Gorodok.Platform.Rendering;

namespace Gorodok.Game.Scenes;

/// <summary>
/// Cars left by the houses: static scenery, each a car model's two-box body in its paint on four wheels, with a
/// collider, so they cost a few dozen triangles where a drivable car costs hundreds.
/// </summary>
internal static class ParkedCars
{
    private static readonly Vector4 Tyre = new(0.1f, 0.1f, 0.11f, 1);

    internal static GameObject Build(ParkedCarLayout p, TerrainCollider ground, Func<string, CarModel> models)
    {
        var model = models(p.model);
        var at = ContentJson.XZ(p.at, "a parked car");
        var car = new GameObject("Припаркованная машина");
        car.Transform.Position = new Vector3(at.X, ground.HeightAt(at.X, at.Y), at.Y);
        car.Transform.LocalRotation = Shapes.Heading(p.heading);
        var centre = ContentJson.V3(model.collider.center, "collider centre");
        var size = ContentJson.V3(model.collider.size, "collider size");
        car.AddComponent(new MeshRenderer { isStatic = true, mesh = FarCarBody.Build(centre, size), material = new Material { color = ContentJson.Color(p.paint, "a parked car") } });
        car.AddComponent(new BoxCollider { Center = centre, Size = size });
        // The wheels are small pieces of their own, so they go at a distance.
        foreach (var w in model.wheels)
        {
            var b = new MeshBuilder();
            var turn = Matrix4x4.CreateRotationZ(MathF.PI / 2) * Matrix4x4.CreateTranslation(ContentJson.V3(w.position, "a wheel"));
            Shapes.Cylinder(b, Vector3.Zero, w.radius, w.width, 8, Tyre, turn);
            car.AddChild(new GameObject("Колесо")).AddComponent(new MeshRenderer { isStatic = true, mesh = b.Build() });
        }
        return car;
    }
}
