using System.Numerics;
using Gorodok.Platform;
using Gorodok.Platform.Packages;
using Gorodok.Platform.Physics;
using Gorodok.Platform.Rendering;

namespace Gorodok.Game.Control;

/// <summary>
/// A light street thing (a lamp post, a sign, a pole, a bench) that a car at speed knocks over: it stands as
/// static scenery until a car runs into the strip round it, then falls as a loose body and lies where it falls.
/// </summary>
public sealed class Breakaway : Script
{
    /// <summary>Slower than this (m/s) a car just stops against it.</summary>
    public float minSpeed = 4f;

    public float mass = 100f;

    /// <summary>Height of its centre of mass above its foot.</summary>
    public float centreHeight = 1f;

    /// <summary>The strip round it that a car meets first.</summary>
    public GameObject? zone;

    /// <summary>What goes out with it, such as a lamp's light.</summary>
    public GameObject[] goesOut = [];

    public bool IsDown { get; private set; }

    protected override void OnTriggerEnter(Collider other)
    {
        if (IsDown || other.AttachedRigidbody is not { } car || car.GameObject.GetComponent<TroxVehicleController>() is null) return;
        var velocity = car.Velocity;
        var flat = velocity with { Y = 0 };
        if (flat.Length() < minSpeed) return;
        Fall(car, flat);
    }

    private void Fall(Rigidbody car, Vector3 flat)
    {
        IsDown = true;
        zone?.SetActive(false);
        foreach (var light in goesOut) light.SetActive(false);
        // Out of the merged scenery: it moves now.
        var renderers = new List<MeshRenderer>();
        GameObject.GetComponentsInChildren(renderers);
        foreach (var r in renderers)
        {
            if (!r.isStatic) continue;
            r.enabled = false;
            r.GameObject.AddComponent(new MeshRenderer { mesh = r.mesh, material = r.material, isTree = r.isTree });
        }
        var direction = Vector3.Normalize(flat);
        var body = GameObject.AddComponent(new Rigidbody { Mass = mass, CenterOfMass = new Vector3(0, centreHeight, 0) });
        body.Velocity = flat * 0.8f + Vector3.UnitY;
        // It topples away from the car.
        body.AngularVelocity = Vector3.Cross(Vector3.UnitY, direction) * 2.5f;
        car.Velocity *= car.Mass / (car.Mass + 0.5f * mass);
    }
}
