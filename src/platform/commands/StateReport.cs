/*
 * Keeps a list of named readers and calls them only when a report is asked for, so each Read
 * builds a new object from the values of that moment. The constructor adds the engine's parts and
 * Add takes further ones. ExpectCommand steps down the same object that ReadLine prints.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Gorodok.Platform.Commands;

/// <summary>The run-time state that the "state" command prints as one JSON object on one line.</summary>
public sealed class StateReport
{
    private readonly List<(string Name, Func<JsonNode?> Read)> parts = [];

    internal StateReport(Engine engine)
    {
        // With no active scene the key stays, holding a JSON null, which "expect" matches as
        // "missing".
        Add("scene", () => engine.Scenes.Active?.Name);
        Add("frame", () => engine.Time.FrameCount);
        Add("time", () => Math.Round(engine.Time.ScaledTimeSinceStart, 3));
        Add("scriptErrors", () => engine.ScriptErrorCount);
        Add("storeKeptAside", () => engine.Store.KeptAsidePath);
        Add("storeRestored", () => engine.Store.RestoredFrom);
        Add("pad", () => new JsonObject { ["connected"] = engine.Input.Pad.Connected, ["focus"] = engine.PadFocus.Focused?.Path });
        var keys = engine.Input.Host;
        Add("overlays", () => new JsonObject { ["console"] = keys.ConsoleOpen, ["stats"] = keys.StatisticsShown, ["fullScreen"] = keys.FullScreen });
    }

    public void Add(string name, Func<JsonNode?> read)
    {
        // Adding a name again replaces its reader and moves it to the end of the output.
        parts.RemoveAll(p => p.Name == name);
        parts.Add((name, read));
    }

    public JsonObject Read()
    {
        var state = new JsonObject();
        // A reader must return a new node each time: a JsonNode that already has a parent cannot
        // be put into another object.
        foreach (var (name, read) in parts) state[name] = read();
        return state;
    }

    public string ReadLine() => Read().ToJsonString(JsonOptions.Compact);
}
