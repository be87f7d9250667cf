using System.Numerics;
using Gorodok.Platform;
using Gorodok.Platform.Commands;
using Gorodok.Platform.Physics;

namespace Gorodok.Game.Control;

/// <summary>
/// "tp PLACE" or "tp X Y Z [HEADING]": moves the walking player, or the driven car with the player in it, and turns
/// them to the place's heading (degrees from north, clockwise) so they look at what the place is for.
/// </summary>
public sealed class TeleportCommand : IConsoleCommand
{
    public string Name => "tp";
    public string Usage => "tp PLACE | tp X Y Z [HEADING]";
    public string Summary => "moves the player or the driven car; HEADING: degrees clockwise from north (-z)";

    public Func<bool>? Run(CommandContext context, IReadOnlyList<string> args)
    {
        var scene = context.Engine.Scenes.Active ?? throw new CommandException("no scene is loaded");
        Vector3 to;
        float? heading = null;
        if (args.Count == 1)
        {
            var places = PlayerLookup.PlaceObjects(scene);
            if (!places.TryGetValue(args[0], out var place))
                throw new CommandException($"no place '{args[0]}' here (known: {string.Join(", ", places.Keys.Order(StringComparer.Ordinal))})");
            to = place.Transform.Position;
            var forward = place.Transform.Forward;
            heading = MathF.Atan2(forward.X, -forward.Z) * 180f / MathF.PI;
        }
        else if (args.Count is 3 or 4)
        {
            to = new Vector3(CommandArgs.Float(args[0], "X"), CommandArgs.Float(args[1], "Y"), CommandArgs.Float(args[2], "Z"));
            if (args.Count == 4) heading = CommandArgs.Float(args[3], "HEADING");
        }
        else
        {
            throw new CommandException($"usage: {Usage}");
        }
        var body = PlayerLookup.Body(scene) ?? throw new CommandException("there is no player in this scene");
        body.Transform.Position = to;
        if (heading is { } h) Face(body, h);
        if (body.GetComponent<Rigidbody>() is { } rigid)
        {
            rigid.Velocity = Vector3.Zero;
            rigid.AngularVelocity = Vector3.Zero;
        }
        context.Output.WriteLine($"tp {body.Name} {Format(to)}");
        return null;
    }

    /// <summary>A car turns whole; the walking player keeps an upright body and turns the view.</summary>
    private static void Face(GameObject body, float heading)
    {
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -heading * MathF.PI / 180f);
        if (body.GetComponent<TroxFPSControllerFree>() is { } walker)
        {
            body.Transform.LocalRotation = Quaternion.Identity;
            walker.FaceHeading(heading);
        }
        else
        {
            body.Transform.LocalRotation = turn;
        }
    }

    private static string Format(Vector3 v) => FormattableString.Invariant($"{v.X:0.##} {v.Y:0.##} {v.Z:0.##}");
}
