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
        // Without a curve of its own the model gives the peak torque; the curve keeps the shape of a carburettor engine's.
        code.torqueCurve = model.torqueCurve is { } curve
            ? [.. curve.Select(p => p.Length == 2 ? new Vector2(p[0], p[1]) : throw new InvalidDataException($"Car '{model.model}': a torque point is [rpm, Nm]."))]
            : [new(800, model.motorTorque * 0.73f), new(2000, model.motorTorque * 0.9f), new(3400, model.motorTorque),
                new(4500, model.motorTorque * 0.96f), new(5600, model.motorTorque * 0.85f), new(6200, model.motorTorque * 0.67f)];
        car.Find("Body")!.Tag = "Player";

        Dress(car, model, code.wheelMeshes!, beams: true);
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

        CarHorn.Fit(car, code);

        var map = car.AddChild(new GameObject(MapObject));
        // Only the driven car's marker is on, and it shows which way the car points.
        map.AddComponent(new MinimapItem { color = ContentJson.Color(model.mapMarker.color, model.model), icon = MinimapItem.HeadingArrow, showsHeading = true });
        map.AddComponent(new MinimapCamera());
        map.SetActive(false);
        return car;
    }

    /// <summary>
    /// A car's look on its rig: the painted body, trim and cabin, the wheel models, the lamps in the "Light" child
    /// (beams on the road only where asked) and the plates.
    /// </summary>
    internal static void Dress(GameObject car, CarModel model, GameObject?[] wheelMeshes, bool beams)
    {
        Body(car, model);
        Wheels(wheelMeshes, model);
        Lights(car, model, beams);
        Plate(car, FrontPlate, model.plates.front);
        Plate(car, RearPlate, model.plates.rear);
        var dimensions = model.Dimensions;
        car.AddChild(ContactShade.Under(new Vector2(dimensions.Width * 1.4f, dimensions.Length * 1.2f)));
    }

    /// <summary>The glass of the model's lamps of one kind ("head" or "tail") as one mesh.</summary>
    internal static Mesh Lamps(CarModel model, string kind)
    {
        var b = new MeshBuilder();
        foreach (var part in model.body)
            if (part.light == kind) CarShapes.Append(b, part, Vector4.One);
        return b.Build();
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
            CarShapes.Append(part.paint ? paint : trim, part, part.paint ? Vector4.One : color);
        }
        var shell = car.AddChild(new GameObject("Paint"));
        shell.AddComponent(new MeshRenderer { mesh = PaintSheen.Bake(paint.Build()), material = new Material { color = paintColor, metallic = 0.6f, gloss = 0.7f } });
        var rest = car.AddChild(new GameObject("Trim"));
        rest.AddComponent(new MeshRenderer { mesh = trim.Build(), material = new Material { gloss = 0.4f } });
        CarCabin.Build(car, model);
    }

    private static readonly Vector4 Rubber = new(0.07f, 0.07f, 0.075f, 1);
    private static readonly Vector4 Sidewall = new(0.11f, 0.11f, 0.115f, 1);
    private static readonly Vector4 Steel = new(0.62f, 0.64f, 0.67f, 1);
    private static readonly Vector4 Hub = new(0.3f, 0.31f, 0.33f, 1);

    /// <summary>A round tyre, a pressed steel rim and the hub cap; the axle along X.</summary>
    private static void Wheels(GameObject?[] wheelMeshes, CarModel model)
    {
        var r = model.wheels[0].radius;
        var w = model.wheels[0].width;
        var axle = Matrix4x4.CreateRotationZ(MathF.PI / 2);
        var b = new MeshBuilder();
        b.Append(Primitives.Cylinder(r, w * 0.8f, 20, Vector4.One), axle, Rubber);
        // A second, lower band stands in for the rounded shoulders of the tyre.
        b.Append(Primitives.Cylinder(r * 0.93f, w, 20, Vector4.One), axle, Sidewall);
        b.Append(Primitives.Cylinder(r * 0.64f, w * 1.04f, 16, Vector4.One), axle, Steel);
        b.Append(Primitives.Cylinder(r * 0.22f, w * 1.08f, 8, Vector4.One), axle, Hub);
        var mesh = b.Build();
        foreach (var wheel in wheelMeshes)
            wheel!.AddComponent(new MeshRenderer { mesh = mesh, material = new Material { gloss = 0.25f } });
    }

    private static readonly Vector3 HeadColor = new(1f, 0.97f, 0.85f);
    private static readonly Vector3 TailColor = new(0.9f, 0.05f, 0.05f);

    private static void Lights(GameObject car, CarModel model, bool beams)
    {
        var light = car.Child("Light")!;
        // The lights group sits at the front; its parts are given in the car's own space.
        light.Transform.LocalPosition = Vector3.Zero;
        AddGlow(light, "HeadGlow", Lamps(model, "head"), HeadColor);
        AddGlow(light, "TailGlow", Lamps(model, "tail"), TailColor);
        AddLightOnRoad(light, model);
        foreach (var lamp in model.body)
        {
            if (!beams || lamp.light != "head") continue;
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
            if (part.light is not null) CarShapes.Append(glass, part, ContentJson.Color(part.color, part.name));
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
            var size = lamp.size is { } s ? ContentJson.V3(s, lamp.name) : new Vector3(lamp.radius * 2, lamp.radius * 2, lamp.length);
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

    /// <summary>A plate: a thin white board with the painted plate on both faces. It starts plain; a bought plate swaps its material.</summary>
    private static void Plate(GameObject car, string name, CarPlate plate)
    {
        var obj = car.AddChild(new GameObject(name));
        obj.Transform.LocalPosition = ContentJson.V3(plate.position, name);
        var (w, h) = (plate.size[0] / 2, plate.size[1] / 2);
        const float face = 0.0065f;
        var b = new MeshBuilder();
        b.Append(Primitives.Box(new Vector3(w * 2, h * 2, face * 1.8f), Vector4.One), Matrix4x4.Identity, Vector4.One);
        LicencePlates.AddFaces(b, w, h, face);
        obj.AddComponent(new MeshRenderer { mesh = b.Build(), material = LicencePlates.Shared.none });
    }
}
