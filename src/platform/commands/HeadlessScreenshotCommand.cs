namespace Gorodok.Platform.Commands;

/// <summary>"screenshot PATH" in a run without a window: there is no picture to take.</summary>
public sealed class HeadlessScreenshotCommand : IConsoleCommand
{
    public string Name => "screenshot";
    public string Usage => "screenshot PATH";
    public string Summary => "saves the next frame of the window as a PNG (not in a headless run)";

    public Func<bool>? Run(CommandContext context, IReadOnlyList<string> args)
    {
        CommandArgs.Expect(args, 1, Usage);
        context.Output.WriteLine("error: screenshot: needs the window; this run is headless");
        return null;
    }
}
