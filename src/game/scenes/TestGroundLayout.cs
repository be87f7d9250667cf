using Gorodok.Game.Models;
using Gorodok.Platform;
using Gorodok.Platform.Packages;

namespace Gorodok.Game.Scenes;

/// <summary>
/// The test ground as data, in the town's terms: positions are [x, z] on the ground, headings in degrees, colours
/// "#RRGGBB"; the player starts at the place "start".
/// </summary>
public sealed class TestGroundLayout
{
    public const string FileName = "testground.json";

    public required GroundLayout ground { get; init; }
    public required BoxLayout[] boxes { get; init; }
    public required ZoneLayoutData ladder { get; init; }
    public required FallZoneLayout fallZone { get; init; }
    public required TownPlace[] places { get; init; }
    public required CarLayout[] cars { get; init; }

    public static TestGroundLayout Load() => ContentFile.Read<TestGroundLayout>(GameContent.Path("world", FileName));

    public TownPlace Place(string name) =>
        places.FirstOrDefault(p => p.name == name) ?? throw new InvalidDataException($"The test ground has no place '{name}'.");
}

/// <summary>A grid of heights from its corner; hills are [x, z, radius, height], as in the town.</summary>
public sealed class GroundLayout
{
    public required int columns { get; init; }
    public required int rows { get; init; }
    public required float cellSize { get; init; }
    public required float[] corner { get; init; }
    public required string color { get; init; }
    public required float[][] hills { get; init; }
}

/// <summary>A static box standing on the ground, or raised by <see cref="lift"/>, tilted by its pitch.</summary>
public sealed class BoxLayout
{
    public required string name { get; init; }
    public required float[] at { get; init; }
    public float lift { get; init; }
    public required float[] size { get; init; }
    public float pitchDegrees { get; init; }
    public required string color { get; init; }
}

/// <summary>A simple car for trying out the driving: its body as a box, its engine and gears.</summary>
public sealed class CarLayout
{
    public required string name { get; init; }
    public required float[] at { get; init; }
    public required float heading { get; init; }
    public required string color { get; init; }
    public required float maxSpeedKMh { get; init; }
    public required Platform.Packages.DriveType driveType { get; init; }
    public required float length { get; init; }
    public required float width { get; init; }
    public required float bodyHeight { get; init; }
    public required float groundClearance { get; init; }
    public required float wheelbase { get; init; }
    public required float track { get; init; }
    public required float wheelRadius { get; init; }
    public required float suspensionTravel { get; init; }
    public required float mass { get; init; }
    public required float centerOfMassHeight { get; init; }
    public required float[] inertia { get; init; }
    public required float[][] torqueCurve { get; init; }
    public required float[] gearRatios { get; init; }
    public required float reverseRatio { get; init; }
    public required float finalDrive { get; init; }

    public VehicleDimensions Dimensions => new()
    {
        Length = length,
        Width = width,
        BodyHeight = bodyHeight,
        GroundClearance = groundClearance,
        Wheelbase = wheelbase,
        Track = track,
        WheelRadius = wheelRadius,
        SuspensionTravel = suspensionTravel,
        Mass = mass,
        CenterOfMassHeight = centerOfMassHeight,
        Inertia = ContentJson.V3(inertia, name + "'s inertia"),
    };
}
