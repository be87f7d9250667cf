/*
 * Fills in the dealership in the building's own space, where the origin is the middle of the
 * footprint and the front faces -Z. Build adds walls, glass and furniture to the shared mesh
 * builders of BuildingParts, then hands over to helpers for the lot, flags, pylon, night glow and
 * barrier. The lot and barrier become child objects with meshes of their own, and the night glow
 * goes under the night lights group. Points named in the town layout are turned into building
 * space first, so the building must already stand at its final position and heading.
 */
using System.Numerics;
using Gorodok.Game.Models;
using Gorodok.Platform;
using Gorodok.Platform.Physics;
using Gorodok.Platform.Rendering;

using static Gorodok.Game.Scenes.BuildingParts;
using static Gorodok.Game.Scenes.TownKit;

namespace Gorodok.Game.Scenes;

/// <summary>
/// The car dealership: a showroom with a glass front in frames under a brand band, podiums on the showroom
/// slots, a desk at every stand, an asphalt lot with parking lines, flags and a "LADA" pylon, and the striped
/// barrier on its post. At night the ceiling lights and the glass glow.
/// </summary>
internal static class TownDealership
{
    public const string BarrierName = "Шлагбаум";

    private static readonly Vector4 Brand = new(0.1f, 0.25f, 0.5f, 1);
    private static readonly Vector4 Frame = new(0.75f, 0.78f, 0.8f, 1);
    private static readonly Vector4 Asphalt = new(0.27f, 0.27f, 0.28f, 1);
    private static readonly Vector4 White = new(0.95f, 0.95f, 0.95f, 1);

    /// <summary>
    /// Runs after TownBuildings has placed the building and before it calls p.Finish, so geometry
    /// added to p here is still collected. The sizes assume h is above 4.3, since the upper glass
    /// fills what is left between the 4 m door height and h - 0.3.
    /// </summary>
    internal static void Build(BuildingParts p, BuildingLayout b, float h, Vector4 wall, Vector4 roof, TownLayout town, TerrainCollider ground, GameObject nightLights)
    {
        var (w, d) = (p.Width, p.Depth);
        var door = b.door;
        var doorHeight = 4f;
        const float t = 0.25f;
        TownHalls.Shell(p, h, wall, roof, (0, w - 0.6f, h - 0.3f));
        // The front is glass between frames; the glass panes collide, the middle stays open for walking and driving in.
        var z = -d / 2 + t / 2;
        // Each pane reaches from the corner to the edge of the doorway. With w = 24 and door = 4
        // the centres are at -7 and 7 and each is 10 wide, leaving -2 to 2 free of colliders. The
        // glass above the door height gets no collider.
        foreach (var s in new[] { -1f, 1f })
        {
            var centre = new Vector3(s * (w / 4 + door / 4), doorHeight / 2, z);
            p.Collider("Витрина", centre, new Vector3(w / 2 - door / 2, doorHeight, t));
        }
        var front = p.Wall(Side.Front);
        // Posts stand every 3 m from the left corner. The 0.01 of slack keeps the last one when
        // the repeated float additions land slightly past w / 2.
        for (var x = -w / 2; x <= w / 2 + 0.01f; x += 3f)
            Shapes.Box(p.Solid, new Vector3(x, (h - 0.3f) / 2, z), new Vector3(0.16f, h - 0.3f, 0.3f), Frame, Matrix4x4.Identity);
        Shapes.Box(p.Solid, new Vector3(0, doorHeight, z), new Vector3(w, 0.16f, 0.3f), Frame, Matrix4x4.Identity);
        Pane(p.Glass, front, -w / 4 - door / 4, doorHeight / 2, w / 2 - door / 2, doorHeight);
        Pane(p.Glass, front, w / 4 + door / 4, doorHeight / 2, w / 2 - door / 2, doorHeight);
        // The upper pane runs over the full width, doorway included. With h = 6 it is 1.7 high and
        // centred at 4.85, so it spans 4 to 5.7.
        Pane(p.Glass, front, 0, (doorHeight + h - 0.3f) / 2, w, h - 0.3f - doorHeight);
        Shapes.Box(p.Solid, new Vector3(0, h - 0.15f, -d / 2 - 0.1f), new Vector3(w + 0.4f, 1.1f, 0.5f), Brand, Matrix4x4.Identity);
        p.Solid.AddQuad(new(-w / 2 + 0.3f, 0.05f, -d / 2 + 0.3f), new(-w / 2 + 0.3f, 0.05f, d / 2 - 0.3f), new(w / 2 - 0.3f, 0.05f, d / 2 - 0.3f), new(w / 2 - 0.3f, 0.05f, -d / 2 + 0.3f), new Vector4(0.85f, 0.86f, 0.88f, 1));

        var origin = p.Building.Transform;
        // Turns a named place of the layout into building space: subtract the building's position,
        // then undo its heading. The world point borrows the building's own height, so the result
        // has Y = 0 and whatever is put there stands on the building's base, not on the terrain.
        Vector3 Local(string place)
        {
            var at = ContentJson.XZ(town.Place(place).at, place);
            var world = new Vector3(at.X, origin.Position.Y, at.Y);
            return Vector3.Transform(world - origin.Position, Quaternion.Inverse(origin.LocalRotation));
        }
        foreach (var slot in new[] { "showroom_1", "showroom_2", "showroom_3" })
            Shapes.Cylinder(p.Solid, Local(slot) + new Vector3(0, 0.1f, 0), 2.6f, 0.12f, 12, new Vector4(0.3f, 0.32f, 0.36f, 1), Matrix4x4.Identity);
        foreach (var stand in new[] { "stand_2104", "stand_kalina", "stand_xray" })
        {
            // The desk is moved 1.9 m along the building's X axis, so it stays on the same side of
            // the stand whatever heading the layout gives that place.
            var at = Local(stand) + new Vector3(1.9f, 0, 0);
            Shapes.Box(p.Solid, at + new Vector3(0, 0.55f, 0), new Vector3(0.5f, 1.1f, 0.4f), Brand, Matrix4x4.Identity);
            Shapes.Box(p.Solid, at + new Vector3(0, 1.15f, -0.05f), new Vector3(0.6f, 0.1f, 0.5f), White, Matrix4x4.Identity);
        }
        // Gives three ceiling panels, at -w / 3, 0 and w / 3, with slack for float error on the
        // last. Their corners run the opposite way round to the floor quad's, so they face down
        // into the room.
        for (var x = -w / 3; x <= w / 3 + 0.01f; x += w / 3)
            p.Glow.AddQuad(new(x - 2f, h - 0.35f, -d / 4), new(x + 2f, h - 0.35f, -d / 4), new(x + 2f, h - 0.35f, d / 4), new(x - 2f, h - 0.35f, d / 4), Vector4.One);

        Lot(p, w, d, ground);
        Flags(p, w, d);
        Pylon(p, w, d);
        NightGlass(p, w, d, h, doorHeight, nightLights);
        Barrier(p.Building, town.Place("dealership_barrier"), ground);
    }

    /// <summary>Glass seen from both sides.</summary>
    private static void Pane(MeshBuilder glass, in Matrix4x4 wall, float x, float y, float w, float h)
    {
        // The half turn about Y flips both X and the outward direction of the wall frame. Negating
        // x and the offset cancels that, so the two faces share one plane 0.1 behind the wall face
        // and look opposite ways.
        Face(glass, wall, x, y, w, h, -0.1f, Vector4.One);
        var inside = Matrix4x4.CreateRotationY(MathF.PI) * wall;
        Face(glass, inside, -x, y, w, h, 0.1f, Vector4.One);
    }

    /// <summary>The asphalt in front, following the ground, with white lines for a row of cars.</summary>
    private static void Lot(BuildingParts p, float w, float d, TerrainCollider ground)
    {
        var obj = p.Building;
        var (depth, width) = (16f, w + 6f);
        var m = new MeshBuilder();
        var world = Matrix4x4.CreateFromQuaternion(obj.Transform.LocalRotation) * Matrix4x4.CreateTranslation(obj.Transform.Position);
        // Takes a point in building space, looks up the terrain under it in world space and
        // returns it in building space again, raised by lift. The mesh hangs under the building,
        // so the building's own height has to be subtracted.
        Vector3 On(float x, float z, float lift)
        {
            var at = Vector3.Transform(new Vector3(x, 0, z), world);
            return new Vector3(x, ground.HeightAt(at.X, at.Z) - obj.Transform.Position.Y + lift, z);
        }
        // Terrain is sampled only at cell corners and each cell is flat between them. With w = 24
        // the lot is 30 wide, giving cells 5 m by 8 m; fewer cells would let bumps in the ground
        // show through the asphalt.
        const int cells = 6;
        for (var i = 0; i < cells; i++)
            for (var j = 0; j < 2; j++)
            {
                var (x0, x1) = (-width / 2 + i * width / cells, -width / 2 + (i + 1) * width / cells);
                var (z0, z1) = (-d / 2 - depth + j * depth / 2, -d / 2 - depth + (j + 1) * depth / 2);
                m.AddQuad(On(x0, z0, 0.07f), On(x0, z1, 0.07f), On(x1, z1, 0.07f), On(x1, z0, 0.07f), Asphalt);
            }
        // Lines are lifted 0.09 against the asphalt's 0.07 so that they don't flicker in it. With
        // w = 24 there are eight, from -10.5 to 10.5, each running from 1.5 to 6.5 m in front of
        // the facade.
        for (var x = -w / 2 + 1.5f; x <= w / 2 - 1.4f; x += 3f)
            m.AddQuad(On(x - 0.06f, -d / 2 - 6.5f, 0.09f), On(x - 0.06f, -d / 2 - 1.5f, 0.09f), On(x + 0.06f, -d / 2 - 1.5f, 0.09f), On(x + 0.06f, -d / 2 - 6.5f, 0.09f), White);
        var lot = obj.AddChild(new GameObject("Площадка"));
        lot.AddComponent(new MeshRenderer { isStatic = true, mesh = m.Build() });
    }

    private static void Flags(BuildingParts p, float w, float d)
    {
        Vector4[] colours = [Brand, White, Brand];
        for (var i = 0; i < colours.Length; i++)
        {
            // The poles stand 1 m inside the far edge of the 16 m deep lot, 8, 5 and 2 m in from
            // its right-hand building corner. Each flag is 1.5 wide and centred 0.8 from its pole,
            // so it begins right at the pole's side.
            var at = new Vector3(w / 2 - 8f + i * 3f, 0, -d / 2 - 15f);
            Shapes.Box(p.Solid, at + new Vector3(0, 3.5f, 0), new Vector3(0.1f, 7f, 0.1f), Frame, Matrix4x4.Identity);
            Board(p.Solid, Matrix4x4.Identity, at + new Vector3(0.8f, 6.3f, 0), 1.5f, 1f, colours[i]);
            p.Collider("Флагшток", at + new Vector3(0, 3.5f, 0), new Vector3(0.1f, 7f, 0.1f));
        }
    }

    /// <summary>A tall brand sign at the lot's corner, its word kept on it.</summary>
    private static void Pylon(BuildingParts p, float w, float d)
    {
        var at = new Vector3(-w / 2 + 1.5f, 0, -d / 2 - 14.5f);
        Shapes.Box(p.Solid, at + new Vector3(0, 2.8f, 0), new Vector3(2.2f, 5.6f, 0.5f), Brand, Matrix4x4.Identity);
        // The front wall frame is moved to the pylon's front face, half its 0.5 thickness forward.
        // The light plate sits 0.01 off that face and the word goes further out still, so neither
        // is buried.
        Face(p.Solid, WallFrame(Side.Front, 0, 0) * Matrix4x4.CreateTranslation(at + new Vector3(0, 0, -0.25f)), 0, 4.7f, 1.6f, 0.8f, 0.01f, Frame);
        p.Collider("Стела", at + new Vector3(0, 2.8f, 0), new Vector3(2.2f, 5.6f, 0.5f));
        SignWords.On(p.Building, "LADA", Brand, at + new Vector3(0, 4.7f, -0.3f), 1.6f, 0.8f);
    }

    /// <summary>At night the glass front glows faintly and a light fills the showroom.</summary>
    private static void NightGlass(BuildingParts p, float w, float d, float h, float doorHeight, GameObject nightLights)
    {
        var m = new MeshBuilder();
        var front = p.Wall(Side.Front);
        // These sheets lie 0.05 behind the wall face, just outside the panes at 0.1, so the two
        // don't fight for the same depth. The side sheets end at -3 and 3, leaving 6 m open in the
        // middle.
        Face(m, front, -w / 4 - 1.5f, doorHeight / 2, w / 2 - 3f, doorHeight, -0.05f, Vector4.One);
        Face(m, front, w / 4 + 1.5f, doorHeight / 2, w / 2 - 3f, doorHeight, -0.05f, Vector4.One);
        Face(m, front, 0, (doorHeight + h - 0.3f) / 2, w, h - 0.3f - doorHeight, -0.05f, Vector4.One);
        // Hung under the night group so that it is switched together with the other night lights.
        // It therefore doesn't inherit the building's placement, which is copied over by hand.
        var glow = nightLights.AddChild(new GameObject(p.Building.Name + " витрина"));
        glow.Transform.Position = p.Building.Transform.Position;
        glow.Transform.LocalRotation = p.Building.Transform.LocalRotation;
        glow.AddComponent(new MeshRenderer { isStatic = true, mesh = m.Build(), material = new Material { color = new Vector4(0.8f, 0.9f, 1f, 0.3f), emission = new Vector3(0.45f, 0.55f, 0.65f) } });
        var light = glow.AddChild(new GameObject("Свет салона"));
        light.Transform.LocalPosition = new Vector3(0, h - 1f, -d / 4);
        light.AddComponent(new Light { kind = LightKind.Point, color = new Vector3(0.95f, 0.97f, 1f), intensity = 1.6f, range = 22f });
    }

    /// <summary>The barrier in front of the showroom: a post and a red and white boom across the way in, with a collider.</summary>
    private static void Barrier(GameObject dealership, TownPlace place, TerrainCollider ground)
    {
        var at = ContentJson.XZ(place.at, place.name);
        var obj = dealership.AddChild(new GameObject(BarrierName));
        // Position and rotation are set in world terms although the barrier is a child of the
        // dealership: the layout gives both for the town, and a local rotation would add the
        // building's heading on top.
        obj.Transform.Position = new Vector3(at.X, ground.HeightAt(at.X, at.Y), at.Y);
        obj.Transform.Rotation = Shapes.Heading(place.heading);
        var m = new MeshBuilder();
        Shapes.Box(m, new Vector3(0, 0.55f, 0), new Vector3(0.35f, 1.1f, 0.35f), new Vector4(0.85f, 0.2f, 0.15f, 1), Matrix4x4.Identity);
        Shapes.Box(m, new Vector3(0, 1.15f, 0), new Vector3(0.45f, 0.15f, 0.45f), new Vector4(0.3f, 0.3f, 0.3f, 1), Matrix4x4.Identity);
        const float length = 6.5f;
        const int stripes = 7;
        for (var i = 0; i < stripes; i++)
        {
            // The boom runs from x = 0.2 to 6.7 in seven stripes of about 0.93, the first centred
            // near 0.66. An odd count makes both ends red.
            var x = 0.2f + (i + 0.5f) * length / stripes;
            Shapes.Box(m, new Vector3(x, 1f, 0), new Vector3(length / stripes, 0.12f, 0.08f), i % 2 == 0 ? new Vector4(0.85f, 0.1f, 0.1f, 1) : White, Matrix4x4.Identity);
        }
        Shapes.Box(m, new Vector3(length + 0.2f, 0.5f, 0), new Vector3(0.12f, 1f, 0.12f), new Vector4(0.3f, 0.3f, 0.3f, 1), Matrix4x4.Identity);
        obj.AddComponent(new MeshRenderer { isStatic = true, mesh = m.Build() });
        // One box covers post, boom and end support, from x = -0.15 to 6.85 and from the ground to
        // 1.2, so the space under the boom is blocked too.
        obj.AddComponent(new BoxCollider { Size = new Vector3(length + 0.5f, 1.2f, 0.4f), Center = new Vector3(length / 2 + 0.1f, 0.6f, 0) });
    }
}
