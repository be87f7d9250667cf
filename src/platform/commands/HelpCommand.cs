/*
 * Reads the command dictionary anew at each run, so a command put into it later is listed too, and
 * sorts each into its group by its Waits flag.
 */
namespace Gorodok.Platform.Commands;

/// <summary>Lists every command with its arguments and what it does, those that wait apart from those that return at once.</summary>
internal sealed class HelpCommand(Dictionary<string, IConsoleCommand> commands) : IConsoleCommand
{
    public string Name => "help";
    public string Usage => "help";
    public string Summary => "this list";

    public Func<bool>? Run(CommandContext context, IReadOnlyList<string> args)
    {
        // Ordinal order does not depend on the machine's culture; both loops filter this one list,
        // so each group stays sorted.
        var sorted = commands.Values.OrderBy(c => c.Name, StringComparer.Ordinal).ToList();
        var output = context.Output;
        output.WriteLine("These wait until they are done; the next command runs after:");
        // Pads Usage to 35 characters; a longer one, such as that of "pad", is printed whole and
        // pushes its summary right.
        foreach (var c in sorted.Where(c => c.Waits)) output.WriteLine($"  {c.Usage,-35}  {c.Summary}");
        output.WriteLine("These return at once (what they start goes on while the next commands run):");
        foreach (var c in sorted.Where(c => !c.Waits)) output.WriteLine($"  {c.Usage,-35}  {c.Summary}");
        output.WriteLine("Separate commands with ';' or new lines; group words with spaces in \"double\" or 'single' quotes.");
        return null;
    }
}
