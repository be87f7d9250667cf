using Gorodok.Platform;
using Gorodok.Platform.UI;

namespace Gorodok.Game.Scenes;

/// <summary>Finds the built layout's pieces for wiring; a missing one is a broken layout and stops the build.</summary>
internal sealed class SceneLookup(Scene scene)
{
    public GameObject Object(string path) =>
        scene.Find(path) ?? throw new InvalidDataException($"The layout has no '{path}'.");

    public T Get<T>(string path) where T : Component =>
        Object(path).GetComponent<T>() ?? throw new InvalidDataException($"'{path}' has no {typeof(T).Name}.");

    /// <summary>The first object of this name, depth first through the scene's roots.</summary>
    public GameObject Named(string name)
    {
        foreach (var root in scene.Roots)
            if (Search(root, name) is { } found) return found;
        throw new InvalidDataException($"The layout has no object named '{name}'.");
    }

    public void OnClick(string path, Action operation) => Get<Button>(path).onClick.AddListener(operation);

    private static GameObject? Search(GameObject obj, string name)
    {
        if (obj.Name == name) return obj;
        foreach (var child in obj.Children)
            if (Search(child, name) is { } found) return found;
        return null;
    }
}
