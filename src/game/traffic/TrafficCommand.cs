using Gorodok.Platform.Commands;

namespace Gorodok.Game.Traffic;

/// <summary>"traffic on|off": takes the AI cars off the roads or puts them back, now and for later loads of the game scene.</summary>
public sealed class TrafficCommand(TrafficSwitch traffic) : IConsoleCommand
{
    public string Name => "traffic";
    public string Usage => "traffic on|off";
    public string Summary => "takes the AI cars off the roads (off) or puts them back (on), for this scene and the next";

    public Func<bool>? Run(CommandContext context, IReadOnlyList<string> args)
    {
        CommandArgs.Expect(args, 1, Usage);
        traffic.On = args[0] switch
        {
            "on" => true,
            "off" => false,
            _ => throw new CommandException($"usage: {Usage}"),
        };
        context.Engine.Scenes.Active?.Find(TrafficDirector.RootName)?.SetActive(traffic.On);
        context.Output.WriteLine(traffic.On ? "traffic on" : "traffic off");
        return null;
    }
}
