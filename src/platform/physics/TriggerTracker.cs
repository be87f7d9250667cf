using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Gorodok.Platform.Physics;

/// <summary>
/// Trigger zones on top of the broad phase: a pair with a trigger in it is tested for exact overlap, recorded
/// and then refused, so nothing ever pushes against a zone. After the step the recorded set is compared with
/// the last one to give enter, stay and exit.
/// </summary>
internal sealed class TriggerTracker(PhysicsWorld physics) : IBroadPhaseFilter
{
    private readonly object gate = new();
    // Room for more overlaps than a town has at once: sets that grew as traffic first met a zone would be garbage mid-drive.
    private const int Room = 64;
    private HashSet<(Collider Zone, Collider Other)> current = new(Room);
    private HashSet<(Collider Zone, Collider Other)> previous = new(Room);
    private readonly List<(Collider Zone, Collider Other)> scratch = new(Room);

    /// <summary>May run on worker threads during the step.</summary>
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape a || proxyB is not RigidBodyShape b) return true;
        var map = physics.ShapeColliders;
        if (!map.TryGetValue(a, out var ca) || !map.TryGetValue(b, out var cb)) return true;
        if (!ca.IsTrigger && !cb.IsTrigger) return true;
        if (ca.IsTrigger && cb.IsTrigger) return false;
        var (zoneShape, zone, otherShape, other) = ca.IsTrigger ? (a, ca, b, cb) : (b, cb, a, ca);
        // Standing zones notice moving things only: a building in a shop zone is not a visitor. A zone riding on a
        // car notices the building it runs into.
        if (otherShape.RigidBody.MotionType == MotionType.Static && zoneShape.RigidBody.MotionType == MotionType.Static) return false;
        // A zone riding on a body never meets that body itself.
        if (otherShape.RigidBody.Tag is PhysicsBody { Rigidbody: { } carrier } && zone.AttachedRigidbody == carrier) return false;
        if (Overlaps(zoneShape, otherShape))
            lock (gate) current.Add((zone, other));
        return false;
    }

    public void BeginStep()
    {
        (previous, current) = (current, previous);
        current.Clear();
    }

    /// <summary>Enter for new pairs, stay for lasting ones, exit for those that ended.</summary>
    public void EndStep(Scene scene)
    {
        // The tree drops pairs whose bodies are both asleep: a sleeper inside a zone has not left it.
        foreach (var pair in previous)
            if (!current.Contains(pair) && StillInside(pair)) current.Add(pair);

        scratch.Clear();
        scratch.AddRange(current);
        foreach (var (zone, other) in scratch)
            scene.DispatchTrigger(previous.Contains((zone, other)) ? TriggerPhase.Stay : TriggerPhase.Enter, zone, other);
        scratch.Clear();
        foreach (var pair in previous)
            if (!current.Contains(pair)) scratch.Add(pair);
        foreach (var (zone, other) in scratch) scene.DispatchTrigger(TriggerPhase.Exit, zone, other);
    }

    /// <summary>A body left the world (switched off, destroyed, rebuilt): its overlaps end now.</summary>
    public void Forget(PhysicsBody entry, Scene scene)
    {
        scratch.Clear();
        foreach (var pair in current)
            if (entry.Colliders.Contains(pair.Zone) || entry.Colliders.Contains(pair.Other)) scratch.Add(pair);
        foreach (var pair in scratch)
        {
            current.Remove(pair);
            scene.DispatchTrigger(TriggerPhase.Exit, pair.Zone, pair.Other);
        }
    }

    private bool StillInside((Collider Zone, Collider Other) pair)
    {
        var zoneBody = physics.EntryOf(pair.Zone)?.Body;
        var otherBody = physics.EntryOf(pair.Other)?.Body;
        if (zoneBody is null || otherBody is null || otherBody.IsActive) return false;
        foreach (var zs in zoneBody.Shapes)
        {
            if (!physics.ShapeColliders.TryGetValue(zs, out var z) || z != pair.Zone) continue;
            foreach (var os in otherBody.Shapes)
                if (physics.ShapeColliders.TryGetValue(os, out var o) && o == pair.Other && Overlaps(zs, os)) return true;
        }
        return false;
    }

    private static bool Overlaps(RigidBodyShape a, RigidBodyShape b)
    {
        var ba = a.RigidBody;
        var bb = b.RigidBody;
        return NarrowPhase.Overlap(a, b, ba.Orientation, bb.Orientation, ba.Position, bb.Position);
    }
}
