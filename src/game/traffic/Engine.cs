using System.Collections;
using System.Numerics;
using Gorodok.Platform;
using Gorodok.Platform.Audio;
using Gorodok.Platform.Physics;
using Gorodok.Platform.Rendering;

namespace Gorodok.Game.Traffic;

/// <summary>
/// One AI traffic car: steers for the next waypoint of its route, swerves from what its five forward sensors
/// see, drives its front wheels below the top speed and brakes its rear ones. Anything touching its trigger
/// zone stops it for good; 15 seconds later it starts afresh at the spawner, once the spot is clear.
/// </summary>
public sealed class Engine : Script
{
    public const string TerrainTag = "Terrain";
    private const float WaypointReach = 5.5f;
    private const float RespawnDelay = 15f;

    /// <summary>How far over the bends' limit (km/h) a car may run before it brakes.</summary>
    private const float BendSlack = 3f;

    public GameObject? path;
    public float maxSteerAngle = 45f;
    public float turnSpeed = 5f;
    public WheelCollider? wheelFL, wheelFR, wheelRL, wheelRR;
    public float maxMotorTorque = 80f;
    public float maxBreakTorque = 150f;
    public float maxSpeed = 100f;
    public Vector3 centerOfMass;
    public Material? textureNormal, textureBreaking;
    public MeshRenderer? carRenderer;
    public float sensorLength = 3f;
    public Vector3 frontSensorPosition = new(0, 0.2f, 0.5f);
    public float frontSideSensorPosition = 0.2f;
    public float frontSensorAngle = 30f;
    public GameObject? spawner;
    public int SpawnCheckpoint;

    /// <summary>The car's engine hum, silenced by a crash.</summary>
    public AudioSource? engineSound;

    /// <summary>Tells whether the spawner has room for a replacement.</summary>
    public TrafficDirector? traffic;

    public readonly List<GameObject> nodes = [];
    public int currentNode;
    public float currentSpeed;
    public bool isBraking;

    /// <summary>Waiting its turn at a junction: no drive, brakes on, brake lights lit.</summary>
    public bool holding;

    /// <summary>The speed (km/h) the bends ahead allow, set each step by the traffic as a whole.</summary>
    public float bendLimit = float.MaxValue;

    /// <summary>Seconds it has been holding without a break.</summary>
    public float waited;

    /// <summary>A crashed car it waited behind long enough and now leaves to its sensors to pass.</summary>
    public Engine? goingRound;
    public bool avoiding;
    public float targetSteerAngle;
    public int crashCount;

    protected override void OnFirstFrame()
    {
        if (GameObject.GetComponent<Rigidbody>() is { } body) body.CenterOfMass = centerOfMass;
        nodes.Clear();
        if (path is not null) Path1.CollectNodes(path, nodes);
        engineSound?.Play();
    }

    /// <summary>A crashed car switched off and on again (traffic off and on) still waits for its replacement.</summary>
    protected override void OnEnabled()
    {
        if (crashCount > 0) StartRoutine(respawn());
    }

    protected override void OnPhysicsStep()
    {
        Sensors();
        ApplySteer();
        Drive();
        CheckWayPointDistance();
        Braking();
        LerpToSteerAngle();
    }

    private void Sensors()
    {
        var physics = PhysicsWorld.Of(Scene);
        var t = Transform;
        var forward = t.Forward;
        var right = t.Right;
        var up = t.Up;
        var m = 0f;
        avoiding = false;

        var origin = t.Position + forward * frontSensorPosition.Z + up * frontSensorPosition.Y + right * frontSideSensorPosition;
        if (Cast(physics, origin, forward, out var straight))
        {
            if (straight) { m -= 1; avoiding = true; }
        }
        else if (Cast(physics, origin, Turned(forward, up, frontSensorAngle), out var angled) && angled)
        {
            m -= 0.5f;
            avoiding = true;
        }

        origin -= right * 2 * frontSideSensorPosition;
        if (Cast(physics, origin, forward, out straight))
        {
            if (straight) { m += 1; avoiding = true; }
        }
        else if (Cast(physics, origin, Turned(forward, up, -frontSensorAngle), out var angled) && angled)
        {
            m += 0.5f;
            avoiding = true;
        }

        if (m == 0 && physics.RaycastOnce(origin, forward, sensorLength, out var centre) && centre.Collider.Tag != TerrainTag)
        {
            avoiding = true;
            m = centre.Normal.X < 0 ? -1 : 1;
        }

        if (avoiding) targetSteerAngle = m * maxSteerAngle;
    }

    /// <summary>True when the ray hits anything at all; <paramref name="obstacle"/> when that is not the terrain.</summary>
    private bool Cast(PhysicsWorld physics, Vector3 origin, Vector3 direction, out bool obstacle)
    {
        var hit = physics.RaycastOnce(origin, direction, sensorLength, out var h);
        obstacle = hit && h.Collider.Tag != TerrainTag;
        return hit;
    }

    /// <summary>Positive angles turn to the right, as the steering does.</summary>
    private static Vector3 Turned(Vector3 forward, Vector3 up, float degrees) =>
        Vector3.Transform(forward, Quaternion.CreateFromAxisAngle(up, -degrees * MathF.PI / 180f));

    private void ApplySteer()
    {
        if (avoiding || nodes.Count == 0) return;
        var v = LocalOf(nodes[currentNode].Transform.Position);
        var length = v.Length();
        targetSteerAngle = length > 0 ? v.X / length * maxSteerAngle : 0;
    }

    private Vector3 LocalOf(Vector3 world) =>
        Vector3.Transform(world - Transform.Position, Quaternion.Inverse(Transform.Rotation));

    private void Drive()
    {
        if (wheelFL is null || wheelFR is null) return;
        currentSpeed = 2 * MathF.PI * wheelFL.Radius * wheelFL.Rpm * 60 / 1000;
        var torque = currentSpeed < MathF.Min(maxSpeed, bendLimit) && !isBraking && !holding ? maxMotorTorque : 0;
        wheelFL.MotorTorque = torque;
        wheelFR.MotorTorque = torque;
    }

    private void CheckWayPointDistance()
    {
        if (nodes.Count == 0) return;
        if (Vector3.Distance(Transform.Position, nodes[currentNode].Transform.Position) < WaypointReach)
            currentNode = currentNode == nodes.Count - 1 ? 0 : currentNode + 1;
    }

    private void Braking()
    {
        var stopping = isBraking || holding || currentSpeed > bendLimit + BendSlack;
        if (carRenderer is not null && (stopping ? textureBreaking : textureNormal) is { } look) carRenderer.material = look;
        var torque = stopping ? maxBreakTorque : 0;
        if (wheelRL is not null) wheelRL.BrakeTorque = torque;
        if (wheelRR is not null) wheelRR.BrakeTorque = torque;
    }

    private void LerpToSteerAngle()
    {
        var t = Math.Clamp(Time.FixedDeltaTime * turnSpeed, 0, 1);
        if (wheelFL is not null) wheelFL.SteerAngle += (targetSteerAngle - wheelFL.SteerAngle) * t;
        if (wheelFR is not null) wheelFR.SteerAngle += (targetSteerAngle - wheelFR.SteerAngle) * t;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        // The ground under the car is not a crash.
        if (other.Tag == TerrainTag) return;
        if (crashCount != 0) return;
        Log.Info("УДАР!");
        isBraking = true;
        crashCount++;
        engineSound?.Stop();
        StartRoutine(respawn());
    }

    // Made once and shared: crashes come again and again in a town with traffic.
    private static readonly WaitForSeconds RespawnWait = new(RespawnDelay);

    private IEnumerator respawn()
    {
        yield return RespawnWait;
        // A replacement made on top of another car would crash into it at once.
        yield return new WaitUntil(SpawnerClear);
        Log.Info("Respawn AI CAR");
        respawncar();
    }

    private bool SpawnerClear() => traffic is null || spawner is null || traffic.IsClear(spawner.Transform.Position, this);

    /// <summary>
    /// The crashed car itself comes back at the spawner, as fresh as a new copy of it would be: a copy is a deep
    /// clone of a whole car, garbage on every crash in a town whose cars crash now and then.
    /// </summary>
    private void respawncar()
    {
        isBraking = false;
        currentNode = SpawnCheckpoint;
        crashCount = 0;
        avoiding = false;
        if (spawner is not null) Transform.SetPositionAndRotation(spawner.Transform.Position, spawner.Transform.Rotation);
        if (GameObject.GetComponent<Rigidbody>() is { } rb)
        {
            rb.Velocity = Vector3.Zero;
            rb.AngularVelocity = Vector3.Zero;
        }
        engineSound?.Play();
    }
}
