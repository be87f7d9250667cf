/*
 * Starts a cache download when the command runs and returns a poll that stays false until the
 * download is done. The poll then prints one line, the bundle's name and template count or the
 * error, and returns true.
 */
using Gorodok.Platform.Commands;

namespace Gorodok.Platform.Net;

/// <summary>"bundle URL VERSION": fetches a bundle into the cache (or finds it there) and prints how it ended.</summary>
public sealed class BundleCommand(ContentBundleCache cache) : IConsoleCommand
{
    public string Name => "bundle";
    public string Usage => "bundle URL VERSION";
    public string Summary => "fetches a content bundle into the cache, or finds it there, and prints how it ended";
    public bool Waits => true;

    public Func<bool>? Run(CommandContext context, IReadOnlyList<string> args)
    {
        CommandArgs.Expect(args, 2, Usage);
        var download = cache.Download(args[0], CommandArgs.Int(args[1], "VERSION"));
        return () =>
        {
            if (!download.IsDone) return false;
            // An empty Error means success; Bundle is set before IsDone turns true, so it cannot
            // be null here.
            context.Output.WriteLine(download.Error.Length == 0
                ? $"bundle {download.Bundle!.Name} {download.Bundle.TemplateNames.Count} templates"
                : $"bundle error: {download.Error}");
            return true;
        };
    }
}
