using System.Numerics;
using System.Text.Json.Nodes;
using Gorodok.Game.Control;
using Gorodok.Platform;
using Gorodok.Platform.Commands;

namespace Gorodok.Game.Traffic;

/// <summary>
/// The traffic's console command and what "state" shows of it: one object per AI car on the roads under "traffic",
/// and under "trafficNearest" the closest to the player of those on the move (its distance and speed), so a
/// playthrough can see that it meets moving traffic.
/// </summary>
public static class TrafficState
{
    public static void Register(DevConsole console, Gorodok.Platform.Engine engine)
    {
        var traffic = new TrafficSwitch();
        engine.Services.Set(traffic);
        console.Register(new TrafficCommand(traffic));
        console.State.Add("traffic", () => Read(engine.Scenes.Active));
        console.State.Add("trafficNearest", () => Nearest(engine.Scenes.Active));
    }

    /// <summary>Slower than this a car is standing: waiting at a junction or behind another.</summary>
    public const float MovingKmh = 5f;

    private static JsonObject? Nearest(Scene? scene)
    {
        if (scene?.Find(TrafficDirector.RootName + "/Cars") is not { ActiveInHierarchy: true } cars) return null;
        if (PlayerLookup.Body(scene) is not { } player) return null;
        Engine? nearest = null;
        var best = float.MaxValue;
        foreach (var car in cars.Children)
        {
            if (car.GetComponent<Traffic.Engine>() is not { } e || MathF.Abs(e.currentSpeed) < MovingKmh) continue;
            var distance = Vector3.Distance(car.Transform.Position, player.Transform.Position);
            if (distance >= best) continue;
            best = distance;
            nearest = e;
        }
        if (nearest is null) return null;
        return new JsonObject
        {
            ["distance"] = MathF.Round(best, 1),
            ["speedKmh"] = MathF.Round(nearest.currentSpeed, 1),
        };
    }

    private static JsonArray Read(Scene? scene)
    {
        var list = new JsonArray();
        if (scene?.Find(TrafficDirector.RootName + "/Cars") is not { ActiveInHierarchy: true } cars) return list;
        foreach (var car in cars.Children)
        {
            if (car.GetComponent<Traffic.Engine>() is not { } e) continue;
            list.Add(new JsonObject
            {
                ["route"] = e.path?.Name,
                ["node"] = e.currentNode,
                ["speedKmh"] = MathF.Round(e.currentSpeed, 1),
                ["avoiding"] = e.avoiding,
                ["braking"] = e.isBraking || e.holding,
                ["crashes"] = e.crashCount,
                ["position"] = ControlState.Vector(car.Transform.Position),
            });
        }
        return list;
    }
}
