/*
 * Hands the state report three functions instead of values, so the shell's fields, money and label
 * text are read when the report calls them.
 */
using System.Reflection;
using System.Text.Json.Nodes;
using Gorodok.Platform;
using Gorodok.Platform.Commands;

namespace Gorodok.Game.Shell;

/// <summary>What "state" reports of the shell: every Data field by name, the money and its label.</summary>
internal static class ShellState
{
    private static readonly FieldInfo[] DataFields = typeof(Data).GetFields(BindingFlags.Public | BindingFlags.Instance);

    public static void AddTo(StateReport report, Engine engine)
    {
        report.Add("data", ReadData);
        report.Add("money", () => Wallet.balanced);
        // Null without an active scene, wallet or label; can trail the money, since the wallet
        // redraws once a second.
        report.Add("balanceLabel", () => engine.Scenes.Active?.FindObjectOfType<Wallet>()?.balance1?.text);
    }

    private static JsonObject ReadData()
    {
        var data = new JsonObject();
        foreach (var field in DataFields)
        {
            // Other types become text, so a float 2 is written as "2"; a null field stays null.
            data[field.Name] = field.GetValue(Data.Shared) switch
            {
                bool b => JsonValue.Create(b),
                int i => JsonValue.Create(i),
                string s => JsonValue.Create(s),
                var other => JsonValue.Create(other?.ToString()),
            };
        }
        return data;
    }
}
