using System.Numerics;
using Gorodok.Game.Control;
using Gorodok.Game.Shell;
using Gorodok.Platform;
using Gorodok.Platform.Physics;
using Gorodok.Platform.Rendering;

namespace Gorodok.Game.Traffic;

/// <summary>
/// The town's traffic as a whole. Cars within sight of the player run in full; beyond the draw distance they glide
/// along their route on the ground, cheaply, and are handed back to full simulation before they can come into view.
/// It also lights the cars' lamps at night, draws cars away from the camera without their small parts, and says
/// whether a spawner has room for a replacement.
/// </summary>
public sealed class TrafficDirector : Script
{
    /// <summary>The traffic's object in the game scene: "Traffic/Cars", "Traffic/Lanes", "Traffic/Spawners".</summary>
    public const string RootName = "Traffic";

    /// <summary>Where the AI cars are, one child each.</summary>
    public GameObject? cars;
    public TroxSceneControllerFree? controller;
    public TerrainCollider? ground;
    public float farMargin = 60f;
    public float farSpeedKmh = 35f;
    public float clearRadius = 7f;

    /// <summary>Beyond this distance from the camera a car shows only its body, glass and lamps.</summary>
    public float detailDistance = 70f;

    /// <summary>What a distant car leaves out: too small to see there, and most of its triangles.</summary>
    private static readonly string[] Details = ["Trim", "WheelFL", "WheelFR", "WheelRL", "WheelRR", "number", "number2", "LightOnRoad"];

    private readonly List<Engine> engines = [];
    private readonly List<Camera> cameras = [];
    private Camera? screenCamera;
    private bool? lampsLit;

    protected override void OnPhysicsStep()
    {
        Collect();
        if (Viewer() is not { } viewer) return;
        var near = Data.Shared.farDistance + farMargin;
        foreach (var e in engines)
        {
            var distance = Vector2.Distance(Flat(e.Transform.Position), Flat(viewer));
            // A little give both ways, so a car on the edge does not flip every step.
            if (e.Enabled && e.crashCount == 0 && distance > near + 20f) GoFar(e);
            else if (!e.Enabled && distance < near) GoNear(e);
            if (!e.Enabled) Glide(e);
        }
    }

    protected override void OnFrame()
    {
        var night = !Data.Shared.isDay;
        if (lampsLit == night && engines.Count == CountCars()) return;
        lampsLit = night;
        Collect();
        foreach (var e in engines) e.GameObject.Child("Light")?.SetActive(night);
    }

    protected override void OnLate()
    {
        if (screenCamera is not { IsActiveAndEnabled: true })
        {
            cameras.Clear();
            Scene.FindObjectsOfType(cameras);
            screenCamera = Camera.ScreenCamera(cameras);
        }
        if (screenCamera is null) return;
        var eye = screenCamera.Transform.Position;
        Collect();
        foreach (var e in engines)
        {
            var car = e.GameObject;
            var near = Vector3.Distance(car.Transform.Position, eye) < detailDistance;
            if (car.Child(Details[0])?.GetComponent<MeshRenderer>() is not { } trim || trim.enabled == near) continue;
            foreach (var name in Details)
                if ((car.Child(name) ?? car.Child("Light")?.Child(name))?.GetComponent<MeshRenderer>() is { } part) part.enabled = near;
        }
    }

    /// <summary>No other AI car, driven or parked player's car or walking player within the clear radius of the spot.</summary>
    public bool IsClear(Vector3 spot, Engine leaving)
    {
        Collect();
        foreach (var e in engines)
            if (e != leaving && Vector3.Distance(e.Transform.Position, spot) < clearRadius) return false;
        if (controller is null) return true;
        foreach (var car in controller.vehicles)
            if (car is { ActiveInHierarchy: true } && Vector3.Distance(car.Transform.Position, spot) < clearRadius) return false;
        return controller.player is not { ActiveInHierarchy: true } p || Vector3.Distance(p.Transform.Position, spot) >= clearRadius;
    }

    private void Collect()
    {
        engines.Clear();
        if (cars is null) return;
        // By index: an enumerator over the read-only list would be garbage every step.
        var children = cars.Children;
        for (var i = 0; i < children.Count; i++)
            if (!children[i].IsDestroyed && children[i].GetComponent<Engine>() is { } e) engines.Add(e);
    }

    private int CountCars() => cars?.Children.Count ?? 0;

    private Vector3? Viewer()
    {
        if (controller?.CurrentVehicle is { isInsideTheCar: true } car) return car.Transform.Position;
        return controller?.player is { } p ? p.Transform.Position : null;
    }

    private void GoFar(Engine e)
    {
        e.Enabled = false;
        if (e.GameObject.GetComponent<Rigidbody>() is { } rb)
        {
            rb.IsKinematic = true;
            rb.Velocity = Vector3.Zero;
            rb.AngularVelocity = Vector3.Zero;
        }
        SetWheels(e, false);
        if (e.nodes.Count == 0 && e.path is not null) Path1.CollectNodes(e.path, e.nodes);
        e.avoiding = false;
    }

    private void GoNear(Engine e)
    {
        SetWheels(e, true);
        if (e.GameObject.GetComponent<Rigidbody>() is { } rb)
        {
            rb.IsKinematic = false;
            rb.Velocity = e.Transform.Forward * (farSpeedKmh / 3.6f);
        }
        e.Enabled = true;
    }

    private static void SetWheels(Engine e, bool on)
    {
        e.wheelFL?.GameObject.SetActive(on);
        e.wheelFR?.GameObject.SetActive(on);
        e.wheelRL?.GameObject.SetActive(on);
        e.wheelRR?.GameObject.SetActive(on);
    }

    /// <summary>
    /// Along the lane to the next waypoint at the glide speed, on the ground, facing the way it goes; it waits while its
    /// straight sensor sees something ahead, so it never pushes through a car that stands in the road.
    /// </summary>
    private void Glide(Engine e)
    {
        if (e.nodes.Count == 0) return;
        var t = e.Transform;
        var sensor = t.Position + t.Forward * e.frontSensorPosition.Z + Vector3.UnitY * e.frontSensorPosition.Y;
        if (PhysicsWorld.Of(Scene).Raycast(sensor, t.Forward, e.sensorLength, out _, Traffic.Engine.TerrainTag))
        {
            e.currentSpeed = 0;
            return;
        }
        e.currentSpeed = farSpeedKmh;
        var target = Flat(e.nodes[e.currentNode].Transform.Position);
        var from = Flat(e.nodes[e.currentNode == 0 ? e.nodes.Count - 1 : e.currentNode - 1].Transform.Position);
        var here = Flat(t.Position);
        if (Vector2.Distance(here, target) < 5.5f)
        {
            e.currentNode = e.currentNode == e.nodes.Count - 1 ? 0 : e.currentNode + 1;
            return;
        }
        // Back onto the lane between the two waypoints: out of sight a swerve need not be undone gently.
        var leg = target - from;
        var dir = leg.LengthSquared() > 1e-6f ? Vector2.Normalize(leg) : Vector2.Normalize(target - here);
        var foot = from + dir * Math.Clamp(Vector2.Dot(here - from, dir), 0, leg.Length());
        var at = foot + dir * MathF.Min(farSpeedKmh / 3.6f * Time.FixedDeltaTime, Vector2.Distance(foot, target));
        var y = ground?.HeightAt(at.X, at.Y) ?? t.Position.Y;
        t.SetPositionAndRotation(new Vector3(at.X, y, at.Y), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(-dir.X, -dir.Y)));
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
