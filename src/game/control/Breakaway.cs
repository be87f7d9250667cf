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

    /// <summary>How fast it starts to topple (rad/s): a low, wide thing needs more to go over than a post.</summary>
    public float spin = 2.5f;

    /// <summary>The share of the car's speed it flies off with: a light thing is thrown ahead rather than pushed along.</summary>
    public float thrown = 0.6f;

    /// <summary>How fast it is thrown up (m/s), so a low thing leaves the ground while it turns over.</summary>
    public float lift = 1f;

    /// <summary>The thing itself: the strip is its child.</summary>
    public GameObject? item;

    /// <summary>What goes out with it, such as a lamp's light.</summary>
    public GameObject[] goesOut = [];

    /// <summary>Thin and light (a fence section): it tips flat about its foot and the car drives over it.</summary>
    public bool hinged;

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
            r.GameObject.AddComponent(new MeshRenderer { mesh = r.mesh, material = r.material, isTree = r.isTree, drawDistance = r.drawDistance });
        }
        var direction = Vector3.Normalize(flat);
        if (hinged)
        {
            LayDown(direction);
            return;
        }
        // Scraping along the ground it soon comes to rest.
        var body = item.AddComponent(new Rigidbody { Mass = mass, CenterOfMass = new Vector3(0, centreHeight, 0), Damping = 0.03f });
        body.Velocity = flat * thrown + Vector3.UnitY * lift;
        // It topples away from the car.
        body.AngularVelocity = Vector3.Cross(Vector3.UnitY, direction) * spin;
        car.Velocity *= car.Mass / (car.Mass + 0.5f * mass);
    }

    private void LayDown(Vector3 direction)
    {
        // Across its own length, away from the car.
        var across = Vector3.Transform(Vector3.UnitZ, item!.Transform.Rotation) with { Y = 0 };
        across = Vector3.Normalize(across) * MathF.Sign(Vector3.Dot(across, direction) is var d && d != 0 ? d : 1);
        var colliders = new List<Collider>();
        item.GetComponentsInChildren(colliders);
        foreach (var c in colliders) Scene.Destroy(c);
        item.AddComponent(new Toppling { pivot = item.Transform.Position, axis = Vector3.Cross(Vector3.UnitY, across) });
    }
}
