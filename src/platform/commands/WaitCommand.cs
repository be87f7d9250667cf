namespace Gorodok.Platform.Commands;

/// <summary>Lets the game run for a while. Counted in unscaled time, so it also passes while the game is paused.</summary>
public sealed class WaitCommand : IConsoleCommand
{
    public string Name => "wait";
    public string Usage => "wait SECONDS";
    public string Summary => "lets the game run SECONDS of unscaled time (also while paused)";
    public bool Waits => true;

    public Func<bool>? Run(CommandContext context, IReadOnlyList<string> args)
    {
        CommandArgs.Expect(args, 1, Usage);
        var seconds = CommandArgs.Float(args[0], "SECONDS");
        if (seconds < 0) throw new CommandException("SECONDS must not be negative");
        var time = context.Engine.Time;
        var until = time.UnscaledTimeSinceStart + seconds - 1e-6;
        return () => time.UnscaledTimeSinceStart >= until;
    }
}
