using System.Numerics;
using Gorodok.Platform.Commands;

namespace Gorodok.Game.Control;

/// <summary>
/// "walk PLACE": walks the on-foot player straight to a place, or up to a named object such as a car, with the
/// scripted Vertical/Horizontal axes; the console waits until it arrives or gets stuck.
/// </summary>
public sealed class WalkCommand : IConsoleCommand
{
    private const float StuckSeconds = 4f;
    private const float AtPlace = 1f;
    private const float BesideObject = 2.5f; // near enough to a car's door to get in

    public string Name => "walk";
    public string Usage => "walk PLACE";
    public string Summary => "walks to a place or up to a car";
    public bool Waits => true;

    public Func<bool>? Run(CommandContext context, IReadOnlyList<string> args)
    {
        CommandArgs.Expect(args, 1, Usage);
        var scene = context.Engine.Scenes.Active ?? throw new CommandException("no scene is loaded");
        if (PlayerLookup.DrivenCar(scene) is not null) throw new CommandException("in a car: leave it first");
        var walker = PlayerLookup.Controller(scene)?.player?.GetComponent<TroxFPSControllerFree>();
        if (walker?.View is not { } view || !walker.GameObject.ActiveSelf) throw new CommandException("there is no walking player in this scene");
        var places = PlayerLookup.Places(scene);
        var reach = AtPlace;
        if (!places.TryGetValue(args[0], out var place))
        {
            place = scene.Find(args[0])?.Transform.Position
                ?? throw new CommandException($"no place or object '{args[0]}' here (places: {string.Join(", ", places.Keys.Order(StringComparer.Ordinal))})");
            reach = BesideObject;
        }
        var goal = RoutePath.Flat(place);
        var input = context.Engine.Input.Scripted;
        var time = context.Engine.Time;
        var best = float.MaxValue;
        var lastProgress = time.UnscaledTimeSinceStart;

        return () =>
        {
            var at = RoutePath.Flat(walker.Transform.Position);
            var left = Vector2.Distance(at, goal);
            if (left < reach) return Stop(context, input, FormattableString.Invariant($"walk: arrived at {at.X:0.#} {at.Y:0.#}"));
            if (walker.held) return Stop(context, input, FormattableString.Invariant($"walk: stopped by a dialogue at {at.X:0.#} {at.Y:0.#}"));
            if (left < best - 0.5f)
            {
                best = left;
                lastProgress = time.UnscaledTimeSinceStart;
            }
            else if (time.UnscaledTimeSinceStart - lastProgress > StuckSeconds)
            {
                return Stop(context, input, FormattableString.Invariant($"walk: stuck at {at.X:0.#} {at.Y:0.#}, {left:0.#} m short{Paused(time)}"));
            }
            // The walker moves relative to where it looks: split the way to go into ahead and aside.
            var way = (goal - at) / left;
            input.HoldAxis("Vertical", Vector2.Dot(way, RoutePath.Flat(view.Transform.Forward)), 0.1f);
            input.HoldAxis("Horizontal", Vector2.Dot(way, RoutePath.Flat(view.Transform.Right)), 0.1f);
            return false;
        };
    }

    // Real seconds count towards "stuck", so a paused game (a prompt over the town) ends the walk instead of
    // holding the console for good; the message says why it stood.
    internal static string Paused(Platform.GameTime time) => time.TimeScale == 0 || TroxSceneControllerFree.pause_ ? " (the game is paused)" : "";

    private static bool Stop(CommandContext context, Platform.Input.ScriptedInput input, string message)
    {
        input.HoldAxis("Vertical", 0, 0);
        input.HoldAxis("Horizontal", 0, 0);
        context.Output.WriteLine(message);
        return true;
    }
}
