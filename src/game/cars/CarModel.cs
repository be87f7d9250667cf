using System.Numerics;
using Gorodok.Game.Models;
using Gorodok.Platform;
using Gorodok.Platform.Packages;

namespace Gorodok.Game.Cars;

/// <summary>
/// A car's look and running gear as data, the same format as the dealership cars of the bundle: body parts from
/// boxes, wedges, cylinders, bars and lofted bodies (paint parts take the car's colour, light parts glow), wheels,
/// doors, plates and the cabin with its instruments.
/// </summary>
public sealed class CarModel
{
    public required string model { get; init; }
    public required LocalText title { get; init; }
    public required float mass { get; init; }
    public required float topSpeed { get; init; }
    public required float motorTorque { get; init; }
    /// <summary>The engine's own curve as [rpm, newton-metres] pairs; without it a carburettor engine's shape round the peak.</summary>
    public float[][]? torqueCurve { get; init; }
    public required float brakeTorque { get; init; }
    public required float maxSteerAngle { get; init; }
    public required int gears { get; init; }
    public required string drive { get; init; }
    public required float[] centerOfMass { get; init; }
    public required CarCollider collider { get; init; }
    public required CarPart[] body { get; init; }
    public required CarCabinLayout cabin { get; init; }
    public required CarWheel[] wheels { get; init; }
    public required float[][] doors { get; init; }
    public required float[] seat { get; init; }
    public required CarPlates plates { get; init; }
    public required CarMapMarker mapMarker { get; init; }

    public static CarModel Load(string path) => ContentFile.Read<CarModel>(path);

    public Platform.Packages.DriveType DriveType => drive switch
    {
        "rear" => Platform.Packages.DriveType.RearWheels,
        "front" => Platform.Packages.DriveType.FrontWheels,
        "all" => Platform.Packages.DriveType.AllWheels,
        _ => throw new InvalidDataException($"Car '{model}': unknown drive '{drive}'."),
    };

    /// <summary>The physics measures: the collision box, the wheels' spread and a box's moments of inertia.</summary>
    public VehicleDimensions Dimensions
    {
        get
        {
            if (wheels.Length != 4) throw new InvalidDataException($"Car '{model}' needs four wheels.");
            var size = ContentJson.V3(collider.size, "collider size");
            var center = ContentJson.V3(collider.center, "collider centre");
            var front = wheels[0];
            var rear = wheels[2];
            var m = mass / 12f;
            return new VehicleDimensions
            {
                Length = size.Z,
                Width = size.X,
                BodyHeight = size.Y,
                GroundClearance = center.Y - size.Y / 2,
                Wheelbase = MathF.Abs(rear.position[2] - front.position[2]),
                Track = MathF.Abs(wheels[1].position[0] - front.position[0]),
                WheelRadius = front.radius,
                Mass = mass,
                CenterOfMassHeight = centerOfMass[1],
                Inertia = new Vector3(
                    m * (size.Y * size.Y + size.Z * size.Z),
                    m * (size.X * size.X + size.Z * size.Z),
                    m * (size.X * size.X + size.Y * size.Y)),
            };
        }
    }
}

public sealed class CarCollider
{
    public required float[] center { get; init; }
    public required float[] size { get; init; }
}

/// <summary>
/// One body part. Cylinders give radius, length, axis and segments instead of a size; a wedge's slope faces "front"
/// or "rear"; a bar runs from its position to "to" with "radius" its half thickness; a loft sweeps "sections"
/// ([z, bottom, top, half width, top half width], front first) with its long edges chamfered, its bottom lifted
/// round each of "arches" ([z, centre height, radius]). A mirrored part is built again on the other side (−x).
/// </summary>
public sealed class CarPart
{
    public required string name { get; init; }
    public required string shape { get; init; }
    public required float[] position { get; init; }
    public float[]? size { get; init; }
    public float radius { get; init; }
    public float length { get; init; }
    public string? axis { get; init; }
    public int segments { get; init; } = 8;
    public float[]? to { get; init; }
    public float[][]? sections { get; init; }
    public float chamfer { get; init; }
    public float[][]? arches { get; init; }
    public bool mirror { get; init; }
    public required string color { get; init; }
    public bool paint { get; init; }
    public string? slope { get; init; }
    /// <summary>"head" or "tail": the part glows when the lights are on.</summary>
    public string? light { get; init; }
    /// <summary>A window: drawn as tinted see-through glass.</summary>
    public bool glass { get; init; }
}

/// <summary>What the driver sees: the dashboard and seats as parts, the steering wheel and the two dials.</summary>
public sealed class CarCabinLayout
{
    public required CarPart[] parts { get; init; }
    public required CarSteeringWheel steeringWheel { get; init; }
    public required CarDial speedometer { get; init; }
    public required CarDial tachometer { get; init; }
}

/// <summary>The wheel's centre, its rim's radius and how far its column leans back from upright, in degrees.</summary>
public sealed class CarSteeringWheel
{
    public required float[] position { get; init; }
    public required float radius { get; init; }
    public required float tilt { get; init; }
}

/// <summary>A round dial facing the driver; its needle sweeps from zero to the top of the scale.</summary>
public sealed class CarDial
{
    public required float[] position { get; init; }
    public required float radius { get; init; }
    public required float max { get; init; }
}

public sealed class CarWheel
{
    public required string name { get; init; }
    public required float[] position { get; init; }
    public required float radius { get; init; }
    public required float width { get; init; }
    public required bool steer { get; init; }
    public required bool drive { get; init; }
}

public sealed class CarPlates
{
    public required CarPlate front { get; init; }
    public required CarPlate rear { get; init; }
}

public sealed class CarPlate
{
    public required float[] position { get; init; }
    public required float[] size { get; init; }
}

public sealed class CarMapMarker
{
    public required string color { get; init; }
}
