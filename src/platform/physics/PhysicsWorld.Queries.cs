using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Gorodok.Platform.Physics;

/// <summary>
/// Ray and sphere casts against the colliders of the scene. Trigger zones are never hit. Bodies are brought up
/// to date at most once a frame, so a teleport made after the first query of a frame shows from the next step.
/// </summary>
public sealed partial class PhysicsWorld
{
    /// <summary>A nudge for a ray that lies exactly on a shared mesh edge, where Jitter reports no hit.</summary>
    private const float EdgeNudge = 1e-3f;

    private DynamicTree.RayCastFilterPre? rayPre;
    private DynamicTree.SweepCastFilterPre? sweepPre;
    private Func<Collider, bool>? queryAccept;
    private string? querySkipTag;
    private Jitter2.Dynamics.RigidBody? queryIgnoreBody;

    /// <summary>The first collider along the ray within maxDistance, skipping objects tagged skipTag.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit, string? skipTag = null) =>
        Raycast(origin, direction, maxDistance, out hit, skipTag, null, null);

    /// <summary>The first collider along the ray that accept lets through.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit, Func<Collider, bool> accept) =>
        Raycast(origin, direction, maxDistance, out hit, null, accept, null);

    /// <summary>
    /// One cast, with no second try beside a mesh edge: for rays across the ground rather than down onto it
    /// (a car's forward sensors), where an edge is never met end on and a budget counts every cast.
    /// </summary>
    public bool RaycastOnce(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit) =>
        Raycast(origin, direction, maxDistance, out hit, null, null, null, edgeRetry: false);

    /// <summary>A sphere swept along the direction: the first collider it touches and where.</summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, float maxDistance, out RaycastHit hit, string? skipTag = null) =>
        SphereCast(origin, radius, direction, maxDistance, out hit, skipTag, null);

    internal bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit,
        string? skipTag, Func<Collider, bool>? accept, Jitter2.Dynamics.RigidBody? ignoreBody, bool edgeRetry = true)
    {
        hit = default;
        if (disposed || direction.LengthSquared() < 1e-12f || maxDistance <= 0) return false;
        SyncForQuery();
        var dir = Vector3.Normalize(direction);
        BeginQuery(skipTag, accept, ignoreBody);
        rayPre ??= AcceptProxy;
        var found = CastRay(origin, dir, maxDistance, out var proxy, out var normal, out var lambda);
        if (!found && edgeRetry)
        {
            var nudge = Nudge(dir);
            found = CastRay(origin + nudge, dir, maxDistance, out proxy, out normal, out lambda)
                 || CastRay(origin - nudge, dir, maxDistance, out proxy, out normal, out lambda);
        }
        EndQuery();
        if (!found || proxy is not RigidBodyShape shape || !ShapeColliders.TryGetValue(shape, out var collider)) return false;
        hit = new RaycastHit(origin + dir * lambda, normal, lambda, collider);
        return true;
    }

    internal bool SphereCast(Vector3 origin, float radius, Vector3 direction, float maxDistance, out RaycastHit hit,
        string? skipTag, Jitter2.Dynamics.RigidBody? ignoreBody)
    {
        hit = default;
        if (disposed || direction.LengthSquared() < 1e-12f || maxDistance <= 0) return false;
        SyncForQuery();
        JVector dir = Vector3.Normalize(direction);
        JVector start = origin;
        BeginQuery(skipTag, null, ignoreBody);
        sweepPre ??= AcceptProxy;
        var found = world.DynamicTree.SweepCastSphere(radius, start, dir, maxDistance, sweepPre, null,
            out var proxy, out _, out var pointB, out var normal, out var lambda);
        EndQuery();
        if (!found || proxy is not RigidBodyShape shape || !ShapeColliders.TryGetValue(shape, out var collider)) return false;
        // Jitter's normal points from the sphere into the obstacle; ours points back out of it.
        hit = new RaycastHit(pointB, -(Vector3)normal, lambda, collider);
        return true;
    }

    private void SyncForQuery()
    {
        var frame = scene.Engine.Time.FrameCount;
        if (!structureDirty && frame == syncedFrame) return;
        Sync();
    }

    private bool CastRay(Vector3 origin, Vector3 dir, float maxDistance, out IDynamicTreeProxy? proxy, out JVector normal, out float lambda) =>
        world.DynamicTree.RayCast(origin, dir, maxDistance, rayPre, null, out proxy, out normal, out lambda);

    private static Vector3 Nudge(Vector3 dir)
    {
        var side = MathF.Abs(dir.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX;
        var a = Vector3.Normalize(Vector3.Cross(dir, side));
        var b = Vector3.Cross(dir, a);
        return (a + b * 0.5f) * EdgeNudge;
    }

    private void BeginQuery(string? skipTag, Func<Collider, bool>? accept, Jitter2.Dynamics.RigidBody? ignoreBody)
    {
        querySkipTag = skipTag;
        queryAccept = accept;
        queryIgnoreBody = ignoreBody;
    }

    private void EndQuery()
    {
        querySkipTag = null;
        queryAccept = null;
        queryIgnoreBody = null;
    }

    private bool AcceptProxy(IDynamicTreeProxy proxy)
    {
        if (proxy is not RigidBodyShape shape || !ShapeColliders.TryGetValue(shape, out var c) || c.IsTrigger) return false;
        if (queryIgnoreBody is not null && shape.RigidBody == queryIgnoreBody) return false;
        if (querySkipTag is not null && c.Tag == querySkipTag) return false;
        return queryAccept is null || queryAccept(c);
    }
}
