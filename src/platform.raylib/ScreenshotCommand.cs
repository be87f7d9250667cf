/*
 * Checks the path up front, asks the window host for a capture, and returns a poll that stays
 * false until the request is done, then prints the outcome.
 */
using Gorodok.Platform.Commands;

namespace Gorodok.Platform.Raylib;

/// <summary>"screenshot PATH": saves the next drawn frame of the window as a PNG; the console waits for it.</summary>
internal sealed class ScreenshotCommand(WindowHost host) : IConsoleCommand
{
    public string Name => "screenshot";
    public string Usage => "screenshot PATH";
    public string Summary => "saves the next frame of the window as a PNG";
    public bool Waits => true;

    public Func<bool>? Run(CommandContext context, IReadOnlyList<string> args)
    {
        CommandArgs.Expect(args, 1, Usage);
        // Resolved against the process's current directory, so the folder check and the messages
        // below use an absolute path.
        var path = Path.GetFullPath(args[0]);
        if (!path.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) throw new CommandException("PATH must end in .png");
        if (Path.GetDirectoryName(path) is { } folder && !Directory.Exists(folder))
            throw new CommandException($"no folder '{folder}'");
        var request = host.RequestScreenshot(path);
        return () =>
        {
            if (!request.Done) return false;
            // Run has already returned by now, so a failed write is printed, not thrown as a
            // CommandException.
            context.Output.WriteLine(request.Saved ? $"screenshot: {path}" : $"error: screenshot: could not write {path}");
            return true;
        };
    }
}
