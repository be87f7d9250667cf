/*
 * Turns a typed mode word into a ServerFault and sets it on the shared ContentServer for one path.
 * Run looks the mode up before it touches the server, so a refused word leaves the path's fault as
 * it was.
 */
using Gorodok.Platform.Commands;

namespace Gorodok.App.Server;

/// <summary>"fault PATH slow|500|cut|length|none": the embedded server misbehaves on that path until "none".</summary>
public sealed class FaultCommand(ContentServer server) : IConsoleCommand
{
    /// <summary>
    /// Each row keeps a fault beside the words that report it. Keys match by exact case, so "Slow"
    /// is refused, and a new key must also be added to Usage by hand.
    /// </summary>
    private static readonly Dictionary<string, (ServerFault Fault, string Says)> Modes = new(StringComparer.Ordinal)
    {
        ["slow"] = (ServerFault.Slow, "trickles the body out in small pieces"),
        ["500"] = (ServerFault.Status500, "answers 500 Internal Server Error"),
        ["cut"] = (ServerFault.CutConnection, "closes the connection halfway through the body"),
        ["length"] = (ServerFault.WrongLength, "announces and sends half the length"),
        ["none"] = (ServerFault.None, "serves it as it should"),
    };

    public string Name => "fault";
    public string Usage => "fault PATH slow|500|cut|length|none";
    public string Summary => "the embedded server misbehaves on PATH until none (see the README)";

    public Func<bool>? Run(CommandContext context, IReadOnlyList<string> args)
    {
        CommandArgs.Expect(args, 2, Usage);
        if (!Modes.TryGetValue(args[1], out var mode)) throw new CommandException($"usage: {Usage}");
        server.SetFault(args[0], mode.Fault);
        context.Output.WriteLine($"fault: {server.Url(args[0])} {mode.Says}");
        return null;
    }
}
