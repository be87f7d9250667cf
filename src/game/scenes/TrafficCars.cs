using System.Numerics;
using Gorodok.Game.Cars;
using Gorodok.Game.Control;
using Gorodok.Game.Models;
using Gorodok.Game.Traffic;
using CarWheel = Gorodok.Game.Traffic.CarWheel;
using Engine = Gorodok.Game.Traffic.Engine;
using Gorodok.Platform;
using Gorodok.Platform.Audio;
using Gorodok.Platform.Packages;
using Gorodok.Platform.Physics;
using Gorodok.Platform.Rendering;

namespace Gorodok.Game.Scenes;

/// <summary>
/// Builds one AI car from a town car model: its chassis on four wheels with their models, the body in a paint of
/// its own, lamps for the night, brake lights, the crash zone round the body, the engine hum and the driving script.
/// </summary>
public static class TrafficCars
{
    /// <summary>AI cars carry this tag: no zone of the player's ever takes them for the player.</summary>
    public const string Tag = "Traffic";

    private static readonly Vector4 TailUnlit = new(0.35f, 0.04f, 0.04f, 1);
    private static readonly Vector3 TailBraking = new(1f, 0.12f, 0.1f);

    /// <summary>Two boxes in the car's paint, body and darker glasshouse: what a car far down the road needs, shown in place of its body.</summary>
    private static GameObject FarBody(Vector3 centre, Vector3 size, Vector4 paint)
    {
        var far = new GameObject(TrafficDirector.FarBodyName);
        far.AddComponent(new MeshRenderer { mesh = FarCarBody.Build(centre, size), material = new Material { color = paint }, enabled = false });
        return far;
    }

    public static GameObject Build(string name, CarModel model, Vector4 paint, TrafficLayout traffic, GameObject lane, GameObject spawner)
    {
        var d = model.Dimensions;
        var car = VehicleRig.Chassis(name, d, Tag);
        car.Find("Body")!.Tag = Tag;
        var (wheels, meshes) = VehicleRig.Wheels(car, d);
        var light = new GameObject("Light");
        light.SetActive(false);
        car.AddChild(light);
        SceneCars.Dress(car, model, meshes, beams: false);
        // Nobody sits in an AI car: its dashboard and seats would only spend the view's triangles.
        car.Child("Interior")?.SetActive(false);
        car.Child("Paint")!.GetComponent<MeshRenderer>()!.material.color = paint;
        for (var i = 0; i < 4; i++) meshes[i].AddComponent(new CarWheel { targetWheel = wheels[i] });

        var normal = new Material { color = TailUnlit };
        var braking = new Material { color = new Vector4(TailBraking, 1), emission = TailBraking };
        var brakeLights = car.AddChild(new GameObject("BrakeLights"));
        // A hair outside the glass, so the lit lamps win the depth test.
        brakeLights.Transform.LocalScale = new Vector3(1.002f);
        var brakeRenderer = brakeLights.AddComponent(new MeshRenderer { mesh = SceneCars.Lamps(model, "tail"), material = normal });

        var centre = ContentJson.V3(model.collider.center, "collider centre");
        var size = ContentJson.V3(model.collider.size, "collider size");
        car.AddChild(FarBody(centre, size, paint));
        car.AddComponent(new BoxCollider { Center = centre, Size = size + new Vector3(2 * traffic.crashMargin), IsTrigger = true });

        var sound = car.AddComponent(new AudioSource
        {
            clip = EngineSound.Clip,
            loop = true,
            spatialBlend = 1f,
            volume = traffic.sound.volume,
            minDistance = traffic.sound.minDistance,
            maxDistance = traffic.sound.maxDistance,
        });

        var drive = traffic.driving;
        car.AddComponent(new Engine
        {
            path = lane,
            maxSteerAngle = drive.maxSteerAngle,
            turnSpeed = drive.turnSpeed,
            wheelFL = wheels[0],
            wheelFR = wheels[1],
            wheelRL = wheels[2],
            wheelRR = wheels[3],
            maxMotorTorque = drive.maxMotorTorque,
            maxBreakTorque = drive.maxBreakTorque,
            maxSpeed = drive.maxSpeed,
            centerOfMass = new Vector3(0, d.CenterOfMassHeight, 0),
            textureNormal = normal,
            textureBreaking = braking,
            carRenderer = brakeRenderer,
            sensorLength = drive.sensorLength,
            // From just ahead of the bumper's corners, so a sensor never sees its own car.
            frontSensorPosition = new Vector3(0, drive.sensorHeight, d.Length / 2 + 0.05f),
            frontSideSensorPosition = d.Width / 2 - 0.1f,
            frontSensorAngle = drive.frontSensorAngle,
            spawner = spawner,
            engineSound = sound,
        });
        return car;
    }
}
