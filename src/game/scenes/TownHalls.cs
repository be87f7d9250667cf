/*
 * Builds the geometry and colliders of the town's non-residential buildings into a BuildingParts
 * the caller passes in. Coordinates are the building's own: origin at the middle of the plan, y
 * up, front wall at z = -Depth / 2. Garage, Workshop and Warehouse start from Shell, which leaves
 * real openings in the front wall and gives each wall piece its own collider; Shop, GarageRow,
 * GuardedBase and Kiosk start from Closed, whose single box nobody can enter. Each then lays
 * doors, frames, windows and lamps over that base, and most of this trim is only drawn, so it
 * doesn't change where one can walk.
 */
using System.Numerics;
using Gorodok.Game.Models;
using Gorodok.Platform.Rendering;

using static Gorodok.Game.Scenes.BuildingParts;
using static Gorodok.Game.Scenes.TownKit;

namespace Gorodok.Game.Scenes;

/// <summary>The town's working buildings: the shop, the player's garage and the garage row, the workshop, the warehouse, the guarded base, kiosks.</summary>
internal static class TownHalls
{
    private static readonly Vector4 Metal = new(0.5f, 0.53f, 0.55f, 1);
    private static readonly Vector4 Red = new(0.75f, 0.15f, 0.12f, 1);
    private static readonly Vector4 White = new(0.93f, 0.93f, 0.9f, 1);

    /// <summary>Side and back walls, a front wall with openings (centre x, width, height), a roof slab; every part collides.</summary>
    internal static void Shell(BuildingParts p, float h, Vector4 wall, Vector4 roof, params (float X, float W, float H)[] openings)
    {
        var (w, d) = (p.Width, p.Depth);
        const float t = 0.25f;
        // Centres are pulled in by half the thickness, so the outer faces lie exactly on the w by
        // d plan.
        Part(p, new(0, h / 2, d / 2 - t / 2), new(w, h, t), wall);
        Part(p, new(-w / 2 + t / 2, h / 2, 0), new(t, h, d), wall);
        Part(p, new(w / 2 - t / 2, h / 2, 0), new(t, h, d), wall);
        // The right end of the front wall built so far. Each opening adds the pier before it and
        // the lintel above it, then moves this past its right edge, which is why the openings are
        // sorted by x first; they must not overlap and must be lower than h. With w = 10, h = 4
        // and one opening (0, 4, 3): a pier from -5 to -2, a lintel from y = 3 to 4, and the last
        // pier from 2 to 5.
        var left = -w / 2;
        foreach (var (x, ow, oh) in openings.OrderBy(o => o.X))
        {
            var from = x - ow / 2;
            // An opening that starts at the corner or touches the one before it gets no pier,
            // which would have no width.
            if (from > left) Part(p, new((left + from) / 2, h / 2, -d / 2 + t / 2), new(from - left, h, t), wall);
            Part(p, new(x, (h + oh) / 2, -d / 2 + t / 2), new(ow, h - oh, t), wall);
            left = x + ow / 2;
        }
        if (left < w / 2) Part(p, new((left + w / 2) / 2, h / 2, -d / 2 + t / 2), new(w / 2 - left, h, t), wall);
        Part(p, new(0, h + 0.1f, 0), new(w + 0.3f, 0.2f, d + 0.3f), roof);
        // The floor is a single upward quad 4 cm above zero, drawn without a collider.
        p.Solid.AddQuad(new(-w / 2, 0.04f, -d / 2), new(-w / 2, 0.04f, d / 2), new(w / 2, 0.04f, d / 2), new(w / 2, 0.04f, -d / 2), Concrete);
    }

    private static void Part(BuildingParts p, Vector3 centre, Vector3 size, Vector4 color)
    {
        // The same centre and size go to the mesh and the collider, so what is seen is what
        // blocks, and the openings stay passable.
        Shapes.Box(p.Solid, centre, size, color, Matrix4x4.Identity);
        p.Collider("Стена", centre, size);
    }

    /// <summary>A closed hall: walls, a flat roof with its edge, one collider.</summary>
    internal static void Closed(BuildingParts p, float h, Vector4 wall, Vector4 roof)
    {
        var (w, d) = (p.Width, p.Depth);
        // Only outward faces are drawn, because the one collider fills the whole hall and the
        // inside can't be reached.
        foreach (var side in new[] { Side.Front, Side.Back, Side.Left, Side.Right })
            Face(p.Solid, p.Wall(side), 0, h / 2, WallWidth(side, w, d), h, 0, wall);
        Shapes.Box(p.Roof, new Vector3(0, h + 0.15f, 0), new Vector3(w + 0.3f, 0.3f, d + 0.3f), roof, Matrix4x4.Identity);
        p.Collider("Корпус", new Vector3(0, h / 2, 0), new Vector3(w, h, d));
    }

    /// <summary>The grocery: display windows and a door under a striped awning, a raised front for the sign above.</summary>
    internal static void Shop(BuildingParts p, float h, Vector4 wall, Vector4 roof, int seed)
    {
        var (w, d) = (p.Width, p.Depth);
        Closed(p, h, wall, roof);
        var front = p.Wall(Side.Front);
        // The raised front stands from h to h + 1.4; the box below gives it thickness when seen
        // from the side or behind.
        Face(p.Solid, front, 0, h + 0.7f, w, 1.4f, 0, wall);
        Face(p.Solid, front, 0, h + 1.45f, w + 0.3f, 0.12f, 0.1f, roof);
        Shapes.Box(p.Solid, new Vector3(0, h + 0.7f, -d / 2 + 0.1f), new Vector3(w, 1.4f, 0.2f), wall, Matrix4x4.Identity);
        // The formulas keep each window's inner edge 3 m from the middle, clear of the door, and
        // its outer edge 1.4 m from the corner. For w = 16 the right one is centred at 4.8 and 3.6
        // wide, from 3 to 6.6. The width reaches zero at w = 8.8, so the shop must be wider than
        // that.
        foreach (var x in new[] { -w / 4 - 0.8f, w / 4 + 0.8f }) p.Window(front, x, 1.6f, w / 2 - 4.4f, 1.7f, White, Noise(seed, (int)x) > 0.2f);
        // The door lies 1 cm in front of its larger white frame, so the frame shows as a border
        // and the two don't flicker in one plane.
        Face(p.Solid, front, 0, 1.1f, 1.6f, 2.2f, 0.04f, new Vector4(0.3f, 0.45f, 0.55f, 1));
        Face(p.Solid, front, 0, 1.1f, 1.8f, 2.35f, 0.03f, White);
        // The awning: stripes sloping from the wall over the windows and the door.
        var stripes = 8;
        for (var i = 0; i < stripes; i++)
        {
            var x0 = -w / 2 + 0.3f + i * (w - 0.6f) / stripes;
            var x1 = x0 + (w - 0.6f) / stripes;
            var color = i % 2 == 0 ? new Vector4(0.2f, 0.5f, 0.3f, 1) : White;
            p.Solid.AddQuad(new(x1, 2.9f, -d / 2), new(x0, 2.9f, -d / 2), new(x0, 2.4f, -d / 2 - 1.4f), new(x1, 2.4f, -d / 2 - 1.4f), color);
            // The same stripe wound the other way, so the awning is visible both from above and
            // from below.
            p.Solid.AddQuad(new(x0, 2.9f, -d / 2), new(x1, 2.9f, -d / 2), new(x1, 2.4f, -d / 2 - 1.4f), new(x0, 2.4f, -d / 2 - 1.4f), color);
        }
        Shapes.Box(p.Solid, new Vector3(0, 0.08f, -d / 2 - 0.8f), new Vector3(3f, 0.16f, 1.6f), Concrete, Matrix4x4.Identity);
        p.Lamp(front, 0, 2.35f);
    }

    /// <summary>The player's garage: two gates, one for each car's spot, their up-and-over doors raised under the ceiling.</summary>
    internal static void Garage(BuildingParts p, float h, float gate, Vector4 wall, Vector4 roof)
    {
        var (w, d) = (p.Width, p.Depth);
        // Gate height and positions come from TownDoors, and the openings, frames and raised doors
        // all use these same values; changing one by hand would part them.
        var gateHeight = TownDoors.GarageGateHeight(h);
        var xs = TownDoors.GarageGates(w);
        Shell(p, h, wall, roof, (xs[0], gate, gateHeight), (xs[1], gate, gateHeight));
        var front = p.Wall(Side.Front);
        foreach (var x in xs)
        {
            foreach (var s in new[] { -1f, 1f }) Face(p.Solid, front, x + s * (gate / 2 + 0.06f), gateHeight / 2, 0.12f, gateHeight, 0.02f, Metal);
            Face(p.Solid, front, x, gateHeight + 0.06f, gate + 0.24f, 0.12f, 0.02f, Metal);
            // The raised door is a flat quad facing down, 5 cm above the opening and starting just
            // behind the 0.25 m front wall, so it never hangs in the gateway. It has no collider.
            p.Solid.AddQuad(new(x - gate / 2, gateHeight + 0.05f, -d / 2 + 0.3f), new(x + gate / 2, gateHeight + 0.05f, -d / 2 + 0.3f),
                new(x + gate / 2, gateHeight + 0.05f, -d / 2 + 2.6f), new(x - gate / 2, gateHeight + 0.05f, -d / 2 + 2.6f), Shade(Metal, 0.8f));
        }
        Face(p.Solid, front, 0, h - 0.3f, w, 0.35f, 0.03f, Shade(wall, 0.8f));
        p.Lamp(front, 0, gateHeight + 0.3f);
    }

    /// <summary>A row of lock-up garages with metal doors in different paints.</summary>
    internal static void GarageRow(BuildingParts p, float h, Vector4 wall, Vector4 roof, int seed)
    {
        var (w, d) = (p.Width, p.Depth);
        Closed(p, h, wall, roof);
        var front = p.Wall(Side.Front);
        // Rounding down keeps each box at least 3.2 m wide, and the row is then divided evenly: w
        // = 20 gives 6 boxes of about 3.33 m. A shorter building still gets one.
        var boxes = Math.Max(1, (int)(w / 3.2f));
        var each = w / boxes;
        Vector4[] paints = [new(0.3f, 0.45f, 0.3f, 1), new(0.45f, 0.32f, 0.22f, 1), Metal, new(0.25f, 0.35f, 0.55f, 1)];
        for (var i = 0; i < boxes; i++)
        {
            var x = -w / 2 + (i + 0.5f) * each;
            // The remainder keeps the index in range should the noise reach exactly 1; a noise of
            // 0.6 gives 2.4, so paint 2.
            var paint = paints[(int)(Noise(seed, i) * paints.Length) % paints.Length];
            Face(p.Solid, front, x, 1.15f, each - 0.6f, 2.3f, 0.03f, paint);
            for (var k = -1; k <= 1; k++) Face(p.Solid, front, x + k * (each - 0.6f) / 4, 1.15f, 0.05f, 2.2f, 0.04f, Shade(paint, 0.75f));
            Face(p.Solid, front, x - each / 2, h / 2, 0.2f, h, 0.02f, Shade(wall, 0.8f));
        }
    }

    /// <summary>The workshop: a big gate with its roller door rolled up, a striped frame, strip windows, a raised front for the sign.</summary>
    internal static void Workshop(BuildingParts p, float h, float gate, Vector4 wall, Vector4 roof)
    {
        var (w, d) = (p.Width, p.Depth);
        var gateHeight = h - 1.2f;
        Shell(p, h, wall, roof, (0, gate, gateHeight));
        var front = p.Wall(Side.Front);
        // Stripes are half a metre tall and y is the middle of each, so y * 2 runs 0.5, 1.5, 2.5
        // and its whole part alternates even and odd, starting with red at the ground.
        for (var y = 0.25f; y < gateHeight; y += 0.5f)
            foreach (var s in new[] { -1f, 1f })
                Face(p.Solid, front, s * (gate / 2 + 0.15f), y, 0.3f, 0.5f, 0.02f, (int)(y * 2) % 2 == 0 ? Red : White);
        // The roll starts at the inner face of the front wall and sits wholly above the opening,
        // within the 1.2 m left between gate and roof.
        Shapes.Box(p.Solid, new Vector3(0, gateHeight + 0.35f, -d / 2 + 0.6f), new Vector3(gate, 0.7f, 0.7f), Metal, Matrix4x4.Identity);
        Face(p.Solid, front, 0, h + 0.6f, w * 0.7f, 1.2f, 0, wall);
        Shapes.Box(p.Solid, new Vector3(0, h + 0.6f, -d / 2 + 0.1f), new Vector3(w * 0.7f, 1.2f, 0.2f), wall, Matrix4x4.Identity);
        // The strip windows stop 1.5 m short of each end of the wall, so the depth must exceed 3
        // m.
        foreach (var side in new[] { Side.Left, Side.Right })
            Face(p.Solid, p.Wall(side), 0, h - 1.2f, d - 3f, 0.8f, 0.02f, Dark);
        Face(p.Solid, front, 0, gateHeight + 0.1f, gate + 0.6f, 0.2f, 0.03f, Red);
        foreach (var s in new[] { -1f, 1f }) p.Lamp(front, s * (gate / 2 + 1.2f), gateHeight - 0.3f);
    }

    /// <summary>The warehouse: a wide gate and, beside it, a loading dock under a canopy with its own roller door.</summary>
    internal static void Warehouse(BuildingParts p, float h, float gate, Vector4 wall, Vector4 roof)
    {
        var (w, d) = (p.Width, p.Depth);
        Shell(p, h, wall, roof, (0, gate, h - 2f));
        var front = p.Wall(Side.Front);
        // The dock stands clear of the gate, so the way in on foot stays open.
        var dockX = -(gate / 2 + 3.7f);
        Shapes.Box(p.Solid, new Vector3(dockX, 0.6f, -d / 2 - 1.25f), new Vector3(6f, 1.2f, 2.5f), Concrete, Matrix4x4.Identity);
        p.Collider("Рампа", new Vector3(dockX, 0.6f, -d / 2 - 1.25f), new Vector3(6f, 1.2f, 2.5f));
        // Face and Lamp take x along the wall, and dockX is passed to them negated, while the
        // boxes use it as it is in the building's axes. The door is drawn on solid wall, not cut
        // through it, and runs from y = 1.2, the top of the dock, to 4.2, just under the canopy.
        // These heights don't follow h.
        Face(p.Solid, front, -dockX, 2.7f, 3.6f, 3f, 0.02f, Metal);
        for (var y = 1.5f; y < 4.2f; y += 0.4f) Face(p.Solid, front, -dockX, y, 3.6f, 0.04f, 0.03f, Shade(Metal, 0.75f));
        Shapes.Box(p.Solid, new Vector3(dockX, 4.6f, -d / 2 - 1.5f), new Vector3(7f, 0.2f, 3f), roof, Matrix4x4.Identity);
        for (var k = -1; k <= 1; k += 2)
            Shapes.Box(p.Solid, new Vector3(dockX + k * 1.5f, 0.75f, -d / 2 - 2.5f), new Vector3(0.25f, 0.3f, 0.15f), Shade(Dark, 0.5f), Matrix4x4.Identity);
        Face(p.Solid, front, 0, h - 0.5f, gate + 0.6f, 0.3f, 0.03f, new Vector4(0.85f, 0.7f, 0.15f, 1));
        p.Lamp(front, 0, h - 1.5f);
        p.Lamp(front, -dockX, 4.3f);
        foreach (var side in new[] { Side.Left, Side.Right })
            Face(p.Solid, p.Wall(side), 0, h - 1f, d - 4f, 0.7f, 0.02f, Dark);
    }

    /// <summary>The guarded base's office with barred windows, and the guard's booth by the gate.</summary>
    internal static void GuardedBase(BuildingParts p, float h, Vector4 wall, Vector4 roof, Vector2 booth)
    {
        Closed(p, h, wall, roof);
        var front = p.Wall(Side.Front);
        Face(p.Solid, front, 0, 1.1f, 1.2f, 2.2f, 0.03f, Metal);
        p.Lamp(front, 0, 2.6f);
        foreach (var x in new[] { -p.Width / 3, p.Width / 3 })
        {
            p.Window(front, x, 2f, 1.4f, 1f, Shade(wall, 0.7f), true);
            // The bars stand 7 cm out from the wall, in front of the glass.
            for (var k = -1; k <= 1; k++) Face(p.Solid, front, x + k * 0.4f, 2f, 0.05f, 1f, 0.07f, Dark);
        }
        // The booth's place is an offset in the building's own axes, so it moves and turns with
        // the office.
        var at = new Vector3(booth.X, 0, booth.Y);
        Shapes.Box(p.Solid, at + new Vector3(0, 1.25f, 0), new Vector3(2.2f, 2.5f, 2.2f), new Vector4(0.85f, 0.82f, 0.7f, 1), Matrix4x4.Identity);
        Shapes.Box(p.Solid, at + new Vector3(0, 2.6f, 0), new Vector3(2.7f, 0.2f, 2.7f), roof, Matrix4x4.Identity);
        foreach (var side in new[] { Side.Front, Side.Right, Side.Left })
        {
            // The frame is first made for a 2.2 m square plan at the origin and then moved to the
            // booth; in the other order the shift would be applied in the wall's axes. The back
            // wall gets no window.
            var frame = WallFrame(side, 2.2f, 2.2f) * Matrix4x4.CreateTranslation(at);
            p.Window(frame, 0, 1.6f, 1.5f, 0.8f, White, true);
        }
        // The booth needs its own collider, since the one from Closed covers only the office.
        p.Collider("Будка охраны", at + new Vector3(0, 1.25f, 0), new Vector3(2.2f, 2.5f, 2.2f));
    }

    /// <summary>A kiosk or booth: a box with a window and a door.</summary>
    internal static void Kiosk(BuildingParts p, float h, Vector4 wall, Vector4 roof)
    {
        Closed(p, h, wall, roof);
        var front = p.Wall(Side.Front);
        // The window spans -0.375 to -0.025 of the width and the door is 0.8 m wide around a
        // quarter of it. At a width of 2 that is -0.75 to -0.05 and 0.1 to 0.9; below 1.6 the door
        // would pass the corner.
        p.Window(front, -p.Width / 5, h * 0.55f, p.Width * 0.35f, h * 0.35f, White, true);
        Face(p.Solid, front, p.Width / 4, 1f, 0.8f, 2f, 0.03f, Dark);
    }

    private static Vector4 Shade(Vector4 c, float k) => TownHouses.Shade(c, k);
}
