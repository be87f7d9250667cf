using System.Numerics;
using Gorodok.Game.Models;
using Gorodok.Platform.Rendering;

using static Gorodok.Game.Scenes.BuildingParts;
using static Gorodok.Game.Scenes.TownKit;

namespace Gorodok.Game.Scenes;

/// <summary>
/// What stands at a village house's front door: a small porch with a canopy, an open veranda along the whole
/// front, or a glazed porch with its own lean-to roof. Each leaves the path from the gate clear: the front garden is three metres deep.
/// </summary>
internal static class TownHouseFronts
{
    // Drawn as the windows are, opaque: see-through glass on every porch would cost the town a draw call per street.
    private static readonly Vector4 Glazing = new(0.3f, 0.42f, 0.5f, 1);

    /// <summary>A low deck at the door with steps and a little gable canopy on two posts; a house one can enter keeps its doorway open.</summary>
    internal static void Porch(BuildingParts p, float door, bool open, Vector4 wall, Vector4 roof, Vector4 trim)
    {
        var d = p.Depth;
        var width = MathF.Max(door + 1.2f, 2.2f);
        var z = -d / 2 - 0.7f;
        Shapes.Block(p.Near, new Vector3(0, 0.12f, z), new Vector3(width, 0.24f, 1.4f), Wood, Matrix4x4.Identity);
        Door(p, door, open, trim);
        var steps = p.Detail();
        Shapes.Block(steps, new Vector3(0, 0.06f, z - 0.9f), new Vector3(1.2f, 0.12f, 0.4f), TownHouses.Shade(Wood, 0.85f), Matrix4x4.Identity);
        foreach (var s in new[] { -1f, 1f })
            Shapes.Block(p.Detail(), new Vector3(s * (width / 2 - 0.1f), 1.25f, z - 0.6f), new Vector3(0.12f, 2.5f, 0.12f), trim, Matrix4x4.Identity);
        var (x, y0, y1, z0, z1) = (width / 2 + 0.2f, 2.45f, 2.95f, -d / 2, z - 0.8f);
        p.Near.AddQuad(new(-x, y0, z1), new(-x, y0, z0), new(0, y1, z0), new(0, y1, z1), roof);
        p.Near.AddQuad(new(x, y0, z0), new(x, y0, z1), new(0, y1, z1), new(0, y1, z0), roof);
        p.Near.AddQuad(new(-x, y0, z0), new(-x, y0, z1), new(x, y0, z1), new(x, y0, z0), TownHouses.Shade(wall, 0.7f));
        p.Near.AddTriangle(new(-x, y0, z1), new(0, y1, z1), new(x, y0, z1), trim);
    }

    /// <summary>
    /// An open veranda across the front: a raised deck, posts with a rail, steps in the middle and a lean-to roof
    /// from under the eaves, its underside in the wall's shade.
    /// </summary>
    internal static void Veranda(BuildingParts p, float h, float door, bool open, Vector4 wall, Vector4 roof, Vector4 trim)
    {
        const float depth = 2.1f;
        var (w, d) = (p.Width, p.Depth);
        var width = w - 0.4f;
        var (z0, z1) = (-d / 2, -d / 2 - depth);
        Shapes.Block(p.Near, new Vector3(0, 0.2f, (z0 + z1) / 2), new Vector3(width, 0.4f, depth), TownHouses.Shade(Wood, 1.1f), Matrix4x4.Identity);
        Door(p, door, open, trim);
        var (x, high, low, edge) = (width / 2 + 0.25f, MathF.Min(h - 0.15f, 3.1f), 2.55f, z1 - 0.3f);
        p.Roof.AddQuad(new(-x, low, edge), new(-x, high, z0), new(x, high, z0), new(x, low, edge), roof);
        p.Near.AddQuad(new(-x, low, edge), new(x, low, edge), new(x, high, z0), new(-x, high, z0), TownHouses.Shade(wall, 0.7f));
        // The frieze board along the roof's edge.
        p.Near.AddQuad(new(x, low - 0.25f, edge), new(-x, low - 0.25f, edge), new(-x, low, edge), new(x, low, edge), trim);
        var postZ = z1 + 0.12f;
        float[] posts = [-width / 2 + 0.1f, -width / 6, width / 6, width / 2 - 0.1f];
        foreach (var px in posts)
            Shapes.Block(p.Detail(), new Vector3(px, 0.4f + (low - 0.65f) / 2, postZ), new Vector3(0.14f, low - 0.65f, 0.14f), trim, Matrix4x4.Identity);
        // Rails between the posts, the middle bay left open for the steps.
        foreach (var (a, b) in new[] { (posts[0], posts[1]), (posts[2], posts[3]) })
            Board(p.Detail(), Matrix4x4.Identity, new Vector3((a + b) / 2, 0.8f, postZ), b - a, 0.6f, TownHouses.Shade(wall, 0.9f));
        Shapes.Block(p.Detail(), new Vector3(0, 0.1f, z1 - 0.35f), new Vector3(1.4f, 0.2f, 0.7f), TownHouses.Shade(Wood, 0.85f), Matrix4x4.Identity);
    }

    /// <summary>
    /// A glazed porch before the door: boarded below, a band of glass above framed in the trim colour, a floor, a
    /// lean-to roof and a door in the middle; it glows at night when the porch lamp is on.
    /// </summary>
    internal static void GlazedPorch(BuildingParts p, float h, float door, Vector4 wall, Vector4 roof, Vector4 trim, bool lit)
    {
        const float depth = 1.3f;
        const float height = 2.4f;
        var d = p.Depth;
        var width = MathF.Min(MathF.Max(door + 1.8f, 2.8f), p.Width - 0.8f);
        var centre = new Vector3(0, 0, -d / 2 - depth / 2);
        p.Collider("Веранда", centre + new Vector3(0, height / 2, 0), new Vector3(width, height, depth));
        Shapes.Block(p.Near, centre + new Vector3(0, 0.12f, 0), new Vector3(width + 0.1f, 0.24f, depth + 0.05f), Wood, Matrix4x4.Identity);
        var frames = p.Detail();
        foreach (var side in new[] { Side.Front, Side.Left, Side.Right })
        {
            var frame = WallFrame(side, width, depth) * Matrix4x4.CreateTranslation(centre);
            var span = WallWidth(side, width, depth);
            Face(p.Solid, frame, 0, 0.6f, span, 0.9f, 0, wall);
            Face(p.Near, frame, 0, height - 0.12f, span, 0.24f, 0, trim);
            Face(p.Solid, frame, 0, 1.62f, span - 0.1f, 1.3f, -0.02f, Glazing);
            // Glazing bars; the front's middle bay is the door.
            foreach (var bar in side == Side.Front ? new[] { -span / 2 + 0.05f, -0.5f, 0.5f, span / 2 - 0.05f } : [-span / 2 + 0.05f, 0f, span / 2 - 0.05f])
                Face(frames, frame, bar, 1.62f, 0.08f, 1.32f, 0.02f, trim);
        }
        var porchFront = WallFrame(Side.Front, width, depth) * Matrix4x4.CreateTranslation(centre);
        Face(p.Near, porchFront, 0, 1.05f, 0.95f, 2.0f, 0.03f, TownHouses.Shade(Wood, 1.25f));
        if (lit) Face(p.Glow, porchFront, -width / 4 - 0.25f, 1.62f, width / 2 - 0.6f, 1.2f, 0.01f, Vector4.One);
        var (x, high, low, z0, z1) = (width / 2 + 0.2f, height + 0.5f, height, -d / 2, -d / 2 - depth - 0.3f);
        p.Roof.AddQuad(new(-x, low, z1), new(-x, high, z0), new(x, high, z0), new(x, low, z1), roof);
        p.Solid.AddTriangle(new(-width / 2, low, z1 + 0.3f), new(-width / 2, low, z0), new(-width / 2, high, z0), trim);
        p.Solid.AddTriangle(new(width / 2, low, z0), new(width / 2, low, z1 + 0.3f), new(width / 2, high, z0), trim);
        Shapes.Block(p.Detail(), new Vector3(0, 0.06f, z1 - 0.1f), new Vector3(1.2f, 0.12f, 0.4f), TownHouses.Shade(Wood, 0.85f), Matrix4x4.Identity);
        // The house's own door inside, seen through the glass.
        Face(p.Near, p.Wall(Side.Front), 0, 1.02f, door - 0.05f, 2.0f, 0.03f, TownHouses.Shade(Wood, 1.25f));
    }

    /// <summary>The door in the front wall (left open on a house one can walk into) and its lintel.</summary>
    private static void Door(BuildingParts p, float door, bool open, Vector4 trim)
    {
        var wallFront = p.Wall(Side.Front);
        if (!open) Face(p.Near, wallFront, 0, 1.02f, door - 0.05f, 2.0f, 0.03f, TownHouses.Shade(Wood, 1.25f));
        Face(p.Near, wallFront, 0, 2.1f, door + 0.3f, 0.18f, 0.035f, trim);
    }
}
