/*
 * Turns N into a target on the engine's frame counter and hands the console a condition that holds
 * once the counter reaches it.
 */
namespace Gorodok.Platform.Commands;

/// <summary>Lets the game run exactly N frames.</summary>
public sealed class FramesCommand : IConsoleCommand
{
    public string Name => "frames";
    public string Usage => "frames N";
    public string Summary => "lets the game run exactly N frames";
    public bool Waits => true;

    public Func<bool>? Run(CommandContext context, IReadOnlyList<string> args)
    {
        CommandArgs.Expect(args, 1, Usage);
        var count = CommandArgs.Int(args[0], "N");
        if (count < 0) throw new CommandException("N must not be negative");
        var time = context.Engine.Time;
        // With FrameCount at 120 and N 5, the condition first holds at 125; with N 0 it already
        // holds at the first check.
        var until = time.FrameCount + count;
        return () => time.FrameCount >= until;
    }
}
