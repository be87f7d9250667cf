using Gorodok.Platform.Commands;

namespace Gorodok.Platform.Net;

/// <summary>Switches the game's view of the internet off and on, as a phone losing its signal.</summary>
public sealed class OfflineCommand(Reachability reachability) : IConsoleCommand
{
    public string Name => "offline";
    public string Usage => "offline on|off";
    public string Summary => "the game sees no internet (on) or the network again (off)";

    public Func<bool>? Run(CommandContext context, IReadOnlyList<string> args)
    {
        CommandArgs.Expect(args, 1, Usage);
        reachability.Offline = args[0] switch
        {
            "on" => true,
            "off" => false,
            _ => throw new CommandException($"usage: {Usage}"),
        };
        context.Output.WriteLine(reachability.Offline ? "offline" : "online");
        return null;
    }
}
