using Gorodok.Platform;
using Gorodok.Platform.UI;

namespace Gorodok.Game.Scenes;

/// <summary>Panels and objects of a scene by path, for wiring that has not joined the scene's declaration file; a missing one fails the load by name.</summary>
internal sealed class SceneLookup(Scene scene)
{
    public GameObject Object(string path) => scene.Find(path) ?? throw new InvalidDataException($"The scene has no '{path}'.");

    public T Get<T>(string path) where T : Component =>
        Object(path).GetComponent<T>() ?? throw new InvalidDataException($"'{path}' has no {typeof(T).Name}.");

    public void OnClick(string path, Action operation) => Get<Button>(path).onClick.AddListener(operation);
}
