using System.Numerics;
using Gorodok.Game.Jobs;
using Gorodok.Platform;

namespace Gorodok.Game.Scenes;

/// <summary>content/world/jobs.json: the taxi's stand, routes and allowances, the roof sign's poses, the loader's places and time.</summary>
public sealed class JobsLayout
{
    public required TaxiLayout taxi { get; init; }
    public required LoaderLayout loader { get; init; }

    public const string FileName = "jobs.json";

    public static JobsLayout Load() => ContentFile.Read<JobsLayout>(GameContent.Path("world", FileName));
}

public sealed class TaxiLayout
{
    public required string stand { get; init; }
    public required string signPlace { get; init; }
    public required TaxiRoute[] routes { get; init; }
    /// <summary>The routes a ride may be drawn from, by index.</summary>
    public required int[] randomList { get; init; }
    /// <summary>The roof sign's pose per car model, named as the sign's record names it.</summary>
    public required Dictionary<string, float[]> sign { get; init; }

    public PositionsSign Positions()
    {
        var positions = new PositionsSign();
        foreach (var field in typeof(PositionsSign).GetFields())
        {
            var v = sign.TryGetValue(field.Name, out var value) && value is [var x, var y, var z]
                ? new Vector3(x, y, z) : throw new InvalidDataException($"jobs.json: the sign needs '{field.Name}' as [x, y, z].");
            field.SetValue(positions, v);
        }
        return positions;
    }
}

/// <summary>One ride: its pick-up and drop-off places and the seconds allowed to reach each.</summary>
public sealed class TaxiRoute
{
    public required string pickup { get; init; }
    public required string dropoff { get; init; }
    public required int pickupSeconds { get; init; }
    public required int dropoffSeconds { get; init; }
}

public sealed class LoaderLayout
{
    public required string stand { get; init; }
    public required string pickup { get; init; }
    public required string delivery { get; init; }
    public required int seconds { get; init; }
}
