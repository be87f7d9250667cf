namespace Gorodok.Platform;

/// <summary>
/// A node of the scene: a name, a tag, an active flag, a transform, children and components.
/// An object that is not in a scene is a template: it can be filled in freely and instantiated.
/// </summary>
public sealed class GameObject
{
    public const string Untagged = "Untagged";

    private readonly List<Component> components = [];
    private readonly List<GameObject> children = [];
    private bool activeSelf = true;

    public GameObject(string name, string tag = Untagged)
    {
        Name = name;
        Tag = tag;
        Transform = new Transform(this);
    }

    public string Name { get; set; }

    public string Tag { get; set; }

    public Transform Transform { get; }

    public GameObject? Parent { get; private set; }

    public IReadOnlyList<GameObject> Children => children;

    internal List<GameObject> ChildList => children;

    public IReadOnlyList<Component> Components => components;

    /// <summary>The scene this object lives in; null for a template or after it was destroyed.</summary>
    public Scene? Scene { get; internal set; }

    public bool IsDestroyed { get; internal set; }

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy => activeSelf && (Parent is null || Parent.ActiveInHierarchy);

    /// <summary>Takes effect at once: scripts below get their enabled / disabled calls now.</summary>
    public void SetActive(bool active)
    {
        if (activeSelf == active) return;
        activeSelf = active;
        Scene?.RefreshLifecycle(this);
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        if (component.GameObject is not null)
            throw new InvalidOperationException($"{component.GetType().Name} is already attached to '{component.GameObject.Name}'.");
        component.GameObject = this;
        components.Add(component);
        Scene?.ComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t) return t;
        return null;
    }

    public void GetComponents<T>(List<T> into) where T : class
    {
        foreach (var c in components)
            if (c is T t) into.Add(t);
    }

    /// <summary>Depth first, this object included; inactive objects are skipped unless asked for.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        if (GetComponent<T>() is { } own) return own;
        foreach (var child in children)
            if (child.GetComponentInChildren<T>(includeInactive) is { } found) return found;
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetComponents(into);
        foreach (var child in children)
            child.GetComponentsInChildren(into, includeInactive);
    }

    /// <summary>A descendant by a path of names separated by '/', such as "Strings/gearText".</summary>
    public GameObject? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            current = current.Child(part);
            if (current is null) return null;
        }
        return current;
    }

    public GameObject? Child(string name)
    {
        foreach (var child in children)
            if (child.Name == name) return child;
        return null;
    }

    /// <summary>Adds a child. In a live scene a new child joins at the end of the frame.</summary>
    public GameObject AddChild(GameObject child)
    {
        if (child.Parent is not null)
            throw new InvalidOperationException($"'{child.Name}' already has a parent.");
        child.Parent = this;
        children.Add(child);
        child.Transform.MarkDirty();
        if (Scene is not null && child.Scene is null)
            Scene.ObjectAdded(child);
        return child;
    }

    /// <summary>Moves an object under another parent (or to the root with null), keeping its local pose.</summary>
    public void SetParent(GameObject? parent)
    {
        if (Parent == parent) return;
        Parent?.children.Remove(this);
        var wasActive = ActiveInHierarchy;
        var scene = Scene;
        if (Parent is null) scene?.RemoveRoot(this);
        Parent = null;
        if (parent is null)
        {
            scene?.AddRoot(this);
            Transform.MarkDirty();
        }
        else
        {
            parent.AddChild(this);
        }
        if (wasActive != ActiveInHierarchy) Scene?.RefreshLifecycle(this);
    }

    public override string ToString() => Name;

    internal void DetachChild(GameObject child) => children.Remove(child);

    internal void ClearParent() => Parent = null;

    internal void RemoveComponentEntry(Component component) => components.Remove(component);

    /// <summary>Path from the root, such as "Canvas/Strings/gearText".</summary>
    public string Path => Parent is null ? Name : Parent.Path + "/" + Name;
}
