using System.Text.Json.Nodes;
using Gorodok.Game.Control;
using Gorodok.Platform;
using Gorodok.Platform.Commands;

namespace Gorodok.Game.Traffic;

/// <summary>The traffic's console command and what "state" shows of it: one object per AI car on the roads.</summary>
public static class TrafficState
{
    public static void Register(DevConsole console, Gorodok.Platform.Engine engine)
    {
        var traffic = new TrafficSwitch();
        engine.Services.Set(traffic);
        console.Register(new TrafficCommand(traffic));
        console.State.Add("traffic", () => Read(engine.Scenes.Active));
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
