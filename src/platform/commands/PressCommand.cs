/*
 * Checks the key name and the time, then passes the hold to the engine's scripted input and
 * returns null, so the console goes on while the key is still down.
 */
using Gorodok.Platform.Input;

namespace Gorodok.Platform.Commands;

/// <summary>"press KEY SECONDS": holds a key down, as a player's finger would; zero seconds is one frame.</summary>
public sealed class PressCommand : IConsoleCommand
{
    public string Name => "press";
    public string Usage => "press KEY SECONDS";
    public string Summary => "holds a key (W, Up, Space, F3, Grave, Escape…) as a finger would; 0 seconds is one frame";

    public Func<bool>? Run(CommandContext context, IReadOnlyList<string> args)
    {
        CommandArgs.Expect(args, 2, Usage);
        // Case is ignored, so "w" finds W. None parses as a name but is no key to hold, hence its
        // own test; IsDefined stops numerals that match no key.
        if (!Enum.TryParse<Key>(args[0], ignoreCase: true, out var key) || key == Key.None || !Enum.IsDefined(key))
            throw new CommandException($"no key '{args[0]}' (keys: {string.Join(' ', Enum.GetNames<Key>().Skip(1))})");
        var seconds = CommandArgs.Float(args[1], "SECONDS");
        if (seconds < 0) throw new CommandException("SECONDS must not be negative");
        context.Engine.Input.Scripted.HoldKey(key, seconds);
        return null;
    }
}
