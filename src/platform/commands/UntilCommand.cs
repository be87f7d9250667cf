using System.Globalization;

namespace Gorodok.Platform.Commands;

/// <summary>
/// "until PATH VALUE [SECONDS]": lets the game run until a read-out, as "expect" reads it, shows VALUE, as a player
/// waits for something to happen (a guard to look away). Not there within SECONDS (default 30, unscaled) fails the
/// run as a mismatched "expect" does.
/// </summary>
public sealed class UntilCommand : IConsoleCommand
{
    private const float DefaultSeconds = 30f;

    public string Name => "until";
    public string Usage => "until PATH VALUE [SECONDS]";
    public string Summary => "lets the game run until a read-out (as expect reads it) shows VALUE; not within SECONDS (30) ends the run as failed";
    public bool Waits => true;

    public Func<bool>? Run(CommandContext context, IReadOnlyList<string> args)
    {
        if (args.Count is < 2 or > 3) throw new CommandException($"usage: {Usage}");
        var (path, wanted) = (args[0], args[1]);
        var seconds = args.Count == 3 ? CommandArgs.Float(args[2], "SECONDS") : DefaultSeconds;
        if (seconds <= 0) throw new CommandException("SECONDS must be above 0");
        var time = context.Engine.Time;
        var deadline = time.UnscaledTimeSinceStart + seconds;
        return () =>
        {
            var found = ExpectCommand.ReadOut(context, path);
            if (ExpectCommand.Same(found, wanted, 0)) return true;
            if (time.UnscaledTimeSinceStart < deadline) return false;
            context.Console.Fail($"until: {path} is still {found ?? ExpectCommand.Missing} after {seconds.ToString(CultureInfo.InvariantCulture)} s, waited for {wanted}");
            return true;
        };
    }
}
