using System.Numerics;
using Jitter2.Dynamics;

namespace Gorodok.Platform.Physics;

/// <summary>
/// One Jitter body and the components it stands for: a rigidbody with its colliders, or one static, trigger or
/// character collider of its own. The body exists only while its object is active in the scene.
/// </summary>
internal sealed class PhysicsBody(GameObject owner, Rigidbody? rigidbody, CharacterController? character = null)
{
    public GameObject Owner { get; } = owner;

    public Rigidbody? Rigidbody { get; } = rigidbody;

    /// <summary>The capsule body of a walking character: it never turns, only the object does.</summary>
    public CharacterController? Character { get; } = character;

    public List<Collider> Colliders { get; } = [];

    public RigidBody? Body;

    public bool NeedsRebuild = true;

    /// <summary>The object's pose when the world last wrote or read it; anything else is a teleport.</summary>
    public Vector3 LastPosition;
    public Quaternion LastRotation;

    public bool IsMoving => Rigidbody is not null || Character is not null;

    /// <summary>A trigger zone on a child of a rigidbody (a car's crash zone): it follows the body and notices what it runs into.</summary>
    public bool IsRidingZone => !IsMoving && Colliders is [{ IsTrigger: true, AttachedRigidbody: not null }];

    /// <summary>Body origin (the centre of mass) for an object pose.</summary>
    public Vector3 BodyPosition(Vector3 objectPosition, Quaternion rotation) =>
        Rigidbody is { } rb ? objectPosition + Vector3.Transform(rb.CenterOfMass, rotation) : objectPosition;

    public Vector3 ObjectPosition(Vector3 bodyPosition, Quaternion rotation) =>
        Rigidbody is { } rb ? bodyPosition - Vector3.Transform(rb.CenterOfMass, rotation) : bodyPosition;
}
