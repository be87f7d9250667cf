/*
 * Checks the station's name, then the mode, and only then sets the fault on the shared
 * StationServer, so a refused command changes nothing there. The names come from the server's own
 * table of styles, and both words match by exact case.
 */
using Gorodok.Platform.Commands;

namespace Gorodok.App.Server.Radio;

/// <summary>"station NAME cut|silent|junk|none": one of the generated stations misbehaves until "none".</summary>
public sealed class StationCommand(StationServer stations) : IConsoleCommand
{
    private static readonly Dictionary<string, (StationFault Fault, string Says)> Modes = new(StringComparer.Ordinal)
    {
        ["cut"] = (StationFault.Cut, "is cut off: its streams end and new listeners are hung up on"),
        ["silent"] = (StationFault.Silent, "stops sending and answers nobody"),
        ["junk"] = (StationFault.Junk, "answers new listeners with random bytes"),
        ["none"] = (StationFault.None, "plays as it should"),
    };

    public string Name => "station";
    public string Usage => "station NAME cut|silent|junk|none";
    public string Summary => "a generated radio station (accordion, night, balalaika) misbehaves until none";

    public Func<bool>? Run(CommandContext context, IReadOnlyList<string> args)
    {
        CommandArgs.Expect(args, 2, Usage);
        if (!StationServer.StationNames.Contains(args[0]))
            throw new CommandException($"no station '{args[0]}'; there are {string.Join(", ", StationServer.StationNames)}");
        if (!Modes.TryGetValue(args[1], out var mode)) throw new CommandException($"usage: {Usage}");
        // Open streams react differently: cut ends them at once, silent pauses them until the
        // fault changes, and junk leaves music already playing alone. After silent, "none" resumes
        // those streams, but requests still waiting for an answer are closed.
        stations.SetFault(args[0], mode.Fault);
        context.Output.WriteLine($"station: {args[0]} {mode.Says}");
        return null;
    }
}
