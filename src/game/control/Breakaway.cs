using System.Numerics;
using Gorodok.Platform;
using Gorodok.Platform.Packages;
using Gorodok.Platform.Physics;
using Gorodok.Platform.Rendering;

namespace Gorodok.Game.Control;

/// <summary>
/// The strip round a light street thing (a lamp post, a sign, a pole, a bench) that a car at speed knocks over:
/// the thing stands as static scenery until a car runs into the strip, then falls as a loose body and lies
/// where it falls.
/// </summary>
public sealed class Breakaway : Script
{
    /// <summary>Slower than this (m/s) a car just stops against it.</summary>
    public float minSpeed = 4f;

    public float mass = 100f;

    /// <summary>Height of its centre of mass above its foot.</summary>
    public float centreHeight = 1f;

    /// <summary>The thing itself: the strip is its child.</summary>
    public GameObject? item;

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
        if (item is null) return;
        IsDown = true;
        GameObject.SetActive(false);
        foreach (var light in goesOut) light.SetActive(false);
        // Out of the merged scenery: it moves now.
        var renderers = new List<MeshRenderer>();
        item.GetComponentsInChildren(renderers);
        foreach (var r in renderers)
        {
            if (!r.isStatic) continue;
            r.enabled = false;
            r.GameObject.AddComponent(new MeshRenderer { mesh = r.mesh, material = r.material, isTree = r.isTree });
        }
        var direction = Vector3.Normalize(flat);
        // Scraping along the ground it soon comes to rest.
        var body = item.AddComponent(new Rigidbody { Mass = mass, CenterOfMass = new Vector3(0, centreHeight, 0), Damping = 0.03f });
        body.Velocity = flat * 0.6f + Vector3.UnitY;
        // It topples away from the car.
        body.AngularVelocity = Vector3.Cross(Vector3.UnitY, direction) * 2.5f;
        car.Velocity *= car.Mass / (car.Mass + 0.5f * mass);
    }
}
