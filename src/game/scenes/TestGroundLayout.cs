using System.Numerics;
using Gorodok.Platform;
using Gorodok.Platform.Packages;

namespace Gorodok.Game.Scenes;

/// <summary>The test ground as data: ground and hills, boxes, the ladder and fall zones, the player, the cars and the named places.</summary>
public sealed record TestGroundLayout(
    GroundLayout ground,
    BoxLayout[] boxes,
    ZoneLayout ladder,
    ZoneLayout fallZone,
    PlayerLayout player,
    CarLayout[] cars,
    PlaceLayout[] places)
{
    public const string FileName = "testground.json";

    public static TestGroundLayout Load() => ContentJson.Read<TestGroundLayout>(GameContent.Path("world", FileName));

    internal static Vector3 V3(float[] v) =>
        v.Length == 3 ? new Vector3(v[0], v[1], v[2]) : throw new InvalidDataException("A position or size needs three numbers.");

    internal static Vector4 Color(float[] v) =>
        v.Length == 4 ? new Vector4(v[0], v[1], v[2], v[3]) : throw new InvalidDataException("A colour needs four numbers.");
}

public sealed record GroundLayout(int columns, int rows, float cellSize, float[] corner, float[] color, HillLayout[] hills);

/// <summary>A round hill: its height at the centre falls smoothly to nothing at the radius.</summary>
public sealed record HillLayout(float[] center, float radius, float height);

/// <summary>A static box; "shape" tells the renderer what to draw there.</summary>
public sealed record BoxLayout(string name, string shape, float[] position, float[] size, float pitchDegrees, float[] color);

public sealed record ZoneLayout(float[] position, float[] size);

public sealed record PlayerLayout(float[] position);

public sealed record PlaceLayout(string name, float[] position);

public sealed record CarLayout(
    string name,
    float[] position,
    float headingDegrees,
    float[] color,
    float maxSpeedKMh,
    Platform.Packages.DriveType driveType,
    float length,
    float width,
    float bodyHeight,
    float groundClearance,
    float wheelbase,
    float track,
    float wheelRadius,
    float suspensionTravel,
    float mass,
    float centerOfMassHeight,
    float[] inertia,
    float[][] torqueCurve,
    float[] gearRatios,
    float reverseRatio,
    float finalDrive)
{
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
        Inertia = TestGroundLayout.V3(inertia),
    };
}
