using Gorodok.Platform.Commands;
using Gorodok.Platform.Storage;

namespace Gorodok.Platform.Testing;

/// <summary>
/// A whole engine for one test: a store in its own temporary folder, the headless host, the console with
/// the platform commands, and everything the console printed. Dispose removes the folder.
/// </summary>
public sealed class TestGame : IDisposable
{
    private readonly StringWriter output = new();
    private readonly List<string> log = [];

    public TestGame(int seed = 1, string? dataFolder = null)
    {
        DataFolder = dataFolder ?? Directory.CreateTempSubdirectory("gorodok-test-").FullName;
        OwnsFolder = dataFolder is null;
        Store = SettingsStore.Open(DataFolder);
        Engine = new Engine(Store, seed, log.Add);
        Console = new DevConsole(Engine, output);
        PlatformCommands.RegisterAll(Console);
        Host = new HeadlessHost(Engine, Console);
    }

    public string DataFolder { get; }
    private bool OwnsFolder { get; }
    public SettingsStore Store { get; }
    public Engine Engine { get; }
    public DevConsole Console { get; }
    public HeadlessHost Host { get; }
    public Scene Scene => Engine.Scenes.Active ?? throw new InvalidOperationException("No scene is loaded.");
    public IReadOnlyList<string> LogLines => log;

    /// <summary>Registers an inline scene and loads it (it is live after this call).</summary>
    public Scene LoadInline(Action<Scene> build, string name = "Test")
    {
        if (!Engine.Scenes.Definitions.Any(d => d.Name == name))
            Engine.Scenes.Register(new SceneDefinition(name, -1, build));
        return Load(name);
    }

    /// <summary>Loads a registered scene by name or index and returns it once it is live.</summary>
    public Scene Load(string nameOrIndex)
    {
        Engine.Scenes.LoadScene(nameOrIndex);
        Engine.RunFrame(GameTime.FixedStep);
        return Scene;
    }

    public void Frames(int count) => Host.RunFrames(count);

    public void Seconds(float seconds) => Host.RunSeconds(seconds);

    /// <summary>Runs console commands to the end (waits included) and returns what they printed.</summary>
    public string Run(string commands)
    {
        output.GetStringBuilder().Clear();
        Console.Enqueue(commands);
        Host.RunCommands();
        return output.ToString();
    }

    public void Dispose()
    {
        if (OwnsFolder && Directory.Exists(DataFolder)) Directory.Delete(DataFolder, recursive: true);
    }
}
