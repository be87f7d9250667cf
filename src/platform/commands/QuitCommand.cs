namespace Gorodok.Platform.Commands;

/// <summary>Ends the run after the current frame; the store is saved on the way out.</summary>
public sealed class QuitCommand : IConsoleCommand
{
    public string Name => "quit";
    public string Usage => "quit";
    public string Summary => "ends the run after this frame; the save is written";

    public Func<bool>? Run(CommandContext context, IReadOnlyList<string> args)
    {
        context.Engine.Quit();
        return null;
    }
}
