using System.Numerics;
using Gorodok.Platform;
using Gorodok.Platform.Commands;
using Gorodok.Platform.Physics;

namespace Gorodok.Game.Control;

/// <summary>"tp PLACE" or "tp X Y Z": moves the walking player, or the driven car with the player in it.</summary>
public sealed class TeleportCommand : IConsoleCommand
{
    public string Name => "tp";
    public string Usage => "tp PLACE | tp X Y Z";

    public Func<bool>? Run(CommandContext context, IReadOnlyList<string> args)
    {
        var scene = context.Engine.Scenes.Active ?? throw new CommandException("no scene is loaded");
        Vector3 to;
        if (args.Count == 1)
        {
            var places = PlayerLookup.Places(scene);
            if (!places.TryGetValue(args[0], out to))
                throw new CommandException($"no place '{args[0]}' here (known: {string.Join(", ", places.Keys.Order(StringComparer.Ordinal))})");
        }
        else if (args.Count == 3)
        {
            to = new Vector3(CommandArgs.Float(args[0], "X"), CommandArgs.Float(args[1], "Y"), CommandArgs.Float(args[2], "Z"));
        }
        else
        {
            throw new CommandException($"usage: {Usage}");
        }
        var body = PlayerLookup.Body(scene) ?? throw new CommandException("there is no player in this scene");
        body.Transform.Position = to;
        if (body.GetComponent<Rigidbody>() is { } rigid)
        {
            rigid.Velocity = Vector3.Zero;
            rigid.AngularVelocity = Vector3.Zero;
        }
        context.Output.WriteLine($"tp {body.Name} {Format(to)}");
        return null;
    }

    private static string Format(Vector3 v) => FormattableString.Invariant($"{v.X:0.##} {v.Y:0.##} {v.Z:0.##}");
}
