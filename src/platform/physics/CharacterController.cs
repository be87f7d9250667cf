using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Gorodok.Platform.Physics;

/// <summary>
/// A walking body: an upright capsule standing on the object's origin (the feet) that never tips over.
/// Scripts call <see cref="Move"/> every frame; the controller keeps to the ground, climbs steps up to
/// <see cref="StepOffset"/>, slides off slopes steeper than <see cref="SlopeLimit"/>, falls and jumps with its own gravity.
/// </summary>
public sealed class CharacterController : Collider
{
    /// <summary>How far below the feet the ground still counts as under them.</summary>
    private const float GroundTolerance = 0.08f;

    /// <summary>While walking, the feet are held to ground up to this far below (down slopes and off kerbs).</summary>
    private const float SnapDistance = 0.3f;

    private Vector3 wish;
    private Vector3? climb;
    private bool jumpRequested;
    private bool jumping;
    private float groundGap;
    private bool probed;

    public float Radius { get; set; } = 0.4f;

    /// <summary>Total height, caps included.</summary>
    public float Height { get; set; } = 1.8f;

    public float StepOffset { get; set; } = 0.3f;

    /// <summary>Steepest walkable ground, in degrees.</summary>
    public float SlopeLimit { get; set; } = 45f;

    /// <summary>m/s² pulling the character down; stronger than the world's for a snappy fall.</summary>
    public float Gravity { get; set; } = 20f;

    public float JumpSpeed { get; set; } = 8f;

    public float Mass { get; set; } = 80f;

    public bool IsGrounded { get; private set; }

    /// <summary>Normal of the ground under the feet; up when in the air.</summary>
    public Vector3 GroundNormal { get; private set; } = Vector3.UnitY;

    public Vector3 Velocity => Body?.Velocity ?? Vector3.Zero;

    internal RigidBody? Body { get; private set; }

    /// <summary>Walk along the horizontal part of direction (its length capped at 1, so a diagonal is no faster) at speed m/s.</summary>
    public void Move(Vector3 direction, float speed)
    {
        var flat = new Vector3(direction.X, 0, direction.Z);
        var length = flat.Length();
        wish = length > 1 ? flat / length * speed : flat * speed;
    }

    /// <summary>
    /// For the next step only: moves at this velocity instead of walking or falling, as on a ladder; zero holds the
    /// body still in the air. Standing on the ground, a climb that does not rise walks as usual, so the player can step away.
    /// </summary>
    public void Climb(Vector3 velocity) => climb = velocity;

    /// <summary>Jumps at the next step if standing on the ground.</summary>
    public void Jump() => jumpRequested = true;

    internal override IEnumerable<RigidBodyShape> CreateShapes(Vector3 scale)
    {
        var radius = Radius;
        yield return new TransformedShape(new CapsuleShape(radius, MathF.Max(Height - 2 * radius, 0.01f)),
            Center + new Vector3(0, Height / 2, 0));
    }

    internal void Configure(RigidBody body)
    {
        Body = body;
        body.AllowedMotion = MotionAxes.Linear;
        body.Friction = 0;
        body.AffectedByGravity = false;
        body.DeactivationTime = TimeSpan.MaxValue;
        body.SetMassInertia(Mass);
        probed = false;
    }

    internal void BeforeStep(PhysicsWorld physics, float dt)
    {
        if (Body is not { } body) return;
        if (!probed) Probe(physics);
        var walkable = IsGrounded;
        Vector3 velocity = body.Velocity;
        var move = wish;
        if (!walkable && GroundNormal.Y < 0.999f && groundGap < GroundTolerance)
        {
            // Too steep: no walking into it, gravity slides the body down.
            var away = Vector3.Normalize(new Vector3(GroundNormal.X, 0, GroundNormal.Z));
            var into = Vector3.Dot(move, away);
            if (into < 0) move -= away * into;
        }

        var climbing = climb;
        climb = null;
        if (climbing is { } up && !(walkable && up.Y <= 0))
        {
            velocity = up;
        }
        else if (walkable && jumpRequested)
        {
            velocity = new Vector3(move.X, JumpSpeed, move.Z);
            IsGrounded = false;
            jumping = true;
        }
        else if (walkable)
        {
            if (move != Vector3.Zero) ClimbStep(physics, body, move, dt);
            // Follow the ground plane at the asked speed, and close any small gap below the feet.
            var along = move - GroundNormal * Vector3.Dot(move, GroundNormal);
            if (along.LengthSquared() > 1e-8f) along = Vector3.Normalize(along) * move.Length();
            velocity = along - Vector3.UnitY * (MathF.Max(groundGap, 0) / dt);
        }
        else
        {
            var vy = velocity.Y - Gravity * dt;
            // Land on the ground instead of sinking into it for a step.
            if (vy < 0 && groundGap < float.PositiveInfinity) vy = MathF.Max(vy, -MathF.Max(groundGap, 0) / dt);
            velocity = new Vector3(move.X, vy, move.Z);
        }
        jumpRequested = false;
        body.Velocity = velocity;
    }

    internal void Detach() => Body = null;

    internal override Component CloneForTemplate()
    {
        var copy = (CharacterController)base.CloneForTemplate();
        copy.Body = null;
        copy.IsGrounded = false;
        return copy;
    }

    internal void AfterStep(PhysicsWorld physics)
    {
        if (Body is not null) Probe(physics);
    }

    /// <summary>Sweeps a sphere down from the lower cap to find the ground under the feet.</summary>
    private void Probe(PhysicsWorld physics)
    {
        probed = true;
        var body = Body!;
        var feet = (Vector3)body.Position;
        var probeRadius = Radius * 0.95f;
        var start = feet + Vector3.UnitY * Radius;
        var reach = (IsGrounded ? SnapDistance : GroundTolerance) + Radius - probeRadius;
        // Look far enough below to catch the ground a fall would reach within the next step.
        var fall = MathF.Max(-body.Velocity.Y * GameTime.FixedStep, 0);
        var castLength = Radius - probeRadius + MathF.Max(reach, fall) + 0.1f;
        // On the way up from a jump the ground just left must not catch the feet again.
        jumping &= body.Velocity.Y > 0;
        if (!jumping && physics.SphereCast(start, probeRadius, -Vector3.UnitY, castLength, out var hit, null, body))
        {
            var gap = hit.Distance - (Radius - probeRadius);
            var normal = hit.Normal.Y > 0 ? Vector3.Normalize(hit.Normal) : Vector3.UnitY;
            var walkable = normal.Y >= MathF.Cos(SlopeLimit * MathF.PI / 180f) - 1e-4f;
            groundGap = gap;
            GroundNormal = normal;
            IsGrounded = walkable && gap <= reach;
            return;
        }
        groundGap = float.PositiveInfinity;
        GroundNormal = Vector3.UnitY;
        IsGrounded = false;
    }

    /// <summary>A low obstacle ahead with a free path above it: lift the body onto it.</summary>
    private void ClimbStep(PhysicsWorld physics, RigidBody body, Vector3 move, float dt)
    {
        var feet = (Vector3)body.Position;
        var dir = Vector3.Normalize(move);
        var reach = Radius + move.Length() * dt + 0.05f;
        if (!physics.Raycast(feet + Vector3.UnitY * 0.05f, dir, reach, out var low, null, null, body)) return;
        if (low.Normal.Y >= MathF.Cos(SlopeLimit * MathF.PI / 180f)) return;
        var stepTop = feet + Vector3.UnitY * (StepOffset + 0.02f);
        if (physics.Raycast(stepTop, dir, reach + 0.1f, out _, null, null, body)) return;
        var above = stepTop + dir * (low.Distance + 0.1f);
        if (!physics.Raycast(above, -Vector3.UnitY, StepOffset + 0.05f, out var top, null, null, body)) return;
        var rise = top.Point.Y - feet.Y;
        if (rise <= 0.01f || rise > StepOffset) return;
        body.Position = feet + new Vector3(0, rise + 0.01f, 0);
    }
}
