using System.Numerics;
using Gorodok.Platform.Input;
using Gorodok.Platform.Physics;

namespace Gorodok.Platform.Packages;

/// <summary>
/// Drives a car: engine with a torque curve, automatic gearbox, brakes, hand brake, steering, anti-roll bars and
/// drag over four <see cref="WheelCollider"/>s on the car's <see cref="Rigidbody"/>. The game owns who drives:
/// it sets <see cref="IsDriven"/> on the current car, feeds the inputs every frame and adds its own steps to
/// <see cref="Entered"/>, <see cref="Left"/> and <see cref="Driving"/>.
/// Wheels are listed front left, front right, rear left, rear right.
/// </summary>
public sealed class TroxVehicleController : Script
{
    public const int FrontLeft = 0, FrontRight = 1, RearLeft = 2, RearRight = 3;

    private const float ShiftUpFraction = 0.9f;
    private const float ShiftDownFraction = 0.45f;
    private const float StoppedSpeed = 1f;
    private const float ReverseMaxKMh = 30f;
    private const float RestSpeed = 0.15f;
    private const float RestSeconds = 1f;
    private const float RecoverCoolDown = 3f;

    public const string Airborne = "air";

    private static readonly SurfaceGrip HardGround = new("", 1f, 0.015f);

    /// <summary>Water this deep at the engine drowns it.</summary>
    private const float StallDepth = 0.45f;

    /// <summary>The engine sits this far above the centre of mass.</summary>
    private const float EngineHeight = 0.2f;

    // ---- set up by the car's data ----

    public WheelCollider?[] wheelColliders = new WheelCollider?[4];

    /// <summary>The visible wheels; tuning swaps these objects, the colliders stay.</summary>
    public GameObject?[] wheelMeshes = new GameObject?[4];

    /// <summary>Door points; the first is where the driver gets out.</summary>
    public GameObject[] doorPosition = [];

    /// <summary>View 0 follows the car, 1 and 2 look around inside.</summary>
    public GameObject?[] cameras = new GameObject?[3];

    public float maxSpeedKMh = 150f;

    /// <summary>Engine torque (N·m) at engine speeds (rpm), in rising rpm order.</summary>
    public Vector2[] torqueCurve = [new(800, 85), new(2000, 105), new(3400, 116), new(4500, 112), new(5600, 98), new(6200, 78)];

    public float idleRpm = 850f;
    public float redlineRpm = 6000f;
    public float[] gearRatios = [3.67f, 2.10f, 1.36f, 1.0f, 0.82f];
    public float reverseRatio = 3.53f;
    public float finalDrive = 4.1f;
    public float drivetrainEfficiency = 0.85f;

    /// <summary>Seconds without drive while the gearbox changes gear.</summary>
    public float shiftTime = 0.25f;

    public DriveType driveType = DriveType.RearWheels;

    /// <summary>Foot-brake torque per front wheel (N·m); the rear wheels get 60 % of it.</summary>
    public float brakeTorque = 900f;

    /// <summary>Rear-wheel torque of the hand brake (N·m): enough to lock them.</summary>
    public float handBrakeTorque = 3000f;

    /// <summary>Front sideways grip against the rear's: below 1 the car runs wide at the limit instead of spinning.</summary>
    public float frontGrip = 0.85f;

    /// <summary>Rear sideways grip while the hand brake holds, so the tail can swing out.</summary>
    public float handBrakeRearGrip = 0.5f;

    public float maxSteerAngle = 35f;

    /// <summary>Degrees per second the front wheels turn towards the asked angle.</summary>
    public float steerSpeed = 150f;

    /// <summary>Speed (m/s) at which the steering lock is halved, so fast turns stay on four wheels.</summary>
    public float steerHalvingSpeed = 8f;

    /// <summary>Anti-roll bar stiffness per axle (N for a full difference in compression).</summary>
    public float antiRoll = 2500f;

    /// <summary>Air drag F = c·v² (N·s²/m²), with losses of 30 times it per m/s; the ground under each wheel adds its own rolling resistance.</summary>
    public float dragCoefficient = 0.38f;

    public float suspensionFrequency = 1.5f;
    public float suspensionDampingRatio = 0.45f;

    /// <summary>Height above each contact where tyre forces act.</summary>
    public float tyreForceHeight = 0.1f;

    public Key startKey = Key.F;
    public Key handBrakeKey = Key.Space;
    public Key cameraKey = Key.C;

    /// <summary>Puts a car lying on its side or roof, or stuck in water, back on its wheels.</summary>
    public Key recoverKey = Key.None;

    /// <summary>Grip and rolling resistance by the ground's name; a surface not listed grips like dry asphalt.</summary>
    public SurfaceGrip[] surfaces = [];

    /// <summary>Engine drag (N·m at the crank, at the redline) that slows a car rolling in gear with the throttle shut.</summary>
    public float engineBrakeTorque = 30f;

    // ---- read by the game ----

    public bool isInsideTheCar;

    /// <summary>A switched-off car takes no input and holds its hand brake.</summary>
    public bool disableVehicle;

    /// <summary>1 … the number of forward gears, or −1 for reverse.</summary>
    public int currentGear = 1;

    /// <summary>Speed in km/h, never negative; the gear tells the direction.</summary>
    public float KMh;

    public bool handBrakeTrue;

    public bool isEngineOn = true;

    public int cameraView;

    /// <summary>The car's child "Light": the headlights the game switches.</summary>
    public GameObject? Light => GameObject.Child("Light");

    public float EngineRpm { get; private set; }

    /// <summary>0 … 1 of full throttle, as it reached the engine (for the engine sound).</summary>
    public float ThrottleApplied { get; private set; }

    public Rigidbody? Body => GameObject.GetComponent<Rigidbody>();

    /// <summary>What most of the grounded wheels stand on; "air" while none touches the ground.</summary>
    public string Surface { get; private set; } = Airborne;

    /// <summary>How deep the car's centre of mass lies under water.</summary>
    public float WaterDepth { get; private set; }

    /// <summary>Seconds before the car can be put back on its wheels again.</summary>
    public float RecoverWait => recoverWait;

    // ---- driver input, written by the game every frame ----

    /// <summary>The game sets this on the one car the player drives; no other car takes input.</summary>
    public bool IsDriven { get; set; }

    /// <summary>Forward −1 … 1: positive accelerates, negative brakes and then reverses.</summary>
    public float verticalInput;

    /// <summary>Steering −1 (left) … 1 (right).</summary>
    public float horizontalInput;

    /// <summary>The foot brake held (the touch brake button).</summary>
    public bool brakeInput;

    // ---- the game's own steps ----

    /// <summary>After the player got in.</summary>
    public event Action<TroxVehicleController>? Entered;

    /// <summary>After the player got out.</summary>
    public event Action<TroxVehicleController>? Left;

    /// <summary>Every frame while driven, after the controller took its input.</summary>
    public event Action<TroxVehicleController>? Driving;

    private float steerAngle;
    private float shiftTimer;
    private bool handBrakeHeld;
    private bool suspensionTuned;
    private float restTime;
    private float recoverWait;
    private bool coasting;
    private float safePoseAge;
    private (Vector3 Position, Quaternion Rotation)? safePose, lastSafePose;

    public void EnterTheVehicle()
    {
        isInsideTheCar = true;
        isEngineOn = true;
        ShowCamera();
        Entered?.Invoke(this);
    }

    public void ExitTheVehicle()
    {
        isInsideTheCar = false;
        verticalInput = horizontalInput = 0;
        brakeInput = false;
        foreach (var c in cameras) c?.SetActive(false);
        Left?.Invoke(this);
    }

    /// <summary>The next camera view that exists, wrapping to the chase view.</summary>
    public void NextCameraView()
    {
        for (var i = 1; i <= cameras.Length; i++)
        {
            var next = (cameraView + i) % cameras.Length;
            if (cameras[next] is null) continue;
            cameraView = next;
            break;
        }
        if (isInsideTheCar) ShowCamera();
    }

    protected override void OnFrame()
    {
        var driven = IsDriven && isInsideTheCar && !disableVehicle;
        if (driven)
        {
            if (Input.GetKeyDown(startKey)) isEngineOn = !isEngineOn;
            if (Input.GetKeyDown(cameraKey)) NextCameraView();
            if (Input.GetKeyDown(recoverKey)) PutBackOnWheels();
            handBrakeHeld = Input.GetKey(handBrakeKey);
            Driving?.Invoke(this);
        }
        else
        {
            handBrakeHeld = false;
        }
        UpdateWheelMeshes();
    }

    protected override void OnPhysicsStep()
    {
        if (Body is not { } body) return;
        if (!suspensionTuned) TuneSuspension(body);
        var driven = IsDriven && isInsideTheCar && !disableVehicle;
        body.NeverSleep = driven;
        // A car nobody sits in stands on its hand brake.
        handBrakeTrue = !isInsideTheCar || disableVehicle || handBrakeHeld;

        var dt = Time.FixedDeltaTime;
        var forward = Transform.Forward;
        var velocity = body.Velocity;
        var forwardSpeed = Vector3.Dot(velocity, forward);
        KMh = MathF.Abs(forwardSpeed) * 3.6f;

        var input = driven && isEngineOn ? Math.Clamp(verticalInput, -1, 1) : 0;
        ChooseDirection(input, forwardSpeed);
        var reversing = currentGear == -1;
        var throttle = reversing ? MathF.Max(-input, 0) : MathF.Max(input, 0);
        var brake = reversing ? MathF.Max(input, 0) : MathF.Max(-input, 0);
        if (driven && brakeInput) brake = 1;

        coasting = throttle == 0;
        AutoShift(dt);
        ReadGround();
        Water(body, driven);
        var wheelTorque = DriveTorque(throttle, reversing);
        ApplyWheels(wheelTorque, brake, driven ? Math.Clamp(horizontalInput, -1, 1) : 0, forwardSpeed, dt);
        if (driven && throttle == 0 && !reversing) EngineBrake(forwardSpeed);
        ApplyAntiRoll(body, FrontLeft, FrontRight);
        ApplyAntiRoll(body, RearLeft, RearRight);

        var drag = -dragCoefficient * velocity * velocity.Length() - 30 * dragCoefficient * velocity;
        body.AddForce(drag, wakeUp: false);
        SleepWhenParked(body, driven, dt);
        recoverWait = MathF.Max(recoverWait - dt, 0);
        KeepSafePose(dt);
    }

    /// <summary>
    /// Stands the car upright on the ground where it lies, facing the way it faced; a car in water goes back to
    /// where it last stood on dry ground. Waits a few seconds between tries; false while waiting.
    /// </summary>
    public bool PutBackOnWheels()
    {
        if (recoverWait > 0 || Body is not { } body) return false;
        recoverWait = RecoverCoolDown;
        var forward = Transform.Forward;
        var yaw = MathF.Atan2(-forward.X, -forward.Z);
        if (MathF.Abs(forward.Y) > 0.95f)
        {
            var up = Transform.Up;
            yaw = MathF.Atan2(up.X, up.Z);
        }
        Vector3 position;
        Quaternion rotation;
        if (WaterDepth > 0 && (safePose ?? lastSafePose) is { } dry)
            (position, rotation) = dry;
        else
        {
            position = Transform.Position;
            if (GameObject.Scene?.Physics is PhysicsWorld physics
                && physics.Raycast(position + Vector3.UnitY * 3, -Vector3.UnitY, 10, out var hit, null, null, body.Body))
                position = hit.Point;
            rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw);
        }
        Transform.SetPositionAndRotation(position + Vector3.UnitY * 0.5f, rotation);
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
        body.WakeUp();
        return true;
    }

    /// <summary>
    /// Remembers, once a second, where the car stood upright with all four wheels on dry ground; a car pulled out
    /// of water goes back to the older of the last two, well short of the water's edge.
    /// </summary>
    private void KeepSafePose(float dt)
    {
        safePoseAge += dt;
        if (safePoseAge < 1f || WaterDepth > 0 || Transform.Up.Y < 0.9f) return;
        for (var i = 0; i < 4; i++)
            if (wheelColliders[i] is not { } w || !w.GetGroundHit(out var hit) || hit.Surface == WheelCollider.WaterSurface) return;
        safePoseAge = 0;
        safePose = lastSafePose;
        lastSafePose = (Transform.Position, Transform.Rotation);
    }

    // ---- ground and water ----

    /// <summary>Each wheel takes the grip of what it stood on last step; the car's surface is what most of them stand on.</summary>
    private void ReadGround()
    {
        string? first = null, second = null;
        int firstCount = 0, secondCount = 0;
        for (var i = 0; i < 4; i++)
        {
            if (wheelColliders[i] is not { } w || !w.GetGroundHit(out var hit)) continue;
            var grip = GripOf(hit.Surface);
            w.GripScale = grip.Grip;
            w.RollingResistance = grip.RollingResistance;
            if (first is null || first == hit.Surface) { first = hit.Surface; firstCount++; }
            else if (second is null || second == hit.Surface) { second = hit.Surface; secondCount++; }
        }
        Surface = secondCount > firstCount ? second! : first ?? Airborne;
    }

    private SurfaceGrip GripOf(string surface)
    {
        foreach (var s in surfaces)
            if (s.Name == surface) return s;
        return HardGround;
    }

    /// <summary>Water drags the car back the deeper it sits, and drowns the engine once it reaches it.</summary>
    private void Water(Rigidbody body, bool driven)
    {
        var centre = Transform.TransformPoint(body.CenterOfMass);
        WaterDepth = GameObject.Scene?.Physics is PhysicsWorld physics ? physics.WaterDepthAt(centre) : 0;
        if (WaterDepth <= 0) return;
        var share = MathF.Min(WaterDepth / 0.6f, 1);
        body.AddForce(-body.Mass * 1.5f * share * body.Velocity, wakeUp: false);
        if (isEngineOn && WaterDepth + EngineHeight > StallDepth && driven) isEngineOn = false;
    }

    /// <summary>A shut throttle in gear: the engine's own drag holds the driven wheels back.</summary>
    private void EngineBrake(float forwardSpeed)
    {
        if (!isEngineOn || shiftTimer > 0 || forwardSpeed < 2f || currentGear < 1) return;
        var crank = engineBrakeTorque * MathF.Min(EngineRpm / redlineRpm, 1);
        var perWheel = crank * GearRatio(currentGear) * finalDrive / (driveType == DriveType.AllWheels ? 4 : 2);
        for (var i = 0; i < 4; i++)
            if (Drives(i) && wheelColliders[i] is { } w) w.BrakeTorque += perWheel;
    }

    /// <summary>The springs push every step, so Jitter never sees the car at rest: a parked car still for a second sleeps.</summary>
    private void SleepWhenParked(Rigidbody body, bool driven, float dt)
    {
        var still = !driven && body.Velocity.LengthSquared() < RestSpeed * RestSpeed
                    && body.AngularVelocity.LengthSquared() < RestSpeed * RestSpeed;
        restTime = still ? restTime + dt : 0;
        if (restTime < RestSeconds) return;
        restTime = 0;
        body.Sleep();
    }

    // ---- drivetrain ----

    private void ChooseDirection(float input, float forwardSpeed)
    {
        if (input < -0.1f && forwardSpeed < StoppedSpeed && currentGear != -1)
        {
            currentGear = -1;
            shiftTimer = shiftTime;
        }
        else if (input > 0.1f && forwardSpeed > -StoppedSpeed && currentGear <= 0)
        {
            currentGear = 1;
            shiftTimer = shiftTime;
        }
    }

    private void AutoShift(float dt)
    {
        shiftTimer = MathF.Max(shiftTimer - dt, 0);
        EngineRpm = isEngineOn ? MathF.Max(idleRpm, DrivenWheelRpm() * GearRatio(currentGear) * finalDrive) : 0;
        if (currentGear < 1 || shiftTimer > 0) return;
        if (EngineRpm > ShiftUpFraction * redlineRpm && currentGear < gearRatios.Length)
        {
            currentGear++;
            shiftTimer = shiftTime;
        }
        // Rolling with the throttle shut, the gearbox holds its gear until the engine nears idle.
        else if (currentGear > 1 && EngineRpm < (coasting ? 1.3f * idleRpm : ShiftDownFraction * redlineRpm)
                 && EngineRpm * GearRatio(currentGear - 1) / GearRatio(currentGear) < 0.8f * redlineRpm)
        {
            currentGear--;
            shiftTimer = shiftTime;
        }
    }

    /// <summary>Torque for each driven wheel, signed for the direction of travel.</summary>
    private float DriveTorque(float throttle, bool reversing)
    {
        var tooFast = KMh >= (reversing ? MathF.Min(maxSpeedKMh, ReverseMaxKMh) : maxSpeedKMh);
        if (!isEngineOn || shiftTimer > 0 || tooFast || EngineRpm >= redlineRpm * 1.02f)
            throttle = 0;
        ThrottleApplied = throttle;
        var engine = throttle * EngineTorque(EngineRpm);
        var total = engine * GearRatio(currentGear) * finalDrive * drivetrainEfficiency;
        var driven = driveType == DriveType.AllWheels ? 4 : 2;
        return (reversing ? -total : total) / driven;
    }

    private float GearRatio(int gear) => gear switch
    {
        -1 => reverseRatio,
        >= 1 when gear <= gearRatios.Length => gearRatios[gear - 1],
        _ => 0,
    };

    private float EngineTorque(float rpm)
    {
        if (torqueCurve.Length == 0) return 0;
        if (rpm <= torqueCurve[0].X) return torqueCurve[0].Y;
        for (var i = 1; i < torqueCurve.Length; i++)
        {
            var (a, b) = (torqueCurve[i - 1], torqueCurve[i]);
            if (rpm <= b.X) return a.Y + (b.Y - a.Y) * (rpm - a.X) / (b.X - a.X);
        }
        return torqueCurve[^1].Y;
    }

    private float DrivenWheelRpm()
    {
        float sum = 0;
        var count = 0;
        for (var i = 0; i < 4; i++)
        {
            if (!Drives(i) || wheelColliders[i] is not { } w) continue;
            sum += MathF.Abs(w.Rpm);
            count++;
        }
        return count > 0 ? sum / count : 0;
    }

    private bool Drives(int wheel) => driveType switch
    {
        DriveType.FrontWheels => wheel <= FrontRight,
        DriveType.RearWheels => wheel >= RearLeft,
        _ => true,
    };

    // ---- wheels ----

    private void ApplyWheels(float driveTorque, float brake, float steer, float forwardSpeed, float dt)
    {
        var lockAngle = maxSteerAngle / (1 + MathF.Abs(forwardSpeed) / steerHalvingSpeed);
        var target = steer * lockAngle;
        steerAngle += Math.Clamp(target - steerAngle, -steerSpeed * dt, steerSpeed * dt);
        for (var i = 0; i < 4; i++)
        {
            if (wheelColliders[i] is not { } w) continue;
            var rear = i >= RearLeft;
            w.MotorTorque = Drives(i) ? driveTorque : 0;
            w.SteerAngle = rear ? 0 : steerAngle;
            var torque = brake * brakeTorque * (rear ? 0.6f : 1f);
            if (rear && handBrakeTrue) torque += handBrakeTorque;
            w.BrakeTorque = torque;
            var sideways = w.SidewaysFriction;
            var grip = rear ? (handBrakeTrue ? handBrakeRearGrip : 1f) : frontGrip;
            if (sideways.Stiffness != grip) w.SidewaysFriction = sideways with { Stiffness = grip };
        }
    }

    /// <summary>An anti-roll bar: the more compressed wheel of an axle is pushed up, the other pulled down.</summary>
    private void ApplyAntiRoll(Rigidbody body, int left, int right)
    {
        if (wheelColliders[left] is not { } l || wheelColliders[right] is not { } r) return;
        var force = (l.Compression - r.Compression) * antiRoll;
        var up = Transform.Up;
        if (l.IsGrounded) body.AddForceAtPosition(up * force, l.Transform.Position, wakeUp: false);
        if (r.IsGrounded) body.AddForceAtPosition(up * -force, r.Transform.Position, wakeUp: false);
    }

    /// <summary>Springs from the ride frequency and the weight each wheel carries, so any car settles alike.</summary>
    private void TuneSuspension(Rigidbody body)
    {
        suspensionTuned = true;
        var com = Transform.TransformPoint(body.CenterOfMass);
        var forward = Transform.Forward;
        float front = 0, rear = 0;
        foreach (var i in new[] { FrontLeft, FrontRight })
            if (wheelColliders[i] is { } w) front += Vector3.Dot(w.Transform.Position - com, forward) / 2;
        foreach (var i in new[] { RearLeft, RearRight })
            if (wheelColliders[i] is { } w) rear += Vector3.Dot(com - w.Transform.Position, forward) / 2;
        var wheelbase = front + rear;
        var frontShare = wheelbase > 0 ? rear / wheelbase : 0.5f;
        var omega = 2 * MathF.PI * suspensionFrequency;
        for (var i = 0; i < 4; i++)
        {
            if (wheelColliders[i] is not { } w) continue;
            var sprung = body.Mass * (i <= FrontRight ? frontShare : 1 - frontShare) / 2;
            w.SprungMass = sprung;
            w.Spring = sprung * omega * omega;
            w.Damper = 2 * suspensionDampingRatio * MathF.Sqrt(w.Spring * sprung);
            w.ForceAppPointDistance = tyreForceHeight;
        }
    }

    private void UpdateWheelMeshes()
    {
        for (var i = 0; i < 4; i++)
        {
            if (wheelColliders[i] is not { } w || wheelMeshes[i] is not { } mesh) continue;
            w.GetWorldPose(out var position, out var rotation);
            mesh.Transform.SetPositionAndRotation(position, rotation);
        }
    }

    internal override Component CloneForTemplate()
    {
        // A copy starts without the original's listeners; the game hooks each car up itself.
        var copy = (TroxVehicleController)base.CloneForTemplate();
        copy.Entered = copy.Left = copy.Driving = null;
        copy.suspensionTuned = false;
        return copy;
    }

    private void ShowCamera()
    {
        for (var i = 0; i < cameras.Length; i++) cameras[i]?.SetActive(i == cameraView);
    }
}
