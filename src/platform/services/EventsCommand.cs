using Gorodok.Platform.Commands;

namespace Gorodok.Platform.Services;

/// <summary>Prints the analytics events of this run, one JSON object per line.</summary>
public sealed class EventsCommand(AnalyticsLog analytics) : IConsoleCommand
{
    public string Name => "events";
    public string Usage => "events";
    public string Summary => "prints the analytics events of this run, one JSON object a line";

    public Func<bool>? Run(CommandContext context, IReadOnlyList<string> args)
    {
        CommandArgs.Expect(args, 0, Usage);
        foreach (var line in analytics.EventsThisRun) context.Output.WriteLine(line);
        return null;
    }
}
