using System.Numerics;
using Gorodok.Game.Models;
using Gorodok.Platform.Rendering;

using static Gorodok.Game.Scenes.BuildingParts;
using static Gorodok.Game.Scenes.TownKit;

namespace Gorodok.Game.Scenes;

/// <summary>
/// Village houses: log, board or brick walls on a plinth, carved window frames with shutters, at the front door a
/// porch, an open veranda or a glazed porch, sometimes a wing, a roof of one of several forms and a chimney.
/// </summary>
internal static class TownHouses
{
    private static readonly Vector4 White = new(0.93f, 0.93f, 0.9f, 1);
    private static readonly Vector4 Blue = new(0.25f, 0.45f, 0.75f, 1);
    private static readonly Vector4 Green = new(0.25f, 0.5f, 0.35f, 1);
    private static readonly Vector4 Plinth = new(0.45f, 0.44f, 0.42f, 1);

    internal static void Build(BuildingParts p, BuildingLayout b, float h, Vector4 wall, Vector4 roof, int seed)
    {
        var (w, d) = (p.Width, p.Depth);
        var walls = b.walls ?? "boards";
        if (walls is not ("logs" or "boards" or "brick")) throw new InvalidDataException($"{b.name}: no walls of '{walls}'.");
        // Carved frames are white or blue, the shutters in a colour of their own.
        var trim = Noise(seed, 1) < 0.65f ? White : Blue;
        var shutter = trim == Blue ? White : Noise(seed, 2) < 0.5f ? Blue : Green;
        if (walls == "brick") (trim, shutter) = (White, Noise(seed, 2) < 0.5f ? Green : Blue);

        foreach (var side in new[] { Side.Front, Side.Back, Side.Left, Side.Right })
        {
            var frame = p.Wall(side);
            var span = WallWidth(side, w, d);
            if (!b.hollow) Face(p.Solid, frame, 0, h / 2, span, h, 0, wall);
            Face(p.Near, frame, 0, 0.2f, span + 0.1f, 0.8f, 0.05f, walls == "brick" ? Shade(wall, 0.75f) : Plinth);
            if (side == Side.Back) continue;
            Texture(p, frame, span, h, walls, wall);
            WallWindows(p, side, frame, span, h, trim, shutter, seed);
        }
        var door = b.door > 0 ? b.door : 1f;
        var roofForm = b.roof;
        switch (b.plan)
        {
            case null: TownHouseFronts.Porch(p, door, b.hollow, wall, roof, trim); break;
            case "wing":
                TownHouseFronts.Porch(p, door, b.hollow, wall, roof, trim);
                Wing(p, w, d, h, wall, roof, trim, shutter, seed);
                break;
            case "veranda": TownHouseFronts.Veranda(p, h, door, b.hollow, wall, roof, trim); break;
            case "glazed" when !b.hollow: TownHouseFronts.GlazedPorch(p, h, door, wall, roof, trim, Noise(seed, 9) > 0.4f); break;
            default: throw new InvalidDataException($"{b.name}: no house plan '{b.plan}'{(b.hollow ? " for a house one walks into" : "")}.");
        }
        TownHouseRoofs.Build(p, roofForm, h, roof, walls == "brick" ? wall : Shade(wall, 0.92f), trim, b.name);
        var chimneyX = w * 0.22f;
        var roofAt = TownHouseRoofs.HeightAt(roofForm, w, d, h, chimneyX, d * 0.12f);
        Shapes.Block(p.Solid, new Vector3(chimneyX, roofAt + 0.3f, d * 0.12f), new Vector3(0.55f, 1.4f, 0.55f),
            walls == "brick" ? Shade(wall, 0.8f) : new Vector4(0.6f, 0.3f, 0.24f, 1), Matrix4x4.Identity);
    }

    /// <summary>
    /// The walls' pictures give the logs, boards and bricks; log ends stand out at the corners, boards have white
    /// corner trims, brick a cornice and corner piers.
    /// </summary>
    private static void Texture(BuildingParts p, in Matrix4x4 frame, float span, float h, string walls, Vector4 wall)
    {
        switch (walls)
        {
            case "logs":
                foreach (var x in new[] { -span / 2 - 0.1f, span / 2 + 0.1f }) Face(p.Near, frame, x, h / 2 + 0.2f, 0.22f, h - 0.4f, 0.1f, Shade(wall, 0.8f));
                break;
            case "brick":
                Face(p.Near, frame, 0, h - 0.2f, span + 0.1f, 0.3f, 0.03f, Shade(wall, 1.2f));
                foreach (var x in new[] { -span / 2 + 0.2f, span / 2 - 0.2f }) Face(p.Near, frame, x, h / 2, 0.4f, h, 0.02f, Shade(wall, 0.85f));
                break;
            default:
                foreach (var x in new[] { -span / 2 + 0.08f, span / 2 - 0.08f }) Face(p.Near, frame, x, h / 2, 0.16f, h, 0.03f, White);
                break;
        }
    }

    private static void WallWindows(BuildingParts p, Side side, in Matrix4x4 frame, float span, float h, Vector4 trim, Vector4 shutter, int seed)
    {
        // The front keeps its middle for the porch; the sides get one window each.
        float[] xs = side == Side.Front ? [-span * 0.3f, span * 0.3f] : [0f];
        var y = MathF.Min(1.75f, h * 0.52f);
        for (var i = 0; i < xs.Length; i++)
        {
            var x = xs[i];
            p.Window(frame, x, y, 0.95f, 1.25f, trim, Noise(seed + (int)side * 7, i) > 0.35f);
            CarvedFrame(p, frame, x, y, trim);
            Shutters(p, frame, x, y, shutter);
        }
    }

    /// <summary>Cross bars, the sill and the carved crown above: the наличник.</summary>
    private static void CarvedFrame(BuildingParts p, in Matrix4x4 wall, float x, float y, Vector4 trim)
    {
        var m = p.Detail();
        Face(m, wall, x, y, 0.05f, 1.25f, 0.06f, trim);
        Face(m, wall, x, y + 0.2f, 0.95f, 0.05f, 0.06f, trim);
        Face(m, wall, x, y - 0.72f, 1.35f, 0.1f, 0.08f, trim);
        m = p.Detail();
        var frame = wall;
        Vector3 P(float px, float py) => Vector3.Transform(new Vector3(px, py, 0.07f), frame);
        var top = y + 0.74f;
        m.AddTriangle(P(x - 0.75f, top - 0.08f), P(x + 0.75f, top - 0.08f), P(x, top + 0.38f), trim);
    }

    private static void Shutters(BuildingParts p, in Matrix4x4 wall, float x, float y, Vector4 color)
    {
        foreach (var s in new[] { -1f, 1f })
        {
            var m = p.Detail();
            var at = x + s * 0.87f;
            Face(m, wall, at, y, 0.52f, 1.3f, 0.04f, color);
        }
    }

    /// <summary>
    /// A lower wing against one side wall, towards the back, under a lean-to roof falling away from the house, with a
    /// window to the street: the kitchen or the summer room added to many a village house.
    /// </summary>
    private static void Wing(BuildingParts p, float w, float d, float h, Vector4 wall, Vector4 roof, Vector4 trim, Vector4 shutter, int seed)
    {
        const float width = 2.4f;
        var side = Noise(seed, 7) < 0.5f ? -1f : 1f;
        var (depth, height) = (d * 0.6f, h * 0.8f);
        var centre = new Vector3(side * (w + width) / 2, 0, d * 0.15f);
        Shapes.Block(p.Solid, centre + new Vector3(0, height / 2, 0), new Vector3(width, height, depth), Shade(wall, 0.95f), Matrix4x4.Identity);
        p.Collider("Пристройка", centre + new Vector3(0, height / 2, 0), new Vector3(width, height, depth));
        // From the house wall, over the eaves, down past the outer wall.
        var (inner, outer) = (side * w / 2, side * (w / 2 + width + 0.3f));
        var (front, back) = (centre.Z - depth / 2 - 0.3f, centre.Z + depth / 2 + 0.3f);
        var (high, low) = (height + 0.7f, height - 0.1f);
        if (side > 0) p.Roof.AddQuad(new(inner, high, front), new(inner, high, back), new(outer, low, back), new(outer, low, front), roof);
        else p.Roof.AddQuad(new(inner, high, back), new(inner, high, front), new(outer, low, front), new(outer, low, back), roof);
        var face = BuildingParts.WallFrame(Side.Front, width, depth) * Matrix4x4.CreateTranslation(centre);
        var ends = side > 0 ? (new Vector3(inner, height, front + 0.3f), new Vector3(inner, high - 0.05f, front + 0.3f), new Vector3(side * (w / 2 + width), height, front + 0.3f))
            : (new Vector3(side * (w / 2 + width), height, front + 0.3f), new Vector3(inner, high - 0.05f, front + 0.3f), new Vector3(inner, height, front + 0.3f));
        p.Solid.AddTriangle(ends.Item1, ends.Item2, ends.Item3, Shade(wall, 0.9f));
        var y = MathF.Min(1.6f, height * 0.55f);
        p.Window(face, 0, y, 0.8f, 1f, trim, Noise(seed, 8) > 0.4f);
        foreach (var s in new[] { -1f, 1f }) Face(p.Detail(), face, s * 0.72f, y, 0.42f, 1.05f, 0.04f, shutter);
    }

    internal static Vector4 Shade(Vector4 c, float k) => new(MathF.Min(c.X * k, 1), MathF.Min(c.Y * k, 1), MathF.Min(c.Z * k, 1), c.W);
}
