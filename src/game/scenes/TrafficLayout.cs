using Gorodok.Platform;

namespace Gorodok.Game.Scenes;

/// <summary>The town's traffic as data: how many cars on which route, their models and paints, how they drive and where they keep.</summary>
public sealed class TrafficLayout
{
    public const string FileName = "traffic.json";

    public required TrafficRoute[] routes { get; init; }
    public required string[] models { get; init; }
    public required string[] colors { get; init; }
    public required TrafficDriving driving { get; init; }
    public required TrafficLanes lanes { get; init; }
    public required TrafficSound sound { get; init; }
    public required TrafficJunctions junctions { get; init; }
    public required TrafficBends bends { get; init; }

    /// <summary>Metres between any two cars laid on the roads at the start.</summary>
    public required float spacing { get; init; }

    /// <summary>Metres round a spawner that must be free of cars and the player before a replacement appears.</summary>
    public required float clearRadius { get; init; }

    /// <summary>Metres beyond the draw distance at which a car changes to the cheap glide along its route, and back.</summary>
    public required float farMargin { get; init; }

    /// <summary>The speed of that glide.</summary>
    public required float farSpeedKmh { get; init; }

    /// <summary>Metres from the camera beyond which a car is drawn without its small parts.</summary>
    public required float detailDistance { get; init; }

    /// <summary>Metres the crash zone reaches out round the body.</summary>
    public required float crashMargin { get; init; }

    public int CarCount => routes.Sum(r => r.cars);

    public static TrafficLayout Load(string? contentFolder = null)
    {
        var path = Path.Combine(TownLayout.Folder(contentFolder), FileName);
        var traffic = ContentFile.Read<TrafficLayout>(path);
        if (traffic.models.Length == 0 || traffic.colors.Length == 0) throw new InvalidDataException($"{path} needs models and colours.");
        return traffic;
    }
}

/// <summary>One of the town's closed routes and the number of cars on it.</summary>
public sealed class TrafficRoute
{
    public required string route { get; init; }
    public required int cars { get; init; }
}

/// <summary>What every AI car is given; the sensor's place on each car follows from its model.</summary>
public sealed class TrafficDriving
{
    public required float maxSpeed { get; init; }
    public required float maxMotorTorque { get; init; }
    public required float maxBreakTorque { get; init; }
    public required float maxSteerAngle { get; init; }
    public required float turnSpeed { get; init; }
    public required float sensorLength { get; init; }
    public required float sensorHeight { get; init; }
    public required float frontSensorAngle { get; init; }
}

/// <summary>How a route becomes a lane: the share of the road's width right of its centre line, the corners' rounding and the turns back.</summary>
public sealed class TrafficLanes
{
    public required float offset { get; init; }
    public required float cornerRadius { get; init; }
    public required float pointSpacing { get; init; }

    /// <summary>Where a route turns back on its road: the half circle's radius and how far short of the end it lies.</summary>
    public required float uTurnRadius { get; init; }
    public required float uTurnBefore { get; init; }
}

/// <summary>Where lanes cross: metres added round the crossing points, how far before a junction a car looks, and how close behind a waiting car it waits.</summary>
public sealed class TrafficJunctions
{
    public required float margin { get; init; }
    public required float approach { get; init; }
    public required float queueGap { get; init; }
}

/// <summary>How cars slow for bends: the sideways grip they count on (m/s²), how hard they brake for one (m/s²), how far ahead they look (m).</summary>
public sealed class TrafficBends
{
    public required float grip { get; init; }
    public required float braking { get; init; }
    public required float lookAhead { get; init; }
}

public sealed class TrafficSound
{
    public required float volume { get; init; }
    public required float minDistance { get; init; }
    public required float maxDistance { get; init; }
}
