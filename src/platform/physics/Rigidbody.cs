using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Gorodok.Platform.Physics;

/// <summary>
/// Makes its object a moving body: the colliders on it and on its children (down to the next rigidbody)
/// form its shape. The world writes the body's pose to the transform after every step; a script that sets the
/// transform teleports the body there on the next step, keeping its velocity.
/// </summary>
public sealed class Rigidbody : Component
{
    private float mass = 1f;
    private Vector3 velocity;
    private Vector3 angularVelocity;
    private bool isKinematic;
    private bool useGravity = true;
    private bool neverSleep;
    private bool continuousCollision;
    private float damping;

    internal RigidBody? Body;

    public float Mass
    {
        get => mass;
        set
        {
            mass = MathF.Max(value, 1e-3f);
            if (Body is { } b && b.MotionType == MotionType.Dynamic) PhysicsWorld.SetMass(b, mass, Inertia);
        }
    }

    /// <summary>The centre of mass in the object's local space; a car lowers it to stay on its wheels.</summary>
    public Vector3 CenterOfMass { get; set; }

    /// <summary>Principal moments of inertia about the centre of mass; zero means "from the shapes".</summary>
    public Vector3 Inertia { get; set; }

    public Vector3 Velocity
    {
        get => Body is { } b ? b.Velocity : velocity;
        set
        {
            velocity = value;
            if (Body is { } b && b.MotionType != MotionType.Static) b.Velocity = value;
        }
    }

    /// <summary>Radians per second about each world axis.</summary>
    public Vector3 AngularVelocity
    {
        get => Body is { } b ? b.AngularVelocity : angularVelocity;
        set
        {
            angularVelocity = value;
            if (Body is { } b && b.MotionType != MotionType.Static) b.AngularVelocity = value;
        }
    }

    /// <summary>A kinematic body moves only by its velocity or by teleports, and pushes dynamic bodies aside.</summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            isKinematic = value;
            if (Body is not { } b) return;
            b.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
            // Jitter forgets a body's mass while it is kinematic: a body let go again would weigh next to nothing.
            if (!value) PhysicsWorld.SetMass(b, mass, Inertia);
        }
    }

    public bool UseGravity
    {
        get => useGravity;
        set
        {
            useGravity = value;
            if (Body is { } b) b.AffectedByGravity = value;
        }
    }

    /// <summary>Keeps the body awake: a driven car or the player must never be put to sleep.</summary>
    public bool NeverSleep
    {
        get => neverSleep;
        set
        {
            if (neverSleep == value) return;
            neverSleep = value;
            if (Body is { } b)
            {
                b.DeactivationTime = value ? TimeSpan.MaxValue : TimeSpan.FromSeconds(1);
                if (value) b.SetActivationState(true);
            }
        }
    }

    /// <summary>
    /// Swept collision, so a fast body cannot pass through a thin wall between two steps. Bodies under half a metre
    /// across always have it.
    /// </summary>
    public bool ContinuousCollision
    {
        get => continuousCollision;
        set
        {
            continuousCollision = value;
            if (Body is { } b) b.EnableCcd = value || IsSmall(b);
        }
    }

    /// <summary>
    /// The share of its speed (and of its spin, on top of a trace) a body loses every step, as a thing dragging on
    /// the ground would; 0 keeps its speed.
    /// </summary>
    public float Damping
    {
        get => damping;
        set
        {
            damping = Math.Clamp(value, 0, 1);
            if (Body is { } b) b.Damping = (damping, MathF.Min(damping + 0.002f, 1));
        }
    }

    public bool IsSleeping => Body is { IsActive: false };

    /// <summary>The centre of mass in world space.</summary>
    public Vector3 WorldCenterOfMass => Body is { } b ? b.Position : Transform.TransformPoint(CenterOfMass);

    /// <summary>Velocity of a world point moving with the body.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint) =>
        Velocity + Vector3.Cross(AngularVelocity, worldPoint - WorldCenterOfMass);

    // A body's own parts (wheels, drag, anti-roll bars) push with wakeUp false, so that a car at rest may sleep.

    /// <summary>A change of momentum at the centre of mass, acting at once (N·s).</summary>
    public void AddImpulse(Vector3 impulse, bool wakeUp = true)
    {
        if (Body is not { MotionType: MotionType.Dynamic } b || (SleepRequested && !wakeUp)) return;
        JVector j = impulse;
        b.ApplyImpulse(j, wakeUp);
    }

    /// <summary>A change of momentum at a world point, acting at once (N·s).</summary>
    public void AddImpulseAtPosition(Vector3 impulse, Vector3 worldPoint, bool wakeUp = true)
    {
        if (Body is not { MotionType: MotionType.Dynamic } b || (SleepRequested && !wakeUp)) return;
        JVector j = impulse;
        JVector p = worldPoint;
        b.ApplyImpulse(j, p, wakeUp);
    }

    /// <summary>A force for one physics step (N); applied as an impulse so that it acts in this very step.</summary>
    public void AddForce(Vector3 force, bool wakeUp = true) => AddImpulse(force * GameTime.FixedStep, wakeUp);

    public void AddForceAtPosition(Vector3 force, Vector3 worldPoint, bool wakeUp = true) =>
        AddImpulseAtPosition(force * GameTime.FixedStep, worldPoint, wakeUp);

    public void WakeUp() => Body?.SetActivationState(true);

    /// <summary>
    /// Puts the body to sleep at the next step. A body that pushes itself every step (a car on its springs) never
    /// falls asleep on its own; its owner decides when it is at rest. Any hit wakes it again.
    /// </summary>
    public void Sleep()
    {
        if (Body is not { IsActive: true } b) return;
        b.SetActivationState(false);
        SleepRequested = true;
    }

    /// <summary>Until the next step is over; the body's own pushes hold off meanwhile, as any push keeps it awake.</summary>
    internal bool SleepRequested;

    /// <summary>The nearest rigidbody on the object or above it.</summary>
    internal static Rigidbody? Above(GameObject? obj)
    {
        for (var o = obj; o is not null; o = o.Parent)
            if (o.GetComponent<Rigidbody>() is { } rb) return rb;
        return null;
    }

    internal void ApplySettings(RigidBody b)
    {
        b.MotionType = isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        b.AffectedByGravity = useGravity;
        b.EnableCcd = continuousCollision || IsSmall(b);
        // No hidden air drag: a thrown crate keeps its speed, a car adds its own drag.
        b.Damping = (damping, MathF.Min(damping + 0.002f, 1));
        b.DeactivationTime = neverSleep ? TimeSpan.MaxValue : TimeSpan.FromSeconds(1);
        if (!isKinematic) PhysicsWorld.SetMass(b, mass, Inertia);
        b.Velocity = velocity;
        b.AngularVelocity = angularVelocity;
    }

    /// <summary>Keeps the last known motion when the body is taken out of the world (deactivation, rebuild).</summary>
    internal void Detach()
    {
        if (Body is { } b)
        {
            velocity = b.Velocity;
            angularVelocity = b.AngularVelocity;
        }
        Body = null;
    }

    private static bool IsSmall(RigidBody b)
    {
        if (b.Shapes.Count == 0) return false;
        var box = b.Shapes[0].WorldBoundingBox;
        foreach (var s in b.Shapes) box = JBoundingBox.CreateMerged(box, s.WorldBoundingBox);
        var size = box.Max - box.Min;
        return MathF.Min(size.X, MathF.Min(size.Y, size.Z)) < SmallBody;
    }

    private const float SmallBody = 0.5f;

    internal override Component CloneForTemplate()
    {
        var copy = (Rigidbody)base.CloneForTemplate();
        copy.Body = null;
        return copy;
    }
}
