using System.Text.Json.Nodes;
using Gorodok.Platform;
using Gorodok.Platform.Commands;

namespace Gorodok.Game.Control;

/// <summary>"places": the scene's named places and where they are, as one JSON object on one line.</summary>
public sealed class PlacesCommand : IConsoleCommand
{
    public string Name => "places";
    public string Usage => "places";
    public string Summary => "prints the scene's named places and where they are";

    public Func<bool>? Run(CommandContext context, IReadOnlyList<string> args)
    {
        var scene = context.Engine.Scenes.Active ?? throw new CommandException("no scene is loaded");
        var json = new JsonObject();
        foreach (var (name, at) in PlayerLookup.Places(scene))
            json[name] = ControlState.Vector(at);
        context.Output.WriteLine(json.ToJsonString(JsonOptions.Compact));
        return null;
    }
}
