namespace Gorodok.Platform;

/// <summary>How to build one scene: its name, its build index (−1 if it has none) and the builder.</summary>
public sealed record SceneDefinition(string Name, int BuildIndex, Action<Scene> Build);

/// <summary>Scenes by build index and by name. A load takes effect at the end of the frame that asked for it.</summary>
public sealed class SceneManager
{
    private readonly Engine engine;
    private readonly List<SceneDefinition> definitions = [];
    private SceneDefinition? pending;

    internal SceneManager(Engine engine) => this.engine = engine;

    public Scene? Active { get; private set; }

    public IReadOnlyList<SceneDefinition> Definitions => definitions;

    /// <summary>After a scene was built and its objects created; before its first frame.</summary>
    public event Action<Scene>? SceneLoaded;

    public void Register(SceneDefinition definition)
    {
        if (definitions.Any(d => d.Name == definition.Name || (definition.BuildIndex >= 0 && d.BuildIndex == definition.BuildIndex)))
            throw new InvalidOperationException($"A scene named '{definition.Name}' or with index {definition.BuildIndex} is already registered.");
        definitions.Add(definition);
    }

    public void LoadScene(int buildIndex) =>
        pending = definitions.FirstOrDefault(d => d.BuildIndex == buildIndex && buildIndex >= 0)
                  ?? throw new ArgumentException($"No scene has build index {buildIndex}.");

    /// <summary>By name, ignoring case; a number loads by build index.</summary>
    public void LoadScene(string name)
    {
        if (int.TryParse(name, out var index))
        {
            LoadScene(index);
            return;
        }
        pending = definitions.FirstOrDefault(d => string.Equals(d.Name, name, StringComparison.OrdinalIgnoreCase))
                  ?? throw new ArgumentException($"No scene is named '{name}'. Known: {string.Join(", ", definitions.Select(d => d.Name))}.");
    }

    public bool IsLoadPending => pending is not null;

    internal void ApplyPendingLoad()
    {
        if (pending is not { } definition) return;
        pending = null;
        Active?.Unload();
        // A new scene's physics starts from its first frame, not with time owed by the old one.
        engine.Time.StepAccumulator = 0;
        var scene = new Scene(engine, definition.Name, definition.BuildIndex);
        Active = scene;
        definition.Build(scene);
        scene.EndOfFrame();
        SceneLoaded?.Invoke(scene);
    }
}
