using System.Numerics;
using Gorodok.Game.Models;
using Gorodok.Platform;
using Gorodok.Platform.Packages;
using Gorodok.Platform.Rendering;

namespace Gorodok.Game.Cars;

/// <summary>
/// The cabin seen through the glass: the windows as one closed tinted shell, the dashboard and seats, a steering
/// wheel and two dials whose needles and rim <see cref="CarInstruments"/> turns, so the driver's view shows the
/// road and a car from outside shows its inside.
/// </summary>
internal static class CarCabin
{
    private static readonly Vector4 Plastic = new(0.07f, 0.07f, 0.08f, 1);
    private static readonly Vector4 DialFace = new(0.03f, 0.03f, 0.035f, 1);
    private static readonly Vector4 Marks = new(0.92f, 0.92f, 0.88f, 1);
    private static readonly Vector4 NeedleColor = new(1f, 0.35f, 0.08f, 1);

    public static void Build(GameObject car, CarModel model)
    {
        var glass = new MeshBuilder();
        foreach (var pane in model.body)
            if (pane.glass) CarShapes.Append(glass, pane, ContentJson.Color(pane.color, pane.name));
        if (glass.VertexCount > 0)
            car.AddChild(new GameObject("Glass")).AddComponent(new MeshRenderer
            {
                mesh = glass.Build(),
                material = new Material { color = new Vector4(1, 1, 1, 0.45f), gloss = 0.9f },
            });

        var inside = new MeshBuilder();
        foreach (var part in model.cabin.parts) CarShapes.Append(inside, part, ContentJson.Color(part.color, part.name));
        car.AddChild(new GameObject("Interior")).AddComponent(new MeshRenderer { mesh = inside.Build(), material = new Material { gloss = 0.2f } });

        var wheel = model.cabin.steeringWheel;
        // The rim leans back from upright by the tilt: its column (local Y) points up towards the driver.
        var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitX, (90 - wheel.tilt) * MathF.PI / 180);
        var steering = Part(car, "SteeringWheel", ContentJson.V3(wheel.position, "the steering wheel"), tilt, SteeringWheel(wheel.radius));
        var speed = Dial(car, "Speedometer", model.cabin.speedometer, tilt);
        var revs = Dial(car, "Tachometer", model.cabin.tachometer, tilt);
        car.AddComponent(new CarInstruments
        {
            car = car.GetComponent<TroxVehicleController>(),
            steeringWheel = steering,
            speedNeedle = speed,
            rpmNeedle = revs,
            tilt = tilt,
            maxSpeed = model.cabin.speedometer.max,
            maxRpm = model.cabin.tachometer.max,
        });
    }

    private static GameObject Part(GameObject parent, string name, Vector3 at, Quaternion turn, Mesh mesh)
    {
        var obj = parent.AddChild(new GameObject(name));
        obj.Transform.LocalPosition = at;
        obj.Transform.LocalRotation = turn;
        obj.AddComponent(new MeshRenderer { mesh = mesh, material = new Material { gloss = 0.3f } });
        return obj;
    }

    /// <summary>The rim round the column (local Y), three spokes and the hub.</summary>
    private static Mesh SteeringWheel(float radius)
    {
        var b = new MeshBuilder();
        b.Append(Primitives.Ring(radius, 0.03f, 16, Vector4.One), Matrix4x4.Identity, Plastic);
        foreach (var angle in new[] { 0f, 90f, 180f })
        {
            var a = angle * MathF.PI / 180;
            Primitives.AddBar(b, Vector3.Zero, new Vector3(MathF.Cos(a), 0, MathF.Sin(a)) * radius, 0.022f, Plastic);
        }
        b.Append(Primitives.Cylinder(0.06f, 0.05f, 8, Vector4.One), Matrix4x4.Identity, Plastic);
        return b.Build();
    }

    /// <summary>A dial face, its scale marks and its needle; the marks and needle glow a little, so they read by night. Returns the needle.</summary>
    private static GameObject Dial(GameObject car, string name, CarDial dial, Quaternion tilt)
    {
        var face = Part(car, name, ContentJson.V3(dial.position, name), tilt, Primitives.Cylinder(dial.radius, 0.01f, 16, DialFace));
        var marks = new MeshBuilder();
        for (var i = 0; i <= 8; i++)
        {
            var d = Direction(CarInstruments.NeedleAngle(i / 8f));
            Primitives.AddBar(marks, d * dial.radius * 0.72f + new Vector3(0, 0.006f, 0), d * dial.radius * 0.92f + new Vector3(0, 0.006f, 0), dial.radius * 0.06f, Marks);
        }
        face.AddChild(new GameObject("Scale")).AddComponent(new MeshRenderer { mesh = marks.Build(), material = new Material { emission = new Vector3(0.25f, 0.3f, 0.25f) } });
        var needle = new MeshBuilder();
        Primitives.AddBar(needle, new Vector3(0, 0.012f, dial.radius * 0.15f), new Vector3(0, 0.012f, -dial.radius * 0.85f), dial.radius * 0.07f, NeedleColor);
        var hand = face.AddChild(new GameObject("Needle"));
        hand.AddComponent(new MeshRenderer { mesh = needle.Build(), material = new Material { emission = new Vector3(0.35f, 0.1f, 0.02f) } });
        return hand;
    }

    // Where a needle turned by an angle about the dial's axis points, in the dial's own plane.
    private static Vector3 Direction(float angle) => Vector3.Transform(-Vector3.UnitZ, Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle));
}
