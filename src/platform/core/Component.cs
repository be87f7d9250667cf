namespace Gorodok.Platform;

/// <summary>Anything attached to a game object: scripts, renderers, colliders, UI elements.</summary>
public abstract class Component
{
    public GameObject GameObject { get; internal set; } = null!;

    public Transform Transform => GameObject.Transform;

    public string Name => GameObject.Name;

    public string Tag => GameObject.Tag;

    /// <summary>A copy for instantiation; references into the template are remapped afterwards.</summary>
    internal virtual Component CloneForTemplate() => (Component)MemberwiseClone();
}
