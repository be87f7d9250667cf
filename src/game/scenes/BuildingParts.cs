using System.Numerics;
using Gorodok.Game.Models;
using Gorodok.Platform;
using Gorodok.Platform.Physics;
using Gorodok.Platform.Rendering;

using static Gorodok.Game.Scenes.TownKit;

namespace Gorodok.Game.Scenes;

/// <summary>The four outer walls of a building, seen from outside.</summary>
internal enum Side { Front, Back, Left, Right }

/// <summary>
/// What one building is drawn with: solid walls and the roof, each with its picture, merged by the renderer,
/// glass, windows that glow at night, the shade where the walls meet the ground, and small details. The details stay separate, not static, so the renderer drops them with distance: a town of
/// carved frames, shutters and pickets would not fit the triangle budget if every one were drawn from 400 m.
/// </summary>
internal sealed class BuildingParts(GameObject building, float width, float depth)
{
    private static readonly Vector4 GlassTint = new(0.55f, 0.7f, 0.8f, 0.35f);

    private readonly List<MeshBuilder> details = [];
    private readonly List<Vector3> lamps = [];

    public MeshBuilder Solid { get; } = new();
    /// <summary>In the walls' picture, what only shows from nearby: plinths, trims, window frames, porches. Drawn as far as <see cref="DetailDistance"/>.</summary>
    public MeshBuilder Near { get; } = new();
    public MeshBuilder Roof { get; } = new();
    /// <summary>Fences, sheds and woodpiles round the building, in their own picture.</summary>
    public MeshBuilder Yard { get; } = new();
    public Texture? YardTexture { get; set; }
    /// <summary>What stands in a back yard (a shed, a woodpile, beds), in the yard's picture; drawn only from nearby.</summary>
    public MeshBuilder Dressing { get; } = new();
    /// <summary>The greenhouses' film, drawn as far as the rest of the yard's dressing.</summary>
    public MeshBuilder DressingGlass { get; } = new();

    /// <summary>How far a yard's dressing is drawn at the high quality level (half that at the low one).</summary>
    public const float DressingDistance = 400f;

    /// <summary>
    /// How far the near parts, the small details and the shade at the walls are drawn at the high quality level (half that at the low
    /// one); a street of village houses past it keeps their walls, window panes, roofs and fences. Unlimited unless the builder sets it.
    /// </summary>
    public float DetailDistance { get; set; } = float.PositiveInfinity;
    public Texture? WallTexture { get; set; }
    public Texture? RoofTexture { get; set; }
    public MeshBuilder Glow { get; } = new();
    public MeshBuilder Glass { get; } = new();
    public GameObject Building => building;
    public float Width => width;
    public float Depth => depth;

    /// <summary>A new small piece; keep each under about a metre across so it goes at a short distance.</summary>
    public MeshBuilder Detail()
    {
        var b = new MeshBuilder();
        details.Add(b);
        return b;
    }

    /// <summary>From a wall's own frame (x to the right seen from outside, y up, z outwards, origin at the wall's foot) to the building's.</summary>
    public Matrix4x4 Wall(Side side) => WallFrame(side, width, depth);

    public static Matrix4x4 WallFrame(Side side, float w, float d)
    {
        var (normal, offset) = side switch
        {
            Side.Front => (-Vector3.UnitZ, d / 2),
            Side.Back => (Vector3.UnitZ, d / 2),
            Side.Left => (-Vector3.UnitX, w / 2),
            _ => (Vector3.UnitX, w / 2),
        };
        var right = Vector3.Cross(Vector3.UnitY, normal);
        return new Matrix4x4(
            right.X, right.Y, right.Z, 0,
            0, 1, 0, 0,
            normal.X, normal.Y, normal.Z, 0,
            normal.X * offset, 0, normal.Z * offset, 1);
    }

    public static float WallWidth(Side side, float w, float d) => side is Side.Front or Side.Back ? w : d;

    /// <summary>A flat rectangle facing out of a wall, centred at (x, y), this far in front of it.</summary>
    public static void Face(MeshBuilder b, Matrix4x4 wall, float x, float y, float w, float h, float outwards, Vector4 color)
    {
        Vector3 P(float px, float py) => Vector3.Transform(new Vector3(px, py, outwards), wall);
        b.AddQuad(P(x - w / 2, y - h / 2), P(x + w / 2, y - h / 2), P(x + w / 2, y + h / 2), P(x - w / 2, y + h / 2), color);
    }

    /// <summary>A thin board seen from both sides, standing along x in the given frame; its narrow edges are left out.</summary>
    public static void Board(MeshBuilder b, Matrix4x4 frame, Vector3 center, float length, float height, Vector4 color)
    {
        Vector3 P(float px, float py, float pz) => Vector3.Transform(center + new Vector3(px, py, pz), frame);
        var (x, y) = (length / 2, height / 2);
        b.AddQuad(P(-x, -y, -0.03f), P(-x, y, -0.03f), P(x, y, -0.03f), P(x, -y, -0.03f), color);
        b.AddQuad(P(x, -y, 0.03f), P(x, y, 0.03f), P(-x, y, 0.03f), P(-x, -y, 0.03f), color);
    }

    /// <summary>A window: frame, glass and, when lit, its glow for the night.</summary>
    public void Window(in Matrix4x4 wall, float x, float y, float w, float h, Vector4 frame, bool lit)
    {
        Face(Near, wall, x, y, w + 0.24f, h + 0.24f, 0.03f, frame);
        Face(Solid, wall, x, y, w, h, 0.05f, Dark);
        if (lit) Face(Glow, wall, x, y, w - 0.04f, h - 0.04f, 0.06f, Vector4.One);
    }

    /// <summary>A lamp on a wall over a door or gate: its shade by day, its glow and light at night.</summary>
    public void Lamp(Matrix4x4 wall, float x, float y)
    {
        Face(Solid, wall, x, y, 0.4f, 0.3f, 0.01f, new Vector4(0.2f, 0.2f, 0.22f, 1));
        Shapes.Box(Glow, new Vector3(x, y, 0.15f), new Vector3(0.3f, 0.2f, 0.28f), Vector4.One, wall);
        lamps.Add(Vector3.Transform(new Vector3(x, y - 0.4f, 1f), wall));
    }

    /// <summary>A collider box in the building's frame.</summary>
    public void Collider(string name, Vector3 center, Vector3 size)
    {
        var part = building.AddChild(new GameObject(name));
        part.AddComponent(new BoxCollider { Size = size, Center = center });
    }

    /// <summary>Hands every mesh to a renderer: the lit windows into the night group, which follows the building.</summary>
    public void Finish(GameObject nightLights)
    {
        building.AddComponent(new MeshRenderer { isStatic = true, mesh = Solid.Build(), material = new Material { texture = WallTexture } });
        if (Near.VertexCount > 0)
            building.AddChild(new GameObject("Вблизи")).AddComponent(new MeshRenderer
            {
                isStatic = true, mesh = Near.Build(), material = new Material { texture = WallTexture }, drawDistance = DetailDistance,
            });
        if (Yard.VertexCount > 0)
            building.AddChild(new GameObject("Двор")).AddComponent(new MeshRenderer { isStatic = true, mesh = Yard.Build(), material = new Material { texture = YardTexture } });
        if (Dressing.VertexCount > 0)
            building.AddChild(new GameObject("Хозяйство")).AddComponent(new MeshRenderer
            {
                isStatic = true, mesh = Dressing.Build(), material = new Material { texture = YardTexture }, drawDistance = DressingDistance,
            });
        if (DressingGlass.VertexCount > 0)
            building.AddChild(new GameObject("Теплица")).AddComponent(new MeshRenderer
            {
                isStatic = true, mesh = DressingGlass.Build(), material = new Material { color = GlassTint, gloss = 0.9f }, drawDistance = DressingDistance,
            });
        if (Roof.VertexCount > 0)
            building.AddChild(new GameObject("Крыша")).AddComponent(new MeshRenderer { isStatic = true, mesh = Roof.Build(), material = new Material { texture = RoofTexture } });
        building.AddChild(new GameObject("Тень у стен")).AddComponent(new MeshRenderer
        {
            isStatic = true,
            mesh = ContactShade.Footprint(width, depth),
            material = new Material { color = ContactShade.Color },
            drawDistance = DetailDistance,
        });
        if (Glass.VertexCount > 0)
        {
            var glass = building.AddChild(new GameObject("Стекло"));
            glass.AddComponent(new MeshRenderer { isStatic = true, mesh = Glass.Build(), material = new Material { color = GlassTint, gloss = 0.9f } });
        }
        foreach (var d in details)
        {
            if (d.VertexCount == 0) continue;
            building.AddChild(new GameObject("Деталь")).AddComponent(new MeshRenderer { isStatic = true, mesh = d.Build(), drawDistance = DetailDistance });
        }
        if (Glow.VertexCount == 0) return;
        var lit = nightLights.AddChild(new GameObject(building.Name + " окна"));
        lit.Transform.Position = building.Transform.Position;
        lit.Transform.LocalRotation = building.Transform.LocalRotation;
        lit.AddComponent(new MeshRenderer { isStatic = true, mesh = Glow.Build(), material = new Material { color = new Vector4(WindowGlow, 1), emission = WindowGlow } });
        foreach (var at in lamps)
        {
            var lamp = lit.AddChild(new GameObject("Свет у входа"));
            lamp.Transform.LocalPosition = at;
            lamp.AddComponent(new Light { kind = LightKind.Point, color = WindowGlow, intensity = 1.2f, range = 12f });
        }
    }
}
