using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Gorodok.Platform.Physics;

/// <summary>
/// A shape on an object that the physics world collides; a trigger only reports overlaps.
/// A collider belongs to the nearest <see cref="Rigidbody"/> on its object or above it; without one it is static.
/// Shape sizes are read when the world builds the body, so change them before the object joins the scene.
/// </summary>
public abstract class Collider : Component
{
    public bool IsTrigger { get; set; }

    /// <summary>What a wheel rolling on this shape stands on ("asphalt", "grass"…); floors, kerbs and ramps are concrete unless told.</summary>
    public string Surface { get; set; } = "concrete";

    /// <summary>Offset of the shape from its object's origin, in the object's local space.</summary>
    public Vector3 Center { get; set; }

    /// <summary>The body this collider moves with; null for static scenery and trigger zones without one.</summary>
    public Rigidbody? AttachedRigidbody => Rigidbody.Above(GameObject);

    /// <summary>The Jitter shapes for this collider, in its object's local space, centre offset applied.</summary>
    internal abstract IEnumerable<RigidBodyShape> CreateShapes(Vector3 scale);

    internal static RigidBodyShape Offset(RigidBodyShape shape, Vector3 center) =>
        center == Vector3.Zero ? shape : new TransformedShape(shape, center);
}
