using System.Collections.Concurrent;

namespace Gorodok.Platform.Commands;

/// <summary>
/// The developer console: a queue of command lines run between frames, one at a time.
/// A command that waits (wait, frames) holds the queue until its condition holds.
/// Lines may be queued from any thread (standard input is read on its own thread).
/// </summary>
public sealed class DevConsole
{
    private readonly Dictionary<string, IConsoleCommand> commands = new(StringComparer.OrdinalIgnoreCase);
    private readonly ConcurrentQueue<string> queue = new();
    private readonly CommandContext context;
    private Func<bool>? waiting;

    public DevConsole(Engine engine, TextWriter output)
    {
        context = new CommandContext(engine, this, output);
        State = new StateReport(engine);
        Register(new HelpCommand(commands));
    }

    /// <summary>The parts that "state" prints; each subsystem adds its own.</summary>
    public StateReport State { get; }

    public IEnumerable<IConsoleCommand> Commands => commands.Values;

    /// <summary>The check that failed the run ("expect"), or null; the host ends the run with a failing exit code.</summary>
    public string? Failure { get; private set; }

    /// <summary>Commands queued or a wait still running.</summary>
    public bool IsBusy => waiting is not null || !queue.IsEmpty;

    public void Register(IConsoleCommand command) => commands[command.Name] = command;

    /// <summary>Queues text of one or more commands separated by ';' or new lines.</summary>
    public void Enqueue(string text)
    {
        foreach (var command in CommandLine.SplitCommands(text)) queue.Enqueue(command);
    }

    /// <summary>Fails the run: says why, drops the commands still queued and ends the game after this frame.</summary>
    public void Fail(string message)
    {
        context.Output.WriteLine($"error: {message}");
        Failure ??= message;
        queue.Clear();
        context.Engine.Quit();
    }

    /// <summary>Runs queued commands until one waits or the queue is empty. Hosts call it before each frame.</summary>
    public void Pump()
    {
        while (!context.Engine.QuitRequested)
        {
            if (waiting is not null)
            {
                if (!waiting()) return;
                waiting = null;
            }
            if (!queue.TryDequeue(out var line)) return;
            waiting = Execute(line);
        }
    }

    /// <summary>Runs one command now; returns its wait condition, if any. Errors are printed, never thrown.</summary>
    public Func<bool>? Execute(string line)
    {
        List<string> words;
        try
        {
            words = CommandLine.SplitWords(line);
        }
        catch (CommandException e)
        {
            context.Output.WriteLine($"error: {e.Message}: {line}");
            return null;
        }
        if (words.Count == 0) return null;
        if (!commands.TryGetValue(words[0], out var command))
        {
            context.Output.WriteLine($"error: unknown command '{words[0]}' (type 'help' for the list)");
            return null;
        }
        try
        {
            return command.Run(context, words.GetRange(1, words.Count - 1));
        }
        catch (CommandException e)
        {
            context.Output.WriteLine($"error: {command.Name}: {e.Message}");
        }
        catch (ArgumentException e)
        {
            context.Output.WriteLine($"error: {command.Name}: {e.Message}");
        }
        return null;
    }
}
