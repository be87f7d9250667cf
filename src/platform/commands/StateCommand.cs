namespace Gorodok.Platform.Commands;

/// <summary>Prints the run-time state as one JSON object on one line.</summary>
public sealed class StateCommand : IConsoleCommand
{
    public string Name => "state";
    public string Usage => "state";
    public string Summary => "prints the run-time state as one JSON object on one line";

    public Func<bool>? Run(CommandContext context, IReadOnlyList<string> args)
    {
        context.Output.WriteLine(context.Console.State.ReadLine());
        return null;
    }
}
