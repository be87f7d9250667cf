/*
 * Turns words into checked values or throws CommandException, which DevConsole.Execute prints
 * before the queue moves on.
 */
using System.Globalization;

namespace Gorodok.Platform.Commands;

/// <summary>Reading a command's words, with the error messages the console prints.</summary>
public static class CommandArgs
{
    public static void Expect(IReadOnlyList<string> args, int count, string usage)
    {
        if (args.Count != count) throw new CommandException($"usage: {usage}");
    }

    public static float Float(string word, string what)
    {
        // The invariant culture reads '.' as the decimal point on any machine; TryParse accepts
        // 'NaN', so IsFinite keeps it out of callers' range checks.
        if (float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v)) return v;
        throw new CommandException($"{what} must be a number, not '{word}'");
    }

    public static int Int(string word, string what)
    {
        if (int.TryParse(word, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v)) return v;
        throw new CommandException($"{what} must be a whole number, not '{word}'");
    }

    /// <summary>
    /// Matching is exact, so 'ON' or '1' gives the usage error.
    /// </summary>
    public static bool OnOff(string word, string usage) => word switch
    {
        "on" => true,
        "off" => false,
        _ => throw new CommandException($"usage: {usage}"),
    };
}
