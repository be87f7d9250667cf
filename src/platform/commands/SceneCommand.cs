namespace Gorodok.Platform.Commands;

/// <summary>Loads a scene by name or build index; the console goes on once it is loaded.</summary>
public sealed class SceneCommand : IConsoleCommand
{
    public string Name => "scene";
    public string Usage => "scene NAME|INDEX";
    public string Summary => "loads a scene by name or build index (0 the menu, 1 Mobile)";
    public bool Waits => true;

    public Func<bool>? Run(CommandContext context, IReadOnlyList<string> args)
    {
        CommandArgs.Expect(args, 1, Usage);
        var scenes = context.Engine.Scenes;
        scenes.LoadScene(args[0]);
        return () => !scenes.IsLoadPending;
    }
}
