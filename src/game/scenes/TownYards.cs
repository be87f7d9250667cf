using System.Numerics;
using Gorodok.Game.Models;
using Gorodok.Platform;
using Gorodok.Platform.Physics;
using Gorodok.Platform.Rendering;

using static Gorodok.Game.Scenes.BuildingParts;
using static Gorodok.Game.Scenes.TownKit;

namespace Gorodok.Game.Scenes;

/// <summary>
/// The fenced plot round a house or a yard: pickets to the street and boards elsewhere, or a solid board or
/// concrete fence all round, every stretch with its collider and the gate left open; in a house's back yard a
/// shed, a woodpile, vegetable beds and, where the yard is deep enough, a greenhouse.
/// </summary>
internal static class TownYards
{
    public const float Gate = 3.2f;

    private static readonly Vector4 Soil = new(0.3f, 0.22f, 0.15f, 1);
    private static readonly Vector4 Leaves = new(0.3f, 0.55f, 0.2f, 1);
    private static readonly Vector4 Logs = new(0.72f, 0.55f, 0.35f, 1);
    private static readonly Vector4 Planks = new(0.45f, 0.4f, 0.35f, 1);

    /// <summary>The plot's width and depth and how far its centre lies in front of the building's; round a house by default.</summary>
    internal static (float W, float D, float Forward) Plot(BuildingLayout b, float w, float d) =>
        b.plot is [var pw, var pd, var forward] ? (pw, pd, forward)
        : b.plot is null ? (w + 6f, d + 10f, -2f)
        : throw new InvalidDataException($"{b.name}: a plot is [width, depth, forward].");

    internal static void Fence(BuildingParts p, BuildingLayout b, Vector4 color, float w, float d)
    {
        var (pw, pd, forward) = Plot(b, w, d);
        var style = b.fenceStyle ?? "picket";
        var height = style switch { "picket" => 1.2f, "boards" => 1.5f, "concrete" => 2.4f, _ => throw new InvalidDataException($"{b.name}: no fence style '{style}'.") };
        var (front, back) = (-forward - pd / 2, -forward + pd / 2);
        var side = (pw - Gate) / 2;
        // Each stretch: its middle, its length, whether it runs along x, whether it faces the street.
        (Vector2 At, float Length, bool AlongX, bool Street)[] stretches =
        [
            (new(-pw / 2 + side / 2, front), side, true, true),
            (new(pw / 2 - side / 2, front), side, true, true),
            (new(0, back), pw, true, false),
            (new(-pw / 2, -forward), pd, false, false),
            (new(pw / 2, -forward), pd, false, false),
        ];
        var turn = Matrix4x4.CreateRotationY(MathF.PI / 2);
        foreach (var (at, length, alongX, street) in stretches)
        {
            var frame = alongX ? Matrix4x4.Identity : turn;
            var centre = alongX ? new Vector3(at.X, 0, at.Y) : new Vector3(-at.Y, 0, at.X);
            // A wooden fence to the street goes down when a car runs into it.
            if (street && style != "concrete")
            {
                StreetSection(p, centre, length, height, style, color);
                continue;
            }
            Board(p.Yard, frame, centre + new Vector3(0, (height - 0.3f) / 2, 0), length, height + 0.3f, color);
            // A concrete fence has a darker coping along its top.
            if (style == "concrete") Board(p.Yard, frame, centre + new Vector3(0, height + 0.05f, 0), length + 0.1f, 0.12f, Shade(color, 0.7f));
            var size = alongX ? new Vector3(length, height, 0.15f) : new Vector3(0.15f, height, length);
            p.Collider("Забор", new Vector3(at.X, height / 2, at.Y), size);
        }
        var post = style == "concrete" ? new Vector4(0.8f, 0.15f, 0.12f, 1) : Shade(color, 0.7f);
        foreach (var s in new[] { -1f, 1f })
        {
            Shapes.Box(p.Detail(), new Vector3(s * Gate / 2, (height + 0.2f) / 2, front), new Vector3(0.18f, height + 0.2f, 0.18f), post, Matrix4x4.Identity);
            p.Collider("Столб ворот", new Vector3(s * Gate / 2, (height + 0.2f) / 2, front), new Vector3(0.18f, height + 0.2f, 0.18f));
        }
        if (style != "concrete")
            // The gate leaf stands open, swung into the yard against the fence.
            Board(p.Yard, turn, new Vector3(-(front + 0.75f), height * 0.45f, -Gate / 2 + 0.1f), 1.4f, height * 0.85f, color);
    }

    /// <summary>
    /// A street stretch, gate post to corner, as its own light thing with its collider, so a car knocks over the one it
    /// hits and the rest stand. Panels reach a little below the foot so a gentle slope shows no gap.
    /// </summary>
    private static void StreetSection(BuildingParts p, Vector3 centre, float length, float height, string style, Vector4 color)
    {
        var section = p.Building.AddChild(new GameObject("Забор"));
        section.Transform.LocalPosition = centre;
        var boards = new MeshBuilder();
        if (style == "picket")
        {
            foreach (var y in new[] { 0.35f, 0.95f }) Board(boards, Matrix4x4.Identity, new Vector3(0, y, 0), length, 0.09f, Shade(color, 0.8f));
            Pickets(section, length, height, color, p.DetailDistance);
        }
        else
        {
            Board(boards, Matrix4x4.Identity, new Vector3(0, (height - 0.3f) / 2, 0), length, height + 0.3f, color);
        }
        section.AddComponent(new MeshRenderer { isStatic = true, mesh = boards.Build(), material = new Material { texture = p.YardTexture } });
        section.AddComponent(new BoxCollider { Size = new Vector3(length, height, 0.15f), Center = new Vector3(0, height / 2, 0) });
        Breakaways.AttachHinged(section);
    }

    /// <summary>Pickets in short runs along a section; each run is a small piece the renderer drops far off.</summary>
    private static void Pickets(GameObject section, float length, float height, Vector4 color, float distance)
    {
        const float spacing = 0.36f;
        const int run = 3;
        var count = (int)(length / spacing);
        var first = -(count - 1) * spacing / 2;
        for (var start = 0; start < count; start += run)
        {
            var m = new MeshBuilder();
            for (var i = start; i < Math.Min(start + run, count); i++) Picket(m, new Vector3(first + i * spacing, 0, 0), height, color);
            section.AddChild(new GameObject("Штакетник")).AddComponent(new MeshRenderer { isStatic = true, mesh = m.Build(), drawDistance = distance });
        }
    }

    /// <summary>One pointed picket, seen from the street.</summary>
    private static void Picket(MeshBuilder m, Vector3 foot, float height, Vector4 color)
    {
        const float half = 0.065f;
        var shoulder = height - 0.1f;
        Vector3 P(float x, float y) => foot + new Vector3(x, y, -0.05f);
        m.AddQuad(P(-half, -0.2f), P(-half, shoulder), P(half, shoulder), P(half, -0.2f), color);
        m.AddTriangle(P(-half, shoulder), P(0, height), P(half, shoulder), color);
    }

    /// <summary>
    /// The back yard: a shed in one corner, a woodpile by the back fence, beds between them and the layout's fruit
    /// trees along the middle. Its spots for people and things are left as they are: a house without room does without.
    /// </summary>
    internal static void BackYard(BuildingParts p, BuildingLayout b, float w, float d, int seed, TerrainCollider ground, Texture bark)
    {
        var (pw, pd, forward) = Plot(b, w, d);
        var back = -forward + pd / 2;
        var room = back - d / 2;
        if (room < 3.5f) return;
        var mirror = Noise(seed, 5) < 0.5f ? -1f : 1f;
        var shed = new Vector3(mirror * (pw / 2 - 1.6f), 0, back - 1.4f);
        Shapes.Box(p.Dressing, shed + new Vector3(0, 1.1f, 0), new Vector3(2.6f, 2.2f, 2.2f), Planks, Matrix4x4.Identity);
        p.Dressing.AddQuad(shed + new Vector3(-1.5f, 2.2f, -1.35f), shed + new Vector3(-1.5f, 2.5f, 1.35f), shed + new Vector3(1.5f, 2.5f, 1.35f), shed + new Vector3(1.5f, 2.2f, -1.35f), new Vector4(0.35f, 0.36f, 0.38f, 1));
        var door = Matrix4x4.CreateTranslation(shed + new Vector3(0, 0, -1.1f));
        Face(p.Dressing, WallFrame(Side.Front, 0, 0) * door, 0, 0.95f, 0.9f, 1.8f, 0.02f, Shade(Planks, 0.7f));
        p.Collider("Сарай", shed + new Vector3(0, 1.1f, 0), new Vector3(2.6f, 2.2f, 2.2f));

        var pile = new Vector3(-mirror * (pw / 2 - 2f), 0, back - 0.55f);
        Shapes.Box(p.Dressing, pile + new Vector3(0, 0.55f, 0), new Vector3(2.6f, 1.1f, 0.6f), Shade(Logs, 0.75f), Matrix4x4.Identity);
        Face(p.Dressing, WallFrame(Side.Front, 0, 0) * Matrix4x4.CreateTranslation(pile + new Vector3(0, 0, -0.3f)), 0, 0.55f, 2.5f, 1f, 0.01f, Logs);
        p.Collider("Поленница", pile + new Vector3(0, 0.55f, 0), new Vector3(2.6f, 1.1f, 0.6f));

        if (room >= 6.5f) Greenhouse(p, new Vector3(mirror * (pw / 2 - 1.6f), 0, d / 2 + 0.8f + 1.6f));

        FruitTrees(p, b, d, room, seed, ground, bark);

        var bedsAt = new Vector3(-mirror * (pw / 4 - 1f), 0, d / 2 + room / 2 - 0.6f);
        for (var i = 0; i < 3; i++)
        {
            var bed = bedsAt + new Vector3((i - 1) * 1.3f, 0, 0);
            var length = MathF.Min(room - 2.6f, 3.2f);
            p.Dressing.AddQuad(bed + new Vector3(-0.45f, 0.15f, -length / 2), bed + new Vector3(-0.45f, 0.15f, length / 2),
                bed + new Vector3(0.45f, 0.15f, length / 2), bed + new Vector3(0.45f, 0.15f, -length / 2), Soil);
            var rows = p.Detail();
            foreach (var x in new[] { -0.22f, 0.22f })
                rows.AddQuad(bed + new Vector3(x - 0.1f, 0.2f, -length / 2 + 0.1f), bed + new Vector3(x - 0.1f, 0.2f, length / 2 - 0.1f),
                    bed + new Vector3(x + 0.1f, 0.2f, length / 2 - 0.1f), bed + new Vector3(x + 0.1f, 0.2f, -length / 2 + 0.1f), Leaves);
        }
    }

    /// <summary>Apple trees down the middle of the back yard, between the beds and the shed, drawn only from nearby as the rest.</summary>
    private static void FruitTrees(BuildingParts p, BuildingLayout b, float d, float room, int seed, TerrainCollider ground, Texture bark)
    {
        for (var i = 0; i < b.fruitTrees; i++)
        {
            var local = new Vector3((i - (b.fruitTrees - 1) / 2f) * 2.6f, 0, d / 2 + room - 1.8f - i % 2 * 1.4f);
            var world = Vector3.Transform(local, p.Building.Transform.WorldMatrix);
            var tree = TownTrees.Build(new TreeLayout { kind = "apple", at = [world.X, world.Z], height = 3.6f + 1.2f * Noise(seed, 11 + i) }, ground, bark);
            var at = tree.Transform.Position;
            p.Building.AddChild(tree);
            tree.Transform.Position = at;
            var renderers = new List<MeshRenderer>();
            tree.GetComponentsInChildren(renderers);
            foreach (var r in renderers) r.drawDistance = BuildingParts.DressingDistance;
        }
    }

    /// <summary>An arched film greenhouse three metres long, its ends glazed too; seen from outside.</summary>
    private static void Greenhouse(BuildingParts p, Vector3 at)
    {
        const float Half = 1.5f, Width = 1.1f, Height = 2.1f;
        // The arch's outline from one foot over the top to the other.
        Vector2[] arch = [new(-Width, 0), new(-Width, 1.2f), new(-Width * 0.6f, 1.85f), new(0, Height), new(Width * 0.6f, 1.85f), new(Width, 1.2f), new(Width, 0)];
        for (var i = 0; i + 1 < arch.Length; i++)
        {
            var (a, c) = (arch[i], arch[i + 1]);
            Vector3 P(Vector2 q, float z) => at + new Vector3(q.X, q.Y, z);
            p.DressingGlass.AddQuad(P(c, -Half), P(c, Half), P(a, Half), P(a, -Half), Vector4.One);
        }
        foreach (var z in new[] { -Half, Half })
            for (var i = 0; i + 1 < arch.Length; i++)
            {
                var (a, c) = (arch[i], arch[i + 1]);
                Vector3 P(Vector2 q) => at + new Vector3(q.X, q.Y, z);
                var foot = at + new Vector3(0, 0, z);
                if (z > 0) p.DressingGlass.AddTriangle(P(a), P(c), foot, Vector4.One);
                else p.DressingGlass.AddTriangle(P(c), P(a), foot, Vector4.One);
            }
        p.Collider("Теплица", at + new Vector3(0, Height / 2, 0), new Vector3(Width * 2, Height, Half * 2));
    }

    private static Vector4 Shade(Vector4 c, float k) => TownHouses.Shade(c, k);
}
