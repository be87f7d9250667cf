using System.Numerics;
using Gorodok.Game.Control;
using Gorodok.Game.Models;
using Gorodok.Platform;
using Gorodok.Platform.Packages;
using Gorodok.Platform.Physics;
using Gorodok.Platform.Rendering;

namespace Gorodok.Game.Cars;

/// <summary>
/// Builds a scene car from its model: the physics rig, a painted body and its trim, wheels, headlights and
/// tail lights in the "Light" child, the two plates, door points, the cameras and the car's minimap set ("Map").
/// </summary>
public static class SceneCars
{
    public const string MapObject = "Map";
    public const string FrontPlate = "number";
    public const string RearPlate = "number2";

    /// <summary>The car cameras' far distance: the draw distance a fresh game starts with.</summary>
    public const float CameraFar = 400f;

    public static GameObject Build(string name, CarModel model)
    {
        // Zones react to the player on foot or at the wheel: the car and its body collider carry the tag.
        var car = VehicleRig.Build(name, model.Dimensions, "Player");
        var code = car.GetComponent<TroxVehicleController>()!;
        code.maxSpeedKMh = model.topSpeed;
        code.driveType = model.DriveType;
        code.brakeTorque = model.brakeTorque;
        code.maxSteerAngle = model.maxSteerAngle;
        // The model gives the peak torque; the curve keeps the shape of a carburettor engine's.
        code.torqueCurve = [new(800, model.motorTorque * 0.73f), new(2000, model.motorTorque * 0.9f), new(3400, model.motorTorque),
            new(4500, model.motorTorque * 0.96f), new(5600, model.motorTorque * 0.85f), new(6200, model.motorTorque * 0.67f)];
        car.Find("Body")!.Tag = "Player";

        Body(car, model);
        Wheels(code, model);
        Lights(car, model);
        Plate(car, FrontPlate, model.plates.front);
        Plate(car, RearPlate, model.plates.rear);
        for (var i = 0; i < code.doorPosition.Length && i < model.doors.Length; i++)
            code.doorPosition[i].Transform.LocalPosition = ContentJson.V3(model.doors[i], "a door point");

        for (var i = 0; i < code.cameras.Length; i++)
        {
            var view = code.cameras[i]!;
            view.Tag = Camera.MainCameraTag;
            // Switched on after the scene's first frame, these keep their own far distance, not the draw-distance setting.
            var camera = view.AddComponent(new Camera { farClipPlane = CameraFar });
            if (i == 0) car.AddComponent(new CarCrash { car = code, chase = view.AddComponent(new cameraFollow { car = car, carcontr = code, thisCam = camera }) });
        }

        var map = car.AddChild(new GameObject(MapObject));
        map.AddComponent(new MinimapItem { color = ContentJson.Color(model.mapMarker.color, model.model) });
        map.AddComponent(new MinimapCamera());
        map.SetActive(false);
        return car;
    }

    /// <summary>Stands the car on the ground at a spot, facing its heading.</summary>
    public static void Place(GameObject car, Vector2 at, float heading, TerrainCollider ground)
    {
        car.Transform.Position = new Vector3(at.X, ground.HeightAt(at.X, at.Y) + 0.05f, at.Y);
        car.Transform.LocalRotation = Shapes.Heading(heading);
    }

    private static void Body(GameObject car, CarModel model)
    {
        var paint = new MeshBuilder();
        var trim = new MeshBuilder();
        Vector4 paintColor = Vector4.One;
        foreach (var part in model.body)
        {
            if (part.light is not null || part.glass) continue;
            var color = ContentJson.Color(part.color, part.name);
            if (part.paint) paintColor = color;
            Append(part.paint ? paint : trim, part, part.paint ? Vector4.One : color);
        }
        var shell = car.AddChild(new GameObject("Paint"));
        shell.AddComponent(new MeshRenderer { mesh = paint.Build(), material = new Material { color = paintColor, metallic = 0.6f, gloss = 0.7f } });
        var rest = car.AddChild(new GameObject("Trim"));
        rest.AddComponent(new MeshRenderer { mesh = trim.Build(), material = new Material { gloss = 0.4f } });
        CarCabin.Build(car, model, Append);
    }

    private static void Append(MeshBuilder b, CarPart part, Vector4 color)
    {
        var at = Matrix4x4.CreateTranslation(ContentJson.V3(part.position, part.name));
        switch (part.shape)
        {
            case "box":
                b.Append(Primitives.Box(Size(part), Vector4.One), at, color);
                break;
            case "wedge":
                var turn = part.slope == "rear" ? Matrix4x4.CreateRotationY(MathF.PI) : Matrix4x4.Identity;
                b.Append(Primitives.Wedge(Size(part), Vector4.One), turn * at, color);
                break;
            case "cylinder":
                var lie = part.axis switch
                {
                    "z" => Matrix4x4.CreateRotationX(MathF.PI / 2),
                    "x" => Matrix4x4.CreateRotationZ(MathF.PI / 2),
                    _ => Matrix4x4.Identity,
                };
                b.Append(Primitives.Cylinder(part.radius, part.length, 8, Vector4.One), lie * at, color);
                break;
            default:
                throw new InvalidDataException($"Car part '{part.name}': unknown shape '{part.shape}'.");
        }
    }

    private static Vector3 Size(CarPart part) =>
        ContentJson.V3(part.size ?? throw new InvalidDataException($"Car part '{part.name}' needs a size."), part.name);

    private static void Wheels(TroxVehicleController code, CarModel model)
    {
        var tyre = Primitives.Cylinder(model.wheels[0].radius, model.wheels[0].width, 10, new Vector4(0.08f, 0.08f, 0.08f, 1));
        var b = new MeshBuilder();
        b.Append(tyre, Matrix4x4.CreateRotationZ(MathF.PI / 2), Vector4.One);
        b.Append(Primitives.Cylinder(model.wheels[0].radius * 0.55f, model.wheels[0].width + 0.02f, 6, new Vector4(0.7f, 0.72f, 0.75f, 1)),
            Matrix4x4.CreateRotationZ(MathF.PI / 2), Vector4.One);
        var mesh = b.Build();
        foreach (var wheel in code.wheelMeshes)
            wheel!.AddComponent(new MeshRenderer { mesh = mesh });
    }

    private static readonly Vector3 HeadColor = new(1f, 0.97f, 0.85f);
    private static readonly Vector3 TailColor = new(0.9f, 0.05f, 0.05f);

    private static void Lights(GameObject car, CarModel model)
    {
        var light = car.Child("Light")!;
        // The lights group sits at the front; its parts are given in the car's own space.
        light.Transform.LocalPosition = Vector3.Zero;
        var head = new MeshBuilder();
        var tail = new MeshBuilder();
        foreach (var part in model.body)
        {
            if (part.light is null) continue;
            Append(part.light == "tail" ? tail : head, part, Vector4.One);
        }
        AddGlow(light, "HeadGlow", head.Build(), HeadColor);
        AddGlow(light, "TailGlow", tail.Build(), TailColor);
        AddLightOnRoad(light, model);
        foreach (var lamp in model.body)
        {
            if (lamp.light != "head") continue;
            var beam = light.AddChild(new GameObject("Beam"));
            beam.Transform.LocalPosition = ContentJson.V3(lamp.position, lamp.name) + new Vector3(0, 0, -0.1f);
            // Dipped: aimed a little down, so the road ahead takes the light.
            beam.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.09f);
            beam.AddComponent(new Light { kind = LightKind.Spot, color = HeadColor, intensity = 2.2f, range = 32f, spotAngle = 55f });
        }
        // The unlit lamp glass is drawn with the trim, so the car looks whole by day.
        var trim = car.Child("Trim")!.GetComponent<MeshRenderer>()!;
        var glass = new MeshBuilder();
        glass.Append(trim.mesh!, Matrix4x4.Identity, Vector4.One);
        foreach (var part in model.body)
            if (part.light is not null) Append(glass, part, ContentJson.Color(part.color, part.name));
        trim.mesh = glass.Build();
    }

    /// <summary>
    /// What shows the lights at every quality level: a halo round each lamp, the beam on the road ahead and a red
    /// glow on the road behind, all in one additive mesh.
    /// </summary>
    private static void AddLightOnRoad(GameObject light, CarModel model)
    {
        var b = new MeshBuilder();
        var white = new Vector4(HeadColor, 1);
        var red = new Vector4(TailColor, 1);
        var front = float.MaxValue;
        var rear = float.MinValue;
        foreach (var lamp in model.body)
        {
            if (lamp.light is null) continue;
            var at = ContentJson.V3(lamp.position, lamp.name);
            var size = lamp.size is { } s ? ContentJson.V3(s, lamp.name) : new Vector3(0.2f);
            var tail = lamp.light == "tail";
            var face = at + new Vector3(0, 0, (tail ? 1 : -1) * (size.Z / 2 + 0.02f));
            // A soft glow in front of the glass, facing along the car.
            LightShapes.Disc(b, face, new Vector3(size.X * 0.8f + 0.15f, 0, 0), new Vector3(0, size.Y * 0.8f + 0.15f, 0),
                tail ? red with { W = 0.55f } : white with { W = 0.8f });
            if (tail) rear = MathF.Max(rear, face.Z);
            else front = MathF.Min(front, face.Z);
        }
        var width = model.collider.size[0];
        const float lift = 0.1f;
        if (front < float.MaxValue)
            LightShapes.Beam(b, new Vector3(0, lift, front - 0.3f), 24f, width * 0.45f, 5.5f, white with { W = 0.55f });
        if (rear > float.MinValue)
            LightShapes.Pool(b, new Vector2(0, rear + 1f), 2f, static (_, _) => 0f, lift, red with { W = 0.22f });
        var glow = light.AddChild(new GameObject("LightOnRoad"));
        glow.AddComponent(new MeshRenderer { mesh = b.Build(), material = LightShapes.Additive() });
    }

    private static void AddGlow(GameObject light, string name, Mesh mesh, Vector3 emission)
    {
        var glow = light.AddChild(new GameObject(name));
        // A hair forward of the glass, so the glow wins the depth test.
        glow.Transform.LocalScale = new Vector3(1.001f);
        glow.AddComponent(new MeshRenderer { mesh = mesh, material = new Material { color = new Vector4(emission, 1), emission = emission } });
    }

    private static void Plate(GameObject car, string name, CarPlate plate)
    {
        var obj = car.AddChild(new GameObject(name));
        obj.Transform.LocalPosition = ContentJson.V3(plate.position, name);
        obj.AddComponent(new MeshRenderer
        {
            mesh = Primitives.Box(new Vector3(plate.size[0], plate.size[1], 0.012f), Vector4.One),
            material = new Material { color = new Vector4(0.95f, 0.95f, 0.95f, 1) },
        });
    }
}
