using System.Text.Json.Nodes;

namespace Gorodok.Platform.Commands;

/// <summary>Prints every saved key with its value, sorted, as one JSON object on one line.</summary>
public sealed class PrefsCommand : IConsoleCommand
{
    public string Name => "prefs";
    public string Usage => "prefs";
    public string Summary => "prints every saved key and its value as one JSON object on one line";

    public Func<bool>? Run(CommandContext context, IReadOnlyList<string> args)
    {
        var json = new JsonObject();
        foreach (var (key, value) in context.Engine.Store.Entries())
        {
            json[key] = value switch
            {
                int i => JsonValue.Create(i),
                float f => JsonValue.Create(f),
                _ => JsonValue.Create((string)value),
            };
        }
        context.Output.WriteLine(json.ToJsonString(JsonOptions.Compact));
        return null;
    }
}
