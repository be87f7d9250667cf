namespace Gorodok.Platform.Rendering;

/// <summary>Draws a mesh at its object's pose with a material. A disabled renderer draws nothing.</summary>
public sealed class MeshRenderer : Component
{
    public bool enabled = true;

    public Mesh? mesh;

    public Material material = new();

    /// <summary>Scenery that never moves; merged with its neighbours when the scene loads.</summary>
    public bool isStatic;

    /// <summary>A tree: not drawn beyond the terrain's tree distance.</summary>
    public bool isTree;

    /// <summary>
    /// Not drawn beyond this many metres at the high quality level and the default level-of-detail bias: the
    /// dressing of a yard that nobody makes out from across the town. The low level halves it, as it does for small things.
    /// </summary>
    public float drawDistance = float.PositiveInfinity;

    internal override Component CloneForTemplate()
    {
        var copy = (MeshRenderer)base.CloneForTemplate();
        copy.material = material.Copy();
        return copy;
    }
}
