namespace Gorodok.Platform.Physics;

/// <summary>A shape on an object that the physics world collides; a trigger only reports overlaps.</summary>
public abstract class Collider : Component
{
    public bool IsTrigger { get; set; }
}
