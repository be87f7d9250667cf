/*
 * Checks all three words before it touches the input, so a bad one throws and leaves the scripted
 * axis as it was.
 */
using Gorodok.Platform.Input;

namespace Gorodok.Platform.Commands;

/// <summary>"axis NAME VALUE SECONDS": holds an input axis, as a stick held in one place would.</summary>
public sealed class AxisCommand : IConsoleCommand
{
    public string Name => "axis";
    public string Usage => "axis NAME VALUE SECONDS";
    public string Summary => "holds an axis (Vertical, Horizontal, Jump, Mouse X…) at VALUE, -1..1";

    public Func<bool>? Run(CommandContext context, IReadOnlyList<string> args)
    {
        CommandArgs.Expect(args, 3, Usage);
        var value = CommandArgs.Float(args[1], "VALUE");
        var seconds = CommandArgs.Float(args[2], "SECONDS");
        if (value is < -1 or > 1) throw new CommandException("VALUE must lie between -1 and 1");
        if (seconds < 0) throw new CommandException("SECONDS must not be negative");
        context.Engine.Input.Scripted.HoldAxis(args[0], value, seconds);
        // Null gives DevConsole nothing to wait for, so the next queued command runs at once
        // instead of after SECONDS have passed.
        return null;
    }
}
