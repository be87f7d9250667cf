/*
 * Keeps one PhysicsBody entry for each rigidbody and for each collider that needs a body of its
 * own, and gives it a Jitter body while its object is active. Scene events only record components
 * and mark the structure dirty; the next Sync, run by Step or by a query, regroups colliders under
 * their entries and builds, removes or moves bodies. Step then lets characters and wheels act,
 * advances Jitter and copies the results to the transforms. LastPosition and LastRotation on each
 * entry tell the world's own writes from moves made by scripts.
 */
using System.Numerics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Gorodok.Platform.Physics;

/// <summary>
/// The physics of one scene over Jitter2. It follows the scene's colliders and rigidbodies as they join, leave,
/// are switched on and off or teleported, steps the world once per fixed step, writes poses back to transforms
/// and reports trigger overlaps. Sleeping stays on (sleeping static terrain is what keeps big scenes cheap).
/// </summary>
public sealed partial class PhysicsWorld : IPhysicsWorld
{
    /// <summary>Above this many awake bodies the step is spread over worker threads.</summary>
    private const int MultiThreadBodies = 100;

    private readonly Scene scene;
    private readonly World world = new();
    private readonly TriggerTracker triggers;
    private readonly HashSet<Collider> colliders = [];
    private readonly HashSet<Rigidbody> rigidbodies = [];
    private readonly Dictionary<Rigidbody, PhysicsBody> rigidEntries = [];
    /// <summary>
    /// Holds only colliders with an entry of their own; those moving with a rigidbody are reached
    /// through rigidEntries.
    /// </summary>
    private readonly Dictionary<Collider, PhysicsBody> colliderEntries = [];
    private readonly List<PhysicsBody> entries = [];
    /// <summary>
    /// Colliders per entry as the scene now asks for them. Reconcile copies these lists into the
    /// entries, so reusing a list later does not alter an entry.
    /// </summary>
    private readonly Dictionary<PhysicsBody, List<Collider>> wanted = [];
    private readonly Stack<List<Collider>> spareLists = [];
    private readonly List<PhysicsBody> dropped = [];
    /// <summary>
    /// Stands in for a missing list and is shared, so it must stay empty.
    /// </summary>
    private static readonly List<Collider> noColliders = [];
    private readonly List<WheelCollider> wheels = [];
    private readonly List<CharacterController> characters = [];
    private readonly List<WaterVolume> pools = [];
    /// <summary>
    /// Leads from a shape a cast has hit back to its collider. CreateBody fills it and RemoveBody
    /// clears it; a shape not found here counts as no hit.
    /// </summary>
    internal readonly Dictionary<RigidBodyShape, Collider> ShapeColliders = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Set when colliders or rigidbodies join or leave and cleared by Reconcile, so a burst of
    /// changes costs one pass at the next Sync.
    /// </summary>
    private bool structureDirty;
    private long syncedFrame = -1;
    private bool disposed;

    private PhysicsWorld(Scene scene)
    {
        this.scene = scene;
        world.Gravity = new JVector(0, -9.81f, 0);
        world.SubstepCount = 2;
        world.SolverIterations = (6, 4);
        world.AllowDeactivation = true;
        triggers = new TriggerTracker(this);
        world.BroadPhaseFilter = triggers;
        scene.ComponentJoined += OnComponentJoined;
        scene.ComponentLeft += OnComponentLeft;
        // The events tell only of later arrivals, so components already in the scene are recorded
        // here. Their bodies wait for the first Sync.
        foreach (var root in scene.Roots) Track(root);
    }

    /// <summary>Gives the scene a physics world; call it first thing in the scene's build.</summary>
    public static PhysicsWorld AttachTo(Scene scene)
    {
        if (scene.Physics is PhysicsWorld existing) return existing;
        var physics = new PhysicsWorld(scene);
        scene.Physics = physics;
        return physics;
    }

    /// <summary>The scene's physics world; a scene built without one has none.</summary>
    public static PhysicsWorld Of(Scene scene) =>
        scene.Physics as PhysicsWorld ?? throw new InvalidOperationException($"Scene '{scene.Name}' has no physics world.");

    /// <summary>How deep a point lies under standing water, or 0 when it is dry.</summary>
    public float WaterDepthAt(System.Numerics.Vector3 point) => WaterVolume.DepthIn(pools, point);

    /// <summary>
    /// Sync comes first so that forces and velocities go to bodies that match the scene. Poses are
    /// written back before AfterStep and EndStep, so the transforms are already current by then.
    /// </summary>
    public void Step(float dt)
    {
        if (disposed) return;
        Sync();
        foreach (var c in characters) c.BeforeStep(this, dt);
        foreach (var w in wheels) w.BeforeStep(this, dt);
        // A second pass: no wheel applies forces until each one has been through BeforeStep.
        foreach (var w in wheels) w.ApplyForces();
        triggers.BeginStep();
        world.Step(dt, multiThread: world.RawData.ActiveRigidBodies.Length > MultiThreadBodies);
        WriteBack();
        foreach (var c in characters) c.AfterStep(this);
        triggers.EndStep(scene);
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        scene.ComponentJoined -= OnComponentJoined;
        scene.ComponentLeft -= OnComponentLeft;
        foreach (var e in entries) e.Rigidbody?.Detach();
        world.Dispose();
    }

    /// <summary>
    /// Zero inertia lets Jitter work it out from the body's shapes, so they must be attached by
    /// then. Otherwise the three values form the diagonal of the tensor, with no coupling between
    /// axes.
    /// </summary>
    internal static void SetMass(RigidBody body, float mass, Vector3 inertia)
    {
        if (inertia == Vector3.Zero)
        {
            body.SetMassInertia(mass);
            return;
        }
        var tensor = new JSymmetricMatrix(inertia.X, 0, 0, inertia.Y, 0, inertia.Z);
        body.SetMassInertia(tensor, mass);
    }

    /// <summary>
    /// The collider's own entry is tried first, because a trigger under a rigidbody has one even
    /// though AttachedRigidbody is set. Gives null for a collider with no entry yet.
    /// </summary>
    internal PhysicsBody? EntryOf(Collider collider)
    {
        if (colliderEntries.TryGetValue(collider, out var own)) return own;
        return collider.AttachedRigidbody is { } rb && rigidEntries.TryGetValue(rb, out var e) ? e : null;
    }

    // ---- following the scene ----

    private void Track(GameObject obj)
    {
        foreach (var c in obj.Components) OnComponentJoined(c);
        foreach (var child in obj.Children) Track(child);
    }

    /// <summary>
    /// Expects one call per component: the sets ignore a repeat, but wheels, pools and characters
    /// are lists and would hold it twice. Wheels and pools return early because they have no entry
    /// to reconcile.
    /// </summary>
    private void OnComponentJoined(Component c)
    {
        switch (c)
        {
            case Collider collider: colliders.Add(collider); break;
            case Rigidbody rb: rigidbodies.Add(rb); break;
            case WheelCollider wheel: wheels.Add(wheel); return;
            case WaterVolume pool: pools.Add(pool); return;
            default: return;
        }
        if (c is CharacterController character) characters.Add(character);
        structureDirty = true;
    }

    private void OnComponentLeft(Component c)
    {
        switch (c)
        {
            case Collider collider: colliders.Remove(collider); break;
            case Rigidbody rb: rigidbodies.Remove(rb); break;
            case WheelCollider wheel: wheels.Remove(wheel); return;
            case WaterVolume pool: pools.Remove(pool); return;
            default: return;
        }
        if (c is CharacterController character) characters.Remove(character);
        structureDirty = true;
    }

    /// <summary>Brings the Jitter bodies in line with the scene: ownership, active flags and teleports.</summary>
    internal void Sync()
    {
        syncedFrame = scene.Engine.Time.FrameCount;
        // Must finish before the loop, since it adds and removes entries.
        if (structureDirty) Reconcile();
        foreach (var e in entries)
        {
            var active = e.Owner.ActiveInHierarchy;
            // True for a changed entry, for one switched on without a body and for one switched
            // off that still has one. The rebuild flag can be cleared on an inactive entry too:
            // switching it on later builds from its current colliders.
            if (e.NeedsRebuild || active != (e.Body is not null))
            {
                // A rebuilt body keeps its overlaps (they go on as stays); one switched off ends them.
                RemoveBody(e, endOverlaps: !active);
                if (active) CreateBody(e);
                e.NeedsRebuild = false;
                continue;
            }
            if (e.Body is { } body) FollowTransform(e, body);
        }
    }

    private void Reconcile()
    {
        structureDirty = false;
        // Rigidbody entries are settled before any collider is placed, because OwnerOf looks them
        // up.
        foreach (var rb in rigidbodies)
            if (!rigidEntries.ContainsKey(rb)) AddEntry(new PhysicsBody(rb.GameObject, rb), rb);
        dropped.Clear();
        foreach (var (rb, entry) in rigidEntries)
            if (!rigidbodies.Contains(rb)) dropped.Add(entry);
        foreach (var entry in dropped) DropEntry(entry);

        // Buffers kept between calls: a car knocking a lamp over or a respawn changes the structure mid-drive.
        foreach (var list in wanted.Values) spareLists.Push(list);
        wanted.Clear();
        foreach (var c in colliders)
        {
            var entry = OwnerOf(c);
            if (!wanted.TryGetValue(entry, out var list))
            {
                list = spareLists.TryPop(out var spare) ? spare : [];
                list.Clear();
                wanted[entry] = list;
            }
            list.Add(c);
        }
        // Room for every list at once, made while the scene loads: grown later, mid-drive, it would be garbage.
        spareLists.EnsureCapacity(wanted.Count);
        // Finds own entries that no collider maps to now, either because the collider left or
        // because a rigidbody has taken it over.
        dropped.Clear();
        foreach (var entry in colliderEntries.Values)
            if (!wanted.ContainsKey(entry) && !dropped.Contains(entry)) dropped.Add(entry);
        foreach (var entry in dropped) DropEntry(entry);
        foreach (var e in entries)
        {
            if (!wanted.TryGetValue(e, out var list)) list = noColliders;
            // An entry with the same colliders keeps its body; only a changed set leads to a
            // rebuild.
            if (SameColliders(list, e.Colliders)) continue;
            e.Colliders.Clear();
            e.Colliders.AddRange(list);
            e.NeedsRebuild = true;
        }
    }

    /// <summary>
    /// Order does not matter: [A, B] matches [B, A]. Equal counts and one-way containment are
    /// enough because neither list holds duplicates.
    /// </summary>
    private static bool SameColliders(List<Collider> wantedList, List<Collider> current)
    {
        if (wantedList.Count != current.Count) return false;
        foreach (var c in wantedList)
            if (!current.Contains(c)) return false;
        return true;
    }

    private PhysicsBody OwnerOf(Collider c)
    {
        // Triggers and characters get a body of their own even under a rigidbody. So does a
        // collider whose rigidbody is not tracked.
        var rb = c.IsTrigger || c is CharacterController ? null : c.AttachedRigidbody;
        if (rb is not null && rigidEntries.TryGetValue(rb, out var moving)) return moving;
        if (colliderEntries.TryGetValue(c, out var own)) return own;
        var entry = new PhysicsBody(c.GameObject, null, c as CharacterController);
        AddEntry(entry, null);
        colliderEntries[c] = entry;
        return entry;
    }

    private void AddEntry(PhysicsBody entry, Rigidbody? rb)
    {
        entries.Add(entry);
        if (rb is not null) rigidEntries[rb] = entry;
    }

    private void DropEntry(PhysicsBody entry)
    {
        RemoveBody(entry, endOverlaps: true);
        entries.Remove(entry);
        if (entry.Rigidbody is { } rb) rigidEntries.Remove(rb);
        foreach (var c in entry.Colliders) colliderEntries.Remove(c);
        if (entry.Rigidbody is null)
        {
            // An entry of its own collider is keyed by that collider, which may already have left the list above.
            foreach (var (c, e) in colliderEntries)
                if (e == entry) colliderEntries.Remove(c);
        }
    }

    private void CreateBody(PhysicsBody e)
    {
        // A rigidbody without colliders still gets a body.
        if (e.Colliders.Count == 0 && e.Rigidbody is null) return;
        var t = e.Owner.Transform;
        var rotation = e.Character is null ? t.Rotation : Quaternion.Identity;
        var body = world.CreateRigidBody();
        body.Tag = e;
        if (e.IsRidingZone)
        {
            // A zone carried by a moving body sweeps over scenery as well as other bodies, so it must be awake to meet them.
            body.MotionType = MotionType.Kinematic;
            body.AffectedByGravity = false;
            body.DeactivationTime = TimeSpan.MaxValue;
        }
        else if (!e.IsMoving) body.MotionType = MotionType.Static;
        foreach (var c in e.Colliders)
            foreach (var shape in ShapesFor(e, c))
            {
                // Preserve leaves the mass alone as each shape is added; Configure sets a
                // character's mass below, when its shapes are in place.
                body.AddShape(shape, MassInertiaUpdateMode.Preserve);
                ShapeColliders[shape] = c;
            }
        body.Position = e.BodyPosition(t.Position, rotation);
        body.Orientation = rotation;
        // Recorded from the transform, so the next Sync does not take the new body for a teleport.
        e.LastPosition = t.Position;
        e.LastRotation = t.Rotation;
        e.Body = body;
        if (e.Rigidbody is { } rb)
        {
            rb.Body = body;
            rb.ApplySettings(body);
        }
        e.Character?.Configure(body);
    }

    private IEnumerable<RigidBodyShape> ShapesFor(PhysicsBody e, Collider c)
    {
        var scale = LossyScale(c.GameObject);
        // These bodies sit on the collider's own object, so its shapes need no further offset.
        if (!e.IsMoving || e.Character is not null) return c.CreateShapes(scale);
        // A collider on a child sits where the child is relative to the body's centre of mass.
        var ownerT = e.Owner.Transform;
        var inverseRotation = Quaternion.Inverse(ownerT.Rotation);
        // For an unrotated owner at (10, 0, 0), a child at (10, 0, 2) and a centre of mass of (0,
        // 0.5, 0), the offset is (0, -0.5, 2).
        var offset = Vector3.Transform(c.Transform.Position - ownerT.Position, inverseRotation) - e.Rigidbody!.CenterOfMass;
        var rotation = inverseRotation * c.Transform.Rotation;
        var matrix = JMatrix.CreateFromQuaternion(rotation);
        return c.CreateShapes(scale).Select(s => (RigidBodyShape)new TransformedShape(s, offset, matrix)).ToList();
    }

    private static Vector3 LossyScale(GameObject obj)
    {
        var scale = Vector3.One;
        for (var o = obj; o is not null; o = o.Parent) scale *= o.Transform.LocalScale;
        return scale;
    }

    /// <summary>
    /// Does nothing without a body. Shapes are unregistered and the components let go before the
    /// world removes the body.
    /// </summary>
    private void RemoveBody(PhysicsBody e, bool endOverlaps)
    {
        if (e.Body is not { } body) return;
        foreach (var shape in body.Shapes) ShapeColliders.Remove(shape);
        if (endOverlaps) triggers.Forget(e, scene);
        e.Rigidbody?.Detach();
        e.Character?.Detach();
        world.Remove(body);
        e.Body = null;
    }

    /// <summary>A script moved the object: the body jumps there.</summary>
    private static void FollowTransform(PhysicsBody e, RigidBody body)
    {
        var t = e.Owner.Transform;
        var position = t.Position;
        var rotation = t.Rotation;
        // An exact comparison. Turning a character's object is no teleport, as its body stays
        // upright and unturned.
        if (position == e.LastPosition && (e.Character is not null || rotation == e.LastRotation)) return;
        var bodyRotation = e.Character is null ? rotation : Quaternion.Identity;
        body.Position = e.BodyPosition(position, bodyRotation);
        body.Orientation = bodyRotation;
        // A sleeping body would otherwise not react to its new surroundings.
        if (body.MotionType != MotionType.Static) body.SetActivationState(true);
        e.LastPosition = position;
        e.LastRotation = rotation;
    }

    private void WriteBack()
    {
        foreach (var e in entries)
        {
            if (e.Rigidbody is { } rb) rb.SleepRequested = false;
            // Sleeping bodies have not moved, so their poses stand. Riding zones are skipped too:
            // their parent's new pose makes their transform differ from LastPosition, and the next
            // Sync moves them after it.
            if (!e.IsMoving || e.Body is not { IsActive: true } body || body.MotionType == MotionType.Static) continue;
            var t = e.Owner.Transform;
            if (e.Character is not null)
            {
                // Only the position is written; which way a character faces is left to the object.
                t.Position = body.Position;
            }
            else
            {
                Quaternion rotation = body.Orientation;
                t.Rotation = rotation;
                // Undoes the centre of mass offset using the new rotation: upright, with the
                // centre 0.5 up, a body at height 1 puts the object at 0.5.
                t.Position = e.ObjectPosition(body.Position, rotation);
            }
            // Read back from the transform rather than the body, because FollowTransform compares
            // exactly and a rounding difference would pass for a teleport.
            e.LastPosition = t.Position;
            e.LastRotation = t.Rotation;
        }
    }
}
