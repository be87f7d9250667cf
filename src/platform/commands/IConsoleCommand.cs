namespace Gorodok.Platform.Commands;

/// <summary>
/// One developer-console command. Run it with its words after the name; return null when done,
/// or a condition that the console waits for (checked before each frame) before the next command runs.
/// Throw <see cref="CommandException"/> for a bad argument: the console prints it and goes on.
/// </summary>
public interface IConsoleCommand
{
    string Name { get; }

    /// <summary>Shown by "help", such as "wait SECONDS".</summary>
    string Usage { get; }

    /// <summary>One line for "help": what the command does.</summary>
    string Summary { get; }

    /// <summary>True when the console holds the next command until this one is done; "help" says so.</summary>
    bool Waits => false;

    Func<bool>? Run(CommandContext context, IReadOnlyList<string> args);
}

public sealed class CommandException(string message) : Exception(message);

/// <summary>What a command works on: the engine, and where it prints.</summary>
public sealed class CommandContext(Engine engine, DevConsole console, TextWriter output)
{
    public Engine Engine { get; } = engine;
    public DevConsole Console { get; } = console;
    public TextWriter Output { get; } = output;
}
