namespace Gorodok.Platform.Commands;

internal sealed class HelpCommand(Dictionary<string, IConsoleCommand> commands) : IConsoleCommand
{
    public string Name => "help";
    public string Usage => "help";

    public Func<bool>? Run(CommandContext context, IReadOnlyList<string> args)
    {
        foreach (var c in commands.Values.OrderBy(c => c.Name, StringComparer.Ordinal))
            context.Output.WriteLine(c.Usage);
        return null;
    }
}
