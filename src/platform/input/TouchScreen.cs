using Gorodok.Platform.Commands;

namespace Gorodok.Platform.Input;

/// <summary>
/// Whether the game is played by touch, as on a phone: then the drive controls choose the on-screen
/// touch controls (selectControls 1); on a desktop keyboard and mouse (0). The --touch option starts in
/// touch mode; "touch on|off" switches it, and the controls follow at their next scene start.
/// </summary>
public sealed class TouchScreen
{
    public bool Present { get; set; }

    /// <summary>The value the drive controls' selectControls takes: 1 touch, 0 keyboard and mouse.</summary>
    public int SelectControls => Present ? 1 : 0;

    public static TouchScreen Attach(Engine engine, DevConsole console, bool touch)
    {
        var screen = new TouchScreen { Present = touch };
        engine.Services.Set(screen);
        console.Register(new TouchCommand(screen));
        console.State.Add("touch", () => screen.Present);
        return screen;
    }

    private sealed class TouchCommand(TouchScreen screen) : IConsoleCommand
    {
        public string Name => "touch";
        public string Usage => "touch on|off";
        public string Summary => "plays by touch as on a phone, or by keyboard and mouse; from the next scene start";

        public Func<bool>? Run(CommandContext context, IReadOnlyList<string> args)
        {
            CommandArgs.Expect(args, 1, Usage);
            screen.Present = args[0] switch
            {
                "on" => true,
                "off" => false,
                _ => throw new CommandException($"usage: {Usage}"),
            };
            context.Output.WriteLine($"touch {args[0]}");
            return null;
        }
    }
}
