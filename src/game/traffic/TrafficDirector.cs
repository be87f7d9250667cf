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
/// Where lanes cross, the cars take turns: one crossing flow at a time, the nearest first, and those queued behind
/// a waiting car wait with it. It also lights the cars' lamps at night, draws cars away from the camera without
/// their small parts, and says whether a spawner has room for a replacement.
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

    /// <summary>Where the lanes cross, and how far before one a car looks whether it may go on.</summary>
    public Junction[] junctions = [];
    public float junctionApproach = 25f;

    /// <summary>How a car slows for bends: the sideways grip it counts on (m/s²), how hard it brakes for one and how far ahead it looks.</summary>
    public float bendGrip = 3f;
    public float bendBraking = 1.5f;
    public float bendLookAhead = 50f;
    private BendSpeeds? bends;

    /// <summary>The gap a car keeps behind one waiting, crashed or slower in its lane, and more with its speed.</summary>
    public float queueGap = 8f;

    /// <summary>Beyond this distance from the camera a car shows only its body, glass and lamps.</summary>
    public float detailDistance = 70f;

    /// <summary>What a distant car leaves out: too small to see there, and most of its triangles.</summary>
    private static readonly string[] Details = ["Trim", "WheelFL", "WheelFR", "WheelRL", "WheelRR", "number", "number2", "LightOnRoad", "Paint", "Glass", "BrakeLights"];

    /// <summary>Metres short of a junction's edge where a waiting car stands.</summary>
    private const float StopLine = 2f;

    /// <summary>Seconds a car waits behind a crashed one before the sensors take it round.</summary>
    private const float CrashPatience = 20f;

    /// <summary>Seconds of travel a car keeps behind a slower one.</summary>
    private const float FollowSeconds = 1.5f;

    /// <summary>Headings closer than this (cosine) go the same way, or the opposite way side by side.</summary>
    private const float CrossingCosine = 0.8f;

    /// <summary>Within this angle (cosine) of straight ahead a car is in front.</summary>
    private const float AheadCosine = 0.95f;

    /// <summary>The two-box body a far car shows in place of its own.</summary>
    public const string FarBodyName = "FarBody";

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
        TakeTurns();
    }

    /// <summary>
    /// A car coming up to a junction waits while a car crossing its way is in it, or is nearer to it and coming too;
    /// cars going the same way, or the opposite way in the other lane, pass together. A car that comes up behind
    /// one waiting, crashed or slower in its lane brakes and keeps its distance rather than swerving round it.
    /// </summary>
    private void TakeTurns()
    {
        bends ??= new BendSpeeds(bendGrip, bendBraking);
        foreach (var e in engines)
        {
            e.holding = false;
            e.bendLimit = e.Enabled ? bends.Limit(e, bendLookAhead) : float.MaxValue;
        }
        foreach (var j in junctions)
            foreach (var e in engines)
            {
                if (!Running(e) || !Coming(e, j, out var distance)) continue;
                // It drives on up to the edge and stops there, where it is the nearest and goes first.
                var v = e.currentSpeed / 3.6f;
                if (distance - j.Radius > StopLine + v * v / (2 * bendBraking)) continue;
                var heading = Heading(e);
                foreach (var o in engines)
                {
                    // A crashed car in the junction holds nobody up: waiting on it could block its own replacement's spawner.
                    if (o == e || !Running(o)) continue;
                    var inside = Vector2.Distance(Flat(o.Transform.Position), j.Centre) <= j.Radius;
                    if (!inside && !(Coming(o, j, out var other) && other < distance)) continue;
                    if (MathF.Abs(Vector2.Dot(heading, Heading(o))) > CrossingCosine) continue;
                    e.holding = true;
                    break;
                }
            }
        // Each pass lets a wait reach one more car back along a queue.
        for (var pass = 0; pass < engines.Count; pass++)
        {
            var changed = false;
            foreach (var e in engines)
            {
                // One in a junction clears it first: waiting there would stop the crossing flows for good.
                if (e.holding || !Running(e) || InJunction(e)) continue;
                if (Ahead(e) is not var (o, gap)) continue;
                // Behind one that waits, has crashed or is slower, keep the gap its speed needs; never close right up.
                // A crash ahead is waited out only so long: the queue might stand on that car's own spawner.
                if (o.crashCount > 0 && e.waited > CrashPatience) e.goingRound = o;
                if (o == e.goingRound) continue;
                var need = queueGap + e.currentSpeed / 3.6f * FollowSeconds;
                if (gap < queueGap || (gap < need && (o.holding || o.crashCount > 0 || o.currentSpeed < e.currentSpeed - 2f)))
                    e.holding = changed = true;
            }
            if (!changed) break;
        }
        foreach (var e in engines)
        {
            e.waited = e.holding ? e.waited + Time.FixedDeltaTime : 0;
            if (e.goingRound is { } c && (c.GameObject.IsDestroyed || c.crashCount == 0)) e.goingRound = null;
        }
    }

    private bool InJunction(Engine e)
    {
        var at = Flat(e.Transform.Position);
        foreach (var j in junctions)
            if (Vector2.Distance(at, j.Centre) <= j.Radius) return true;
        return false;
    }

    /// <summary>The nearest car in front in the same lane, going the same way, within reach of the follow rule.</summary>
    private (Engine Car, float Gap)? Ahead(Engine e)
    {
        var at = Flat(e.Transform.Position);
        var heading = Heading(e);
        var reach = queueGap + e.currentSpeed / 3.6f * FollowSeconds;
        (Engine, float)? nearest = null;
        foreach (var o in engines)
        {
            if (o == e || !o.IsActiveAndEnabled) continue;
            var to = Flat(o.Transform.Position) - at;
            var gap = to.Length();
            if (gap > reach || gap < 1e-3f || Vector2.Dot(heading, to / gap) < AheadCosine || Vector2.Dot(heading, Heading(o)) < CrossingCosine) continue;
            if (nearest is not { } n || gap < n.Item2) nearest = (o, gap);
        }
        return nearest;
    }

    private static bool Running(Engine e) => e.IsActiveAndEnabled && e.crashCount == 0;

    /// <summary>Short of the junction, within the approach, and heading into it.</summary>
    private bool Coming(Engine e, Junction j, out float distance)
    {
        var to = j.Centre - Flat(e.Transform.Position);
        distance = to.Length();
        return distance > j.Radius && distance <= j.Radius + junctionApproach && Vector2.Dot(Heading(e), to / distance) > 0.5f;
    }

    private static Vector2 Heading(Engine e)
    {
        var f = Flat(e.Transform.Forward);
        return f.LengthSquared() > 1e-6f ? Vector2.Normalize(f) : Vector2.UnitY;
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
            if (car.Child(FarBodyName)?.GetComponent<MeshRenderer>() is { } far) far.enabled = !near;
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
