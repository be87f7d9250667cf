using Gorodok.Platform.Commands;

namespace Gorodok.App.Server;

/// <summary>Gives a served file other text for this run, such as "server /alert.txt 1".</summary>
public sealed class ServerCommand(ContentServer server) : IConsoleCommand
{
    public string Name => "server";
    public string Usage => "server FILE TEXT";
    public string Summary => "serves TEXT at FILE on the embedded server for the rest of the run";

    public Func<bool>? Run(CommandContext context, IReadOnlyList<string> args)
    {
        CommandArgs.Expect(args, 2, Usage);
        server.Replace(args[0], args[1]);
        context.Output.WriteLine($"{server.Url(args[0])} now serves {args[1].Length} characters");
        return null;
    }
}
