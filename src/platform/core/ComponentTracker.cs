namespace Gorodok.Platform;

/// <summary>
/// Keeps the list of one kind of component in a scene current as components join and leave,
/// so that per-frame systems (drawing, sound) need not walk the scene tree.
/// Inactive objects' components are included; callers check what they need.
/// </summary>
public sealed class ComponentTracker<T> where T : Component
{
    private readonly List<T> items = [];
    private Scene? scene;

    public IReadOnlyList<T> Items => items;

    public Scene? Scene => scene;

    public event Action<T>? Joined;

    public event Action<T>? Left;

    /// <summary>Follows a scene from now on (a no-op for the scene already followed).</summary>
    public void Attach(Scene next)
    {
        if (scene == next) return;
        if (scene is not null)
        {
            scene.ComponentJoined -= OnJoined;
            scene.ComponentLeft -= OnLeft;
        }
        items.Clear();
        scene = next;
        next.FindObjectsOfType(items, includeInactive: true);
        next.ComponentJoined += OnJoined;
        next.ComponentLeft += OnLeft;
    }

    private void OnJoined(Component c)
    {
        if (c is not T t || items.Contains(t)) return;
        items.Add(t);
        Joined?.Invoke(t);
    }

    private void OnLeft(Component c)
    {
        if (c is not T t || !items.Remove(t)) return;
        Left?.Invoke(t);
    }
}
