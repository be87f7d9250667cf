namespace Gorodok.Platform.Commands;

/// <summary>
/// "until PATH VALUE [WITHIN]": lets the game run until a read-out shows VALUE, read and matched as "expect" does,
/// as a player waits for something to happen (a guard to look away). Not there within half a minute of unscaled
/// time, it fails the run as a mismatched "expect" does.
/// </summary>
public sealed class UntilCommand : IConsoleCommand
{
    public const float MaxSeconds = 30f;

    public string Name => "until";
    public string Usage => "until PATH VALUE [WITHIN]";
    public string Summary => "lets the game run until a read-out shows VALUE (matched as expect does); not within 30 s it ends the run as failed";
    public bool Waits => true;

    public Func<bool>? Run(CommandContext context, IReadOnlyList<string> args)
    {
        if (args.Count is < 2 or > 3) throw new CommandException($"usage: {Usage}");
        var (path, wanted) = (args[0], args[1]);
        var within = args.Count == 3 ? CommandArgs.Float(args[2], "WITHIN") : 0;
        var time = context.Engine.Time;
        var deadline = time.UnscaledTimeSinceStart + MaxSeconds;
        return () =>
        {
            var found = ExpectCommand.ReadOut(context, path);
            if (ExpectCommand.Same(found, wanted, within)) return true;
            if (time.UnscaledTimeSinceStart < deadline) return false;
            context.Console.Fail($"until: {path} is still {found ?? ExpectCommand.Missing} after {MaxSeconds:0} s, waited for {wanted}{(within > 0 ? $" within {args[2]}" : "")}");
            return true;
        };
    }
}
