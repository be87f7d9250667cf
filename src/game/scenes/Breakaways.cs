using System.Numerics;
using Gorodok.Game.Control;
using Gorodok.Platform;
using Gorodok.Platform.Physics;

namespace Gorodok.Game.Scenes;

/// <summary>Makes a built street thing one that a car knocks over: a strip a little wider than its solid shapes, and the script.</summary>
internal static class Breakaways
{
    /// <summary>How far ahead of the solid shape a car is seen coming.</summary>
    private const float Reach = 0.8f;

    internal static GameObject Attach(GameObject obj, float mass, float centreHeight, params GameObject[] goesOut) =>
        Attach(obj, new Breakaway { mass = mass, centreHeight = centreHeight, goesOut = goesOut });

    /// <summary>A light, low, wide thing (a container) that a car would only push along: the car throws it up and over.</summary>
    internal static GameObject AttachThrown(GameObject obj, float mass, float centreHeight) =>
        Attach(obj, new Breakaway { mass = mass, centreHeight = centreHeight, spin = 7f, thrown = 0.9f, lift = 4f });

    /// <summary>A thin section of fence: it tips flat where it stands.</summary>
    internal static GameObject AttachHinged(GameObject obj) => Attach(obj, new Breakaway { hinged = true });

    private static GameObject Attach(GameObject obj, Breakaway script)
    {
        var boxes = new List<BoxCollider>();
        obj.GetComponentsInChildren(boxes);
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var box in boxes)
        {
            // The street things are built unrotated under their root, so their boxes add up in its space.
            var at = box.GameObject == obj ? box.Center : box.GameObject.Transform.LocalPosition + box.Center;
            min = Vector3.Min(min, at - box.Size / 2);
            max = Vector3.Max(max, at + box.Size / 2);
        }
        if (boxes.Count == 0) throw new InvalidDataException($"'{obj.Name}' has no solid shape to knock over.");
        var zone = obj.AddChild(new GameObject("Удар"));
        zone.AddComponent(new BoxCollider { Size = max - min + new Vector3(2 * Reach, 0, 2 * Reach), Center = (min + max) / 2, IsTrigger = true });
        script.item = obj;
        zone.AddComponent(script);
        return obj;
    }
}
