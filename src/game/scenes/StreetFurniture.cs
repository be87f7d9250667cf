/*
 * Turns placed layouts into street objects in three steps: Start sets an object on the terrain and
 * opens a mesh builder, the public-facing method adds boxes in the object's own coordinates, and
 * Finish makes the collected mesh a static renderer. Shapes.Box only draws, while Solid draws and
 * adds a collider, so the choice between them decides what blocks a car. Benches, containers and
 * screen sheets also go to Breakaways, after Finish has given them their renderer. Backs lie
 * towards +Z, so fronts look towards -Z before the heading is applied.
 */
using System.Numerics;
using Gorodok.Game.Models;
using Gorodok.Platform;
using Gorodok.Platform.Physics;
using Gorodok.Platform.Rendering;

using static Gorodok.Game.Scenes.TownKit;

namespace Gorodok.Game.Scenes;

/// <summary>
/// What stands by the streets and in the yards: bus shelters, benches, rubbish containers behind a low screen and a
/// children's playground. Each front faces its heading; the solid ones a car can hit have colliders.
/// </summary>
internal static class StreetFurniture
{
    private static readonly Vector4 ShelterPaint = new(0.55f, 0.7f, 0.78f, 1);
    private static readonly Vector4 BenchPaint = new(0.25f, 0.45f, 0.25f, 1);
    private static readonly Vector4 Metal = new(0.3f, 0.32f, 0.34f, 1);
    private static readonly Vector4 Sand = new(0.74f, 0.66f, 0.47f, 1);
    /// <summary>
    /// Containers reads one colour per bin by index, so this needs at least as many entries as its
    /// loop has bins.
    /// </summary>
    private static readonly Vector4[] ContainerPaint = [new(0.2f, 0.38f, 0.22f, 1), new(0.22f, 0.3f, 0.5f, 1), new(0.45f, 0.46f, 0.44f, 1)];
    private static readonly Vector4[] ToyPaint = [new(0.85f, 0.2f, 0.15f, 1), new(0.95f, 0.75f, 0.15f, 1), new(0.2f, 0.45f, 0.8f, 1)];

    internal static GameObject BusStop(PlacedLayout p, TerrainCollider ground)
    {
        var (obj, b) = Start("Остановка", p, ground);
        Shapes.Box(b, new Vector3(0, 0.06f, 0), new Vector3(4.6f, 0.12f, 2.2f), Concrete, Matrix4x4.Identity);
        // The back and the two side walls are solid; slab, roof and seat are only drawn. The walls
        // reach 2.45 m and the roof starts at 2.44 m, a small overlap that closes the seam.
        Solid(obj, b, new Vector3(0, 1.3f, 0.8f), new Vector3(4.2f, 2.3f, 0.12f), ShelterPaint);
        Solid(obj, b, new Vector3(-2.05f, 1.3f, 0.1f), new Vector3(0.12f, 2.3f, 1.5f), ShelterPaint);
        Solid(obj, b, new Vector3(2.05f, 1.3f, 0.1f), new Vector3(0.12f, 2.3f, 1.5f), ShelterPaint);
        Shapes.Box(b, new Vector3(0, 2.52f, 0.1f), new Vector3(4.6f, 0.16f, 2f), Dark, Matrix4x4.Identity);
        Shapes.Box(b, new Vector3(0, 0.5f, 0.5f), new Vector3(3.4f, 0.06f, 0.4f), Wood, Matrix4x4.Identity);
        // The legs reach up to 0.48 m and the seat's underside is at 0.47 m, so they meet. Change
        // the seat's height and the legs together.
        foreach (var x in new[] { -1.4f, 1.4f })
            Shapes.Box(b, new Vector3(x, 0.27f, 0.5f), new Vector3(0.08f, 0.42f, 0.3f), Metal, Matrix4x4.Identity);
        return Finish(obj, b);
    }

    internal static GameObject Bench(PlacedLayout p, TerrainCollider ground)
    {
        var (obj, b) = Start("Скамейка", p, ground);
        Shapes.Box(b, new Vector3(0, 0.45f, 0), new Vector3(1.8f, 0.05f, 0.42f), BenchPaint, Matrix4x4.Identity);
        Shapes.Box(b, new Vector3(0, 0.75f, 0.2f), new Vector3(1.8f, 0.3f, 0.04f), BenchPaint, Matrix4x4.Identity);
        foreach (var x in new[] { -0.75f, 0.75f })
            Shapes.Box(b, new Vector3(x, 0.3f, 0.05f), new Vector3(0.1f, 0.6f, 0.5f), Concrete, Matrix4x4.Identity);
        // One box covers seat, back and legs, up to 0.9 m where the back ends. It sits on the
        // bench object itself, the one handed to Breakaways, and not on a child as Solid would
        // place it.
        obj.AddComponent(new BoxCollider { Size = new Vector3(1.8f, 0.9f, 0.5f), Center = new Vector3(0, 0.45f, 0.05f) });
        return Breakaways.Attach(Finish(obj, b), 40f, 0.4f);
    }

    /// <summary>Three containers on a concrete pad, screened on three sides; a car at speed knocks each container over on its own.</summary>
    internal static GameObject Containers(PlacedLayout p, TerrainCollider ground)
    {
        var (obj, b) = Start("Мусорные контейнеры", p, ground);
        Shapes.Box(b, new Vector3(0, 0.05f, 0), new Vector3(5.4f, 0.1f, 2.2f), Concrete, Matrix4x4.Identity);
        for (var i = 0; i < 3; i++)
        {
            // Each bin is a child with its own mesh and collider, so it can be knocked over
            // without moving the pad or its neighbours.
            var bin = obj.AddChild(new GameObject("Контейнер"));
            // The bins stand at x = -1.6, 0 and 1.6. Being 1.4 m wide, they leave 0.2 m between
            // them, enough for the lids, which stick out 0.03 m on each side.
            bin.Transform.LocalPosition = new Vector3((i - 1) * 1.6f, 0, -0.35f);
            var m = new MeshBuilder();
            Shapes.Box(m, new Vector3(0, 0.62f, 0), new Vector3(1.4f, 1.05f, 1f), ContainerPaint[i], Matrix4x4.Identity);
            // The lid is the bin's colour at 70 %. The multiplication also scales alpha to 0.7, so
            // W is put back to 1 to keep it opaque.
            Shapes.Box(m, new Vector3(0, 1.18f, 0), new Vector3(1.46f, 0.06f, 1.06f), (ContainerPaint[i] * 0.7f) with { W = 1 }, Matrix4x4.Identity);
            bin.AddComponent(new BoxCollider { Size = new Vector3(1.4f, 1.2f, 1f), Center = new Vector3(0, 0.6f, 0) });
            Finish(bin, m);
            Breakaways.AttachThrown(bin, 60f, 0.6f);
        }
        // The screen is thin sheet on posts: a car, or a container it throws, brings a sheet down.
        foreach (var (center, size) in new[] { (new Vector3(0, 0.8f, 0.9f), new Vector3(5.2f, 1.6f, 0.06f)),
                     (new Vector3(-2.6f, 0.8f, 0.15f), new Vector3(0.06f, 1.6f, 1.5f)), (new Vector3(2.6f, 0.8f, 0.15f), new Vector3(0.06f, 1.6f, 1.5f)) })
        {
            var sheet = obj.AddChild(new GameObject("Ограждение"));
            // The sheet's origin is put at its foot, and its height goes into the mesh and
            // collider instead. The side sheet at (-2.6, 0.8, 0.15) becomes an object at (-2.6, 0,
            // 0.15) with a box centred 0.8 m up.
            sheet.Transform.LocalPosition = center with { Y = 0 };
            var m = new MeshBuilder();
            Shapes.Box(m, new Vector3(0, center.Y, 0), size, Metal, Matrix4x4.Identity);
            sheet.AddComponent(new BoxCollider { Size = size, Center = new Vector3(0, center.Y, 0) });
            Breakaways.Attach(Finish(sheet, m), 40f, center.Y);
        }
        return Finish(obj, b);
    }

    /// <summary>A sandbox, a swing, a slide and a roundabout on a patch of sand, about 14 × 10 m.</summary>
    internal static GameObject Playground(PlacedLayout p, TerrainCollider ground)
    {
        var (obj, b) = Start("Детская площадка", p, ground);
        Shapes.Box(b, new Vector3(0, 0.03f, 0), new Vector3(14f, 0.06f, 10f), Sand, Matrix4x4.Identity);
        // Sandbox: a square of boards.
        foreach (var (c, s) in new[] { (new Vector3(-4f, 0.15f, -3.5f), new Vector3(3f, 0.3f, 0.1f)), (new Vector3(-4f, 0.15f, -0.5f), new Vector3(3f, 0.3f, 0.1f)),
                     (new Vector3(-5.5f, 0.15f, -2f), new Vector3(0.1f, 0.3f, 3f)), (new Vector3(-2.5f, 0.15f, -2f), new Vector3(0.1f, 0.3f, 3f)) })
            Shapes.Box(b, c, s, Wood, Matrix4x4.Identity);
        // Swing: two A-frames, a bar and a seat.
        foreach (var x in new[] { 1.5f, 4.5f })
            foreach (var lean in new[] { -0.25f, 0.25f })
                Shapes.Box(b, Vector3.Zero, new Vector3(0.08f, 2.5f, 0.08f), ToyPaint[2],
                    Matrix4x4.CreateRotationX(lean) * Matrix4x4.CreateTranslation(new Vector3(x, 1.2f, 2.5f - lean * 1.2f)));
        // Each post above leans 0.25 rad about its middle and is shifted 0.3 m the other way, so a
        // pair meets at z = 2.5, about 2.41 m up. The bar lies there and reaches 0.1 m past both
        // frames.
        Shapes.Box(b, new Vector3(3f, 2.4f, 2.5f), new Vector3(3.2f, 0.08f, 0.08f), ToyPaint[2], Matrix4x4.Identity);
        Shapes.Box(b, new Vector3(3f, 0.5f, 2.5f), new Vector3(0.6f, 0.05f, 0.3f), ToyPaint[0], Matrix4x4.Identity);
        // The ropes run from 0.5 to 2.4 m, from seat to bar; they follow both heights.
        foreach (var x in new[] { 2.75f, 3.25f })
            Shapes.Box(b, new Vector3(x, 1.45f, 2.5f), new Vector3(0.02f, 1.9f, 0.02f), Metal, Matrix4x4.Identity);
        // One box closes off the whole swing, the space between the frames included. Besides it
        // only the slide's tower is solid; sandbox, chute and roundabout have no collider.
        obj.AddChild(new GameObject("Качели")).AddComponent(new BoxCollider { Size = new Vector3(3.4f, 2.5f, 1.4f), Center = new Vector3(3f, 1.25f, 2.5f) });
        // Slide: a ladder tower and a chute down to the sand.
        Solid(obj, b, new Vector3(4f, 0.75f, -3f), new Vector3(1f, 1.5f, 1f), ToyPaint[1]);
        Shapes.Box(b, new Vector3(4f, 1.55f, -3f), new Vector3(1.2f, 0.1f, 1.2f), ToyPaint[0], Matrix4x4.Identity);
        // Tilted 0.5 rad, the 3 m chute has its upper end at about 1.57 m, at the edge of the
        // tower's platform, and its lower end at about 0.13 m, just above the sand.
        Shapes.Box(b, Vector3.Zero, new Vector3(0.7f, 0.06f, 3f), ToyPaint[0],
            Matrix4x4.CreateRotationX(0.5f) * Matrix4x4.CreateTranslation(new Vector3(4f, 0.85f, -1.2f)));
        // Roundabout.
        Shapes.Cylinder(b, new Vector3(0, 0.35f, 1.5f), 1.1f, 0.1f, 10, ToyPaint[1], Matrix4x4.Identity);
        Shapes.Box(b, new Vector3(0, 0.6f, 1.5f), new Vector3(0.08f, 0.6f, 0.08f), Metal, Matrix4x4.Identity);
        return Finish(obj, b);
    }

    /// <summary>
    /// The layout's pair is [x, z], so at.Y is the world's z. Ground height is read at this one
    /// point and the mesh stays flat, so a wide object such as the playground needs nearly level
    /// ground.
    /// </summary>
    private static (GameObject, MeshBuilder) Start(string name, PlacedLayout p, TerrainCollider ground)
    {
        var at = ContentJson.XZ(p.at, name);
        var obj = new GameObject(name);
        obj.Transform.Position = new Vector3(at.X, ground.HeightAt(at.X, at.Y), at.Y);
        obj.Transform.LocalRotation = Shapes.Heading(p.heading);
        return (obj, new MeshBuilder());
    }

    /// <summary>A box one bumps into: drawn, and given its own collider.</summary>
    private static void Solid(GameObject obj, MeshBuilder b, Vector3 center, Vector3 size, Vector4 color)
    {
        Shapes.Box(b, center, size, color, Matrix4x4.Identity);
        // An object may have several solid walls, so each collider gets its own child. The child
        // has no offset, which lets drawing and collider share one centre.
        obj.AddChild(new GameObject("Стенка")).AddComponent(new BoxCollider { Size = size, Center = center });
    }

    /// <summary>
    /// Call this once, after the last box has been added to the builder. It returns the same
    /// object, so calls can be chained.
    /// </summary>
    private static GameObject Finish(GameObject obj, MeshBuilder b)
    {
        obj.AddComponent(new MeshRenderer { isStatic = true, mesh = b.Build() });
        return obj;
    }
}
