using System.Numerics;
namespace Gorodok.Platform.Physics;

/// <summary>
/// A ray-cast wheel on a child of a car's <see cref="Rigidbody"/>. The object's position is the suspension mount:
/// the wheel centre at full compression; the wheel hangs up to <see cref="SuspensionDistance"/> below it along the
/// object's down axis. Every physics step it casts for the ground, pushes the car with its spring and damper and
/// with slip-based tyre forces (a friction circle shares the grip), and spins from motor, brake and road.
/// Forces go in as impulses so that they act in the same step.
/// </summary>
public sealed class WheelCollider : Component
{
    /// <summary>Below this speed slips are measured against it instead, and a stick force holds the wheel.</summary>
    private const float SlipSpeedFloor = 3f;
    private const float StickSpeed = 1f;
    private const float MaxSpin = 400f;

    /// <summary>(2π · 3 Hz)²: how firmly a braked wheel at rest holds its spot, per kg it carries.</summary>
    private const float AnchorStiffness = 355f;

    private Rigidbody? car;
    private float compression;
    private float spin;
    private float spinAngle;
    private bool grounded;
    private WheelHit lastHit;
    private bool anchored;
    private Vector3 anchor;
    private Vector3 pendingImpulse;
    private Vector3 pendingPoint;
    private Vector3 pendingContact;
    private Rigidbody? pendingGround;

    public float Radius { get; set; } = 0.3f;

    public float SuspensionDistance { get; set; } = 0.2f;

    /// <summary>N/m.</summary>
    public float Spring { get; set; } = 30000f;

    /// <summary>N·s/m.</summary>
    public float Damper { get; set; } = 3000f;

    /// <summary>kg; sets how quickly the wheel spins up and locks.</summary>
    public float Mass { get; set; } = 20f;

    /// <summary>The share of the car's mass on this wheel; zero means a quarter of it.</summary>
    public float SprungMass { get; set; }

    /// <summary>Height above the contact at which tyre forces act; raising it towards the centre of mass lessens roll.</summary>
    public float ForceAppPointDistance { get; set; }

    public WheelFrictionCurve ForwardFriction { get; set; } = WheelFrictionCurve.Forward;

    public WheelFrictionCurve SidewaysFriction { get; set; } = WheelFrictionCurve.Sideways;

    /// <summary>The ground's share of the tyre's grip: 1 on dry asphalt, less on grass or in water.</summary>
    public float GripScale { get; set; } = 1f;

    /// <summary>Rolling resistance as a share of the load, against the way the wheel rolls.</summary>
    public float RollingResistance { get; set; }

    /// <summary>Below this the water under a wheel is a puddle, not a pool.</summary>
    public const float WaterDepthForSurface = 0.1f;

    public const string WaterSurface = "water";

    /// <summary>N·m, signed: positive drives forward.</summary>
    public float MotorTorque { get; set; }

    /// <summary>N·m, never negative; it slows the wheel and never turns it backwards.</summary>
    public float BrakeTorque
    {
        get;
        set => field = MathF.Max(value, 0);
    }

    /// <summary>Degrees about the mount's up axis; positive turns right.</summary>
    public float SteerAngle { get; set; }

    public bool IsGrounded => grounded;

    /// <summary>Revolutions per minute, positive rolling forward.</summary>
    public float Rpm => spin * 60f / (2 * MathF.PI);

    /// <summary>How far the spring is pressed in, from 0 (hanging) to 1 (at the mount).</summary>
    public float Compression => SuspensionDistance > 0 ? compression / SuspensionDistance : 0;

    public bool GetGroundHit(out WheelHit hit)
    {
        hit = lastHit;
        return grounded;
    }

    /// <summary>The wheel's centre and rotation after contact, suspension limits, steering and spin.</summary>
    public void GetWorldPose(out Vector3 position, out Quaternion rotation)
    {
        var t = Transform;
        var mountRotation = t.Rotation;
        var up = Vector3.Transform(Vector3.UnitY, mountRotation);
        position = t.Position - up * (SuspensionDistance - compression);
        rotation = mountRotation
                 * Quaternion.CreateFromAxisAngle(Vector3.UnitY, -SteerAngle * MathF.PI / 180f)
                 * Quaternion.CreateFromAxisAngle(Vector3.UnitX, spinAngle);
    }

    internal void BeforeStep(PhysicsWorld physics, float dt)
    {
        pendingImpulse = Vector3.Zero;
        car ??= Rigidbody.Above(GameObject.Parent);
        if (car?.Body is not { IsActive: true } body || !GameObject.ActiveInHierarchy)
            return;

        var t = Transform;
        var mountRotation = t.Rotation;
        var up = Vector3.Transform(Vector3.UnitY, mountRotation);
        var mount = t.Position;
        var travel = SuspensionDistance;
        // Cast from a radius above the mount so a wheel pressed into the ground still finds it.
        var origin = mount + up * Radius;
        var hitSomething = physics.Raycast(origin, -up, travel + 3 * Radius, out var ray, null, null, body);
        var toGround = hitSomething ? ray.Distance - Radius : float.PositiveInfinity;
        var extension = toGround - Radius;
        var inertia = 0.5f * Mass * Radius * Radius;

        if (!hitSomething || extension > travel)
        {
            grounded = false;
            anchored = false;
            compression = 0;
            spin += MotorTorque / inertia * dt;
            spin = Toward0(spin, BrakeTorque / inertia * dt);
            spin = Math.Clamp(spin * (1 - 0.2f * dt), -MaxSpin, MaxSpin);
            spinAngle = WrapAngle(spinAngle - spin * dt);
            return;
        }

        var x = travel - extension;
        var previous = compression;
        var rate = (Math.Clamp(x, 0, travel) - previous) / dt;
        compression = Math.Clamp(x, 0, travel);
        var load = Spring * x + Damper * rate;
        // Past full compression a stiff bump stop takes over, so a hard landing never pushes the wheel into the ground.
        if (x > travel) load += 5 * Spring * (x - travel);
        load = MathF.Max(load, 0);

        var normal = ray.Normal;
        var steer = Quaternion.CreateFromAxisAngle(up, -SteerAngle * MathF.PI / 180f);
        var heading = Vector3.Transform(Vector3.Transform(-Vector3.UnitZ, mountRotation), steer);
        var forward = heading - normal * Vector3.Dot(normal, heading);
        forward = forward.LengthSquared() > 1e-8f ? Vector3.Normalize(forward) : heading;
        var right = Vector3.Cross(forward, normal);

        var contact = ray.Point;
        var groundBody = ray.Collider.AttachedRigidbody;
        var velocity = car.GetPointVelocity(contact);
        if (groundBody is { Body: not null } && groundBody != car) velocity -= groundBody.GetPointVelocity(contact);
        var vx = Vector3.Dot(velocity, forward);
        var vy = Vector3.Dot(velocity, right);
        var sprung = SprungMass > 0 ? SprungMass : car.Mass / 4;

        // Wheel spin: drive torque against the road's reaction, integrated implicitly so a stiff tyre stays stable.
        var slipBase = MathF.Max(MathF.Abs(vx), SlipSpeedFloor);
        var slip = (spin * Radius - vx) / slipBase;
        var tyreLoad = load * GripScale;
        var fx = ForwardFriction.Evaluate(slip) * tyreLoad;
        var slope = ForwardFriction.InitialSlope * tyreLoad * Radius / slipBase;
        var k = dt / inertia;
        spin = SpinAfter(spin, MotorTorque - fx * Radius, k / (1 + k * Radius * slope));
        spin = Math.Clamp(spin, -MaxSpin, MaxSpin);
        slip = (spin * Radius - vx) / slipBase;
        fx = ForwardFriction.Evaluate(slip) * tyreLoad;

        var slipAngle = MathF.Atan2(vy, slipBase);
        var fy = -SidewaysFriction.Evaluate(slipAngle) * tyreLoad;

        var planarSpeed = MathF.Sqrt(vx * vx + vy * vy);
        var grip = MathF.Max(ForwardFriction.Peak, SidewaysFriction.Peak) * tyreLoad;
        var braked = BrakeTorque > 0 && MathF.Abs(MotorTorque) < 1e-3f;
        if (braked && planarSpeed < StickSpeed)
        {
            // A braked wheel at a near standstill holds its spot like a spring, so a parked car never creeps downhill.
            if (!anchored) anchor = contact;
            anchored = true;
            var offset = contact - anchor;
            var hold = sprung * AnchorStiffness;
            var damping = 2 * MathF.Sqrt(hold * sprung);
            fx = -hold * Vector3.Dot(offset, forward) - damping * vx;
            fy = -hold * Vector3.Dot(offset, right) - damping * vy;
            spin = 0;
            if (fx * fx + fy * fy > grip * grip) anchored = false;
        }
        else
        {
            anchored = false;
            // Soft ground and water hold the tyre back; the force fades out as the wheel stops so it never pushes back.
            fx -= RollingResistance * load * Math.Clamp(vx / StickSpeed, -1, 1);
            if (planarSpeed < StickSpeed)
            {
                // Slip curves lose meaning near standstill: damp the sideways creep instead.
                var hold = 1 - planarSpeed / StickSpeed;
                fy = fy * (1 - hold) + (-sprung * vy / dt) * hold;
            }
        }

        var total = MathF.Sqrt(fx * fx + fy * fy);
        if (total > grip && total > 0)
        {
            fx *= grip / total;
            fy *= grip / total;
        }

        var force = normal * load + forward * fx + right * fy;
        pendingImpulse = force * dt;
        pendingPoint = contact + up * ForceAppPointDistance;
        pendingContact = contact;
        pendingGround = groundBody is { Body: not null } && groundBody != car ? groundBody : null;

        grounded = true;
        lastHit = new WheelHit(contact, normal, forward, right, load, slip, slipAngle, ray.Collider, SurfaceOf(physics, ray.Collider, contact));
        spinAngle = WrapAngle(spinAngle - spin * dt);
    }

    /// <summary>
    /// Pushes the car with what <see cref="BeforeStep"/> worked out. All wheels measure first and push after,
    /// so the first wheel's impulse never changes what the others see.
    /// </summary>
    internal void ApplyForces()
    {
        if (pendingImpulse == Vector3.Zero || car is null) return;
        car.AddImpulseAtPosition(pendingImpulse, pendingPoint, wakeUp: false);
        pendingGround?.AddImpulseAtPosition(-pendingImpulse, pendingContact);
        pendingImpulse = Vector3.Zero;
        pendingGround = null;
    }

    private static string SurfaceOf(PhysicsWorld physics, Collider ground, Vector3 contact)
    {
        if (physics.WaterDepthAt(contact) > WaterDepthForSurface) return WaterSurface;
        return ground is TerrainCollider terrain ? terrain.SurfaceAt(contact.X, contact.Z) : ground.Surface;
    }

    /// <summary>
    /// The spin after a step of drive and road torque with the brake in the same solve, so that a light brake
    /// slows the car by its torque and no more; a brake never turns a wheel backwards and holds a stopped one
    /// until the other torques beat it.
    /// </summary>
    private float SpinAfter(float spin, float torque, float gain)
    {
        if (spin == 0)
        {
            if (MathF.Abs(torque) <= BrakeTorque) return 0;
            return gain * (torque - MathF.CopySign(BrakeTorque, torque));
        }
        var next = spin + gain * (torque - MathF.CopySign(BrakeTorque, spin));
        return BrakeTorque > 0 && MathF.Sign(next) != MathF.Sign(spin) ? 0 : next;
    }

    private static float Toward0(float value, float amount) =>
        MathF.Abs(value) <= amount ? 0 : value - MathF.CopySign(amount, value);

    private static float WrapAngle(float a) => MathF.IEEERemainder(a, 2 * MathF.PI);

    internal override Component CloneForTemplate()
    {
        var copy = (WheelCollider)base.CloneForTemplate();
        copy.car = null;
        return copy;
    }
}
