/*
 * Tells its forms apart by word count and first word, checks the words, and passes the hold to the
 * engine's scripted input. Run returns null in each form, so the console does not wait for a hold
 * to end and the next command can add another. A bad word throws before anything is held.
 */
using Gorodok.Platform.Input;

namespace Gorodok.Platform.Commands;

/// <summary>
/// "pad BUTTON SECONDS", "pad axis NAME VALUE SECONDS", "pad on|off": the scripted gamepad, which feeds the
/// same path a real pad does. Holding anything plugs it in; "pad off" unplugs it.
/// </summary>
public sealed class PadCommand : IConsoleCommand
{
    public string Name => "pad";
    public string Usage => "pad BUTTON SECONDS | pad axis NAME VALUE SECONDS | pad on|off";
    public string Summary => "a scripted gamepad: holds a button (South, East, West, North, LeftShoulder, RightShoulder, Back, Start, " +
                             "LeftStick, RightStick, DpadUp…) or a stick or trigger (LeftX, LeftY, RightX, RightY -1..1, up and right positive; " +
                             "LeftTrigger, RightTrigger 0..1)";

    public Func<bool>? Run(CommandContext context, IReadOnlyList<string> args)
    {
        var scripted = context.Engine.Input.Scripted;
        // The "or" belongs to the pattern, so the count check covers both words.
        if (args.Count == 1 && args[0] is "on" or "off")
        {
            scripted.PadPlugged = args[0] == "on";
            if (!scripted.PadPlugged) scripted.ReleaseAll();
            context.Output.WriteLine($"pad {args[0]}");
            return null;
        }
        if (args.Count == 4 && args[0] == "axis")
        {
            var axis = Parse<PadAxis>(args[1], "axis");
            var value = CommandArgs.Float(args[2], "VALUE");
            // Triggers have no negative side: -0.5 is refused for LeftTrigger but passes for
            // LeftX.
            var low = axis is PadAxis.LeftTrigger or PadAxis.RightTrigger ? 0 : -1;
            if (value < low || value > 1) throw new CommandException($"VALUE of {axis} must lie between {low} and 1");
            scripted.HoldPadAxis(axis, value, Seconds(args[3]));
            return null;
        }
        // An "axis" line with a word missing or too many falls through to here, so it gets the
        // usage text rather than an axis error.
        if (args.Count != 2) throw new CommandException($"usage: {Usage}");
        scripted.HoldPadButton(Parse<PadButton>(args[0], "button"), Seconds(args[1]));
        return null;
    }

    private static float Seconds(string text)
    {
        var seconds = CommandArgs.Float(text, "SECONDS");
        return seconds < 0 ? throw new CommandException("SECONDS must not be negative") : seconds;
    }

    /// <summary>
    /// Enum.TryParse also accepts digits, so "0" would pass as whichever member has that value; the
    /// int check refuses it, and IsDefined refuses values that no member has.
    /// </summary>
    private static T Parse<T>(string text, string what) where T : struct, Enum =>
        Enum.TryParse<T>(text, ignoreCase: true, out var value) && Enum.IsDefined(value) && !int.TryParse(text, out _)
            ? value
            : throw new CommandException($"no pad {what} '{text}' ({string.Join(' ', Enum.GetNames<T>())})");
}
