using System.Text.Json.Nodes;
using Gorodok.Platform.Storage;

namespace Gorodok.Platform.Commands;

/// <summary>
/// "prefs" prints every saved key with its value, sorted, as one JSON object on one line. "prefs set KEY VALUE"
/// and "prefs del KEY" change one key and save at once; the game hands over its catalogue of saved keys, which
/// says what a key is and so how VALUE is read. A key it does not declare, or a value of the wrong type, is
/// refused and nothing is written.
/// </summary>
public sealed class PrefsCommand(Func<string, SavedKey?>? catalogue = null) : IConsoleCommand
{
    public string Name => "prefs";
    public string Usage => "prefs [set KEY VALUE | del KEY]";
    public string Summary => "prints every saved key; set or delete one declared key, saved at once";

    public Func<bool>? Run(CommandContext context, IReadOnlyList<string> args)
    {
        var store = context.Engine.Store;
        if (args.Count == 0)
        {
            Print(context, store);
            return null;
        }
        switch ((args[0], args.Count))
        {
            case ("set", 3):
                var key = Declared(args[1]);
                Write(store, key, args[2]);
                store.Save();
                context.Output.WriteLine($"prefs: {key.Name} = {args[2]} ({key.TypeName}), {Saved(store)}");
                break;
            case ("del", 2):
                var gone = Declared(args[1]);
                var had = store.HasKey(gone.Name);
                store.DeleteKey(gone.Name);
                store.Save();
                context.Output.WriteLine(had ? $"prefs: {gone.Name} deleted, {Saved(store)}" : $"prefs: {gone.Name} was not saved; nothing to delete");
                break;
            default:
                throw new CommandException($"usage: {Usage}");
        }
        return null;
    }

    // A write the disk refused is kept in memory and tried again at the next save; say so rather than "saved".
    private static string Saved(SettingsStore store) => store.SaveProblem is { } problem ? $"not saved yet: {problem}" : "saved";

    private SavedKey Declared(string name)
    {
        if (catalogue is null) throw new CommandException("this game declares no saved keys");
        return catalogue(name) ?? throw new CommandException($"no saved key '{name}' (names are exact: case and spaces matter)");
    }

    private static void Write(SettingsStore store, SavedKey key, string value)
    {
        var what = $"'{key.Name}' holds {(key is IntKey ? "an" : "a")} {key.TypeName}: VALUE";
        switch (key)
        {
            case IntKey:
                store.SetInt(key.Name, CommandArgs.Int(value, what));
                break;
            case FloatKey:
                store.SetFloat(key.Name, CommandArgs.Float(value, what));
                break;
            default:
                store.SetString(key.Name, value);
                break;
        }
    }

    private static void Print(CommandContext context, SettingsStore store)
    {
        var json = new JsonObject();
        foreach (var (key, value) in store.Entries())
        {
            json[key] = value switch
            {
                int i => JsonValue.Create(i),
                float f => JsonValue.Create(f),
                _ => JsonValue.Create((string)value),
            };
        }
        context.Output.WriteLine(json.ToJsonString(JsonOptions.Compact));
    }
}
