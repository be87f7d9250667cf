using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Gorodok.Platform.Commands;

/// <summary>
/// "expect PATH VALUE [WITHIN]": checks one read-out of "state" (PATH such as jobs.taxi.stage, cars.Granta.active,
/// ui.Canvas/Help/Text2, position.0) or of the saved keys (prefs.KEY). Numbers match by value, or within WITHIN
/// of it; "missing" matches a read-out that is not there. A match prints nothing; a mismatch fails the run:
/// the commands still queued are dropped and the game ends with a failing exit code, so a scenario stops at
/// the first step that does not hold.
/// </summary>
public sealed class ExpectCommand : IConsoleCommand
{
    private const string PrefsPrefix = "prefs.";

    public string Name => "expect";
    internal const string Missing = "missing";

    public string Usage => "expect PATH VALUE [WITHIN]";
    public string Summary => "checks a state read-out (jobs.taxi.stage, cars.Vaz.position.0) or a saved key (prefs.KEY), a number within WITHIN; a mismatch ends the run as failed";

    public Func<bool>? Run(CommandContext context, IReadOnlyList<string> args)
    {
        if (args.Count is < 2 or > 3) throw new CommandException($"usage: {Usage}");
        var (path, wanted) = (args[0], args[1]);
        var within = args.Count == 3 ? CommandArgs.Float(args[2], "WITHIN") : 0;
        var found = ReadOut(context, path);
        if (!Same(found, wanted, within)) context.Console.Fail($"expect: {path} is {found ?? Missing}, expected {wanted}{(within > 0 ? $" within {args[2]}" : "")}");
        return null;
    }

    /// <summary>The read-out at PATH as text: a saved key for "prefs.KEY", else a step down "state"; null when absent.</summary>
    internal static string? ReadOut(CommandContext context, string path) =>
        path.StartsWith(PrefsPrefix, StringComparison.Ordinal)
            ? Saved(context.Engine.Store, path[PrefsPrefix.Length..])
            : Text(Find(context.Console.State.Read(), path));

    private static string? Saved(Storage.SettingsStore store, string key) =>
        store.Entries().FirstOrDefault(e => e.Key == key).Value switch
        {
            null => null,
            float f => f.ToString(CultureInfo.InvariantCulture),
            var v => Convert.ToString(v, CultureInfo.InvariantCulture),
        };

    /// <summary>
    /// Steps down objects by key, and arrays to the element whose "name" is the step, else by index: a car is
    /// named "2104", so the name is tried first.
    /// </summary>
    internal static JsonNode? Find(JsonNode? node, string path)
    {
        foreach (var step in path.Split('.'))
        {
            node = node switch
            {
                JsonObject o => o[step],
                JsonArray a => a.FirstOrDefault(e => e is JsonObject o && o["name"] is JsonValue v && v.GetValueKind() == JsonValueKind.String && (string?)v == step)
                    ?? (int.TryParse(step, NumberStyles.None, CultureInfo.InvariantCulture, out var i) && i < a.Count ? a[i] : null),
                _ => null,
            };
            if (node is null) return null;
        }
        return node;
    }

    private static string? Text(JsonNode? node) => node switch
    {
        null => null,
        JsonValue v when v.GetValueKind() == JsonValueKind.String => (string)v!,
        _ => node.ToJsonString(JsonOptions.Compact),
    };

    // Numbers match by value, so 50000 is 50000.0.
    internal static bool Same(string? found, string wanted, double within) =>
        found is null
            ? wanted == Missing
            : found == wanted
              || (double.TryParse(found, NumberStyles.Float, CultureInfo.InvariantCulture, out var a)
                  && double.TryParse(wanted, NumberStyles.Float, CultureInfo.InvariantCulture, out var b)
                  && Math.Abs(a - b) <= within);
}
