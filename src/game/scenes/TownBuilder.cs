using System.Numerics;
using Gorodok.Game.Control;
using Gorodok.Platform;
using Gorodok.Platform.Physics;
using Gorodok.Platform.Rendering;

namespace Gorodok.Game.Scenes;

/// <summary>What the rest of the scene needs from the built town.</summary>
public sealed record Town(TerrainCollider Ground, GameObject NightLights, IReadOnlyDictionary<string, GameObject> Places, GameObject Ladder);

/// <summary>
/// Builds the town from its layout: chunked terrain with a pond, draped roads with centre lines, houses, panel
/// blocks and halls with colliders, sign boards, street lamps (their glow and light in the night group), trees,
/// the water tower with its ladder, the fall zone and a marker at every named place. Scenery is static, so the
/// renderer merges it.
/// </summary>
public static class TownBuilder
{
    private static readonly Vector4 Dark = new(0.16f, 0.2f, 0.26f, 1);
    private static readonly Vector4 Wood = new(0.36f, 0.25f, 0.16f, 1);
    private static readonly Vector4 Concrete = new(0.55f, 0.55f, 0.53f, 1);
    private static readonly Vector3 WindowGlow = new(1f, 0.82f, 0.45f);

    public static Town Build(Scene scene, TownLayout town, GameObject player)
    {
        var nightLights = new GameObject("lighttune");
        var ground = Terrain(scene, town.terrain);
        var world = scene.Add(new GameObject("Town"));
        foreach (var road in town.roads) world.AddChild(Road(road, ground));
        foreach (var b in town.buildings) world.AddChild(Building(b, ground, nightLights));
        foreach (var sign in town.signs) world.AddChild(Sign(sign, ground));
        foreach (var lamp in town.lamps) world.AddChild(Lamp(TownLayout.XZ(lamp, "a lamp"), town.roads, ground, nightLights));
        foreach (var tree in town.trees) world.AddChild(Tree(tree, ground));
        world.AddChild(Pond(town.terrain.pond));
        var ladder = WaterTower(world, town.waterTower, ground, player);
        scene.Add(FallZone(town.fallZone));
        nightLights.SetActive(false);
        scene.Add(nightLights);

        var places = new Dictionary<string, GameObject>(StringComparer.Ordinal);
        var root = scene.Add(new GameObject("Places"));
        foreach (var p in town.places) places[p.name] = root.AddChild(PlaceMarker(p, ground));
        scene.Add(Routes(town.routes, ground));
        return new Town(ground, nightLights, places, ladder);
    }

    /// <summary>The ground height of the layout's terrain at a point, before the grid is built.</summary>
    public static float HeightAt(TerrainLayout t, float x, float z)
    {
        float h = 0;
        foreach (var hill in t.hills)
        {
            var d = Vector2.Distance(new Vector2(x, z), new Vector2(hill[0], hill[1]));
            if (d < hill[2]) h += hill[3] * (0.5f + 0.5f * MathF.Cos(MathF.PI * d / hill[2]));
        }
        var pond = TownLayout.XZ(t.pond.at, "the pond");
        var dp = Vector2.Distance(new Vector2(x, z), pond);
        var rim = t.pond.radius + 10;
        if (dp < rim) h -= t.pond.depth * (0.5f + 0.5f * MathF.Cos(MathF.PI * dp / rim));
        return h;
    }

    private static TerrainCollider Terrain(Scene scene, TerrainLayout t)
    {
        var points = (int)MathF.Round(t.size / t.cellSize) + 1;
        var corner = new Vector3(-t.size / 2, 0, -t.size / 2);
        var grid = HeightGrid.FromFunction(points, points, t.cellSize, (x, z) => HeightAt(t, corner.X + x, corner.Z + z));
        var grass = TownLayout.Color(t.grass, "grass");
        var forest = TownLayout.Color(t.forestFloor, "forest floor");
        var field = TownLayout.Color(t.field, "field");
        var colors = new Vector4[grid.Heights.Length];
        for (var r = 0; r < points; r++)
            for (var c = 0; c < points; c++)
            {
                var x = corner.X + c * t.cellSize;
                var z = corner.Z + r * t.cellSize;
                var edge = Math.Clamp((MathF.Max(MathF.Abs(x), MathF.Abs(z)) - 360f) / 60f, 0f, 1f);
                var patch = Noise(c / 6, r / 6);
                var baseColor = Vector4.Lerp(patch > 0.75f ? field : grass, forest, edge);
                colors[r * points + c] = (baseColor * (0.92f + 0.16f * Noise(c, r))) with { W = 1 };
            }
        var terrain = scene.Add(new GameObject("Terrain", "Terrain"));
        terrain.Transform.Position = corner;
        var collider = terrain.AddComponent(new TerrainCollider { Grid = grid });
        foreach (var chunk in HeightField.BuildChunks(grid.Heights, colors, points, t.cellSize, t.chunkCells))
        {
            var piece = terrain.AddChild(new GameObject($"Chunk {chunk.CellX} {chunk.CellZ}"));
            piece.AddComponent(new MeshRenderer { mesh = chunk.Mesh });
        }
        return collider;
    }

    private static GameObject Road(RoadLayout road, TerrainCollider ground)
    {
        var asphalt = road.surface == "asphalt";
        var surface = asphalt ? new Vector4(0.24f, 0.24f, 0.25f, 1) : new Vector4(0.48f, 0.4f, 0.3f, 1);
        var b = new MeshBuilder();
        var half = road.width / 2;
        for (var i = 0; i + 1 < road.points.Length; i++)
        {
            var a = TownLayout.XZ(road.points[i], road.name);
            var e = TownLayout.XZ(road.points[i + 1], road.name);
            var dir = Vector2.Normalize(e - a);
            var side = new Vector2(-dir.Y, dir.X) * half;
            var length = Vector2.Distance(a, e);
            var steps = Math.Max(1, (int)MathF.Ceiling(length / 8f));
            for (var s = 0; s < steps; s++)
            {
                var p0 = Vector2.Lerp(a, e, s / (float)steps);
                var p1 = Vector2.Lerp(a, e, (s + 1) / (float)steps);
                b.AddQuad(On(ground, p0 - side, 0.06f), On(ground, p0 + side, 0.06f), On(ground, p1 + side, 0.06f), On(ground, p1 - side, 0.06f), surface);
            }
            // A square at every bend and end closes the gap between segments.
            Patch(b, ground, e, half, surface);
            if (i == 0) Patch(b, ground, a, half, surface);
            if (!asphalt) continue;
            var line = new Vector4(0.92f, 0.92f, 0.88f, 1);
            var w = new Vector2(-dir.Y, dir.X) * 0.08f;
            for (var d = 6f; d + 3f < length - 6f; d += 9f)
            {
                var p0 = a + dir * d;
                var p1 = a + dir * (d + 3f);
                b.AddQuad(On(ground, p0 - w, 0.08f), On(ground, p0 + w, 0.08f), On(ground, p1 + w, 0.08f), On(ground, p1 - w, 0.08f), line);
            }
        }
        return Static(road.name, b.Build());
    }

    private static void Patch(MeshBuilder b, TerrainCollider ground, Vector2 c, float half, Vector4 color) =>
        b.AddQuad(On(ground, c + new Vector2(-half, half), 0.055f), On(ground, c + new Vector2(half, half), 0.055f),
            On(ground, c + new Vector2(half, -half), 0.055f), On(ground, c + new Vector2(-half, -half), 0.055f), color);

    private static Vector3 On(TerrainCollider ground, Vector2 p, float lift) => new(p.X, ground.HeightAt(p.X, p.Y) + lift, p.Y);

    private static GameObject Building(BuildingLayout b, TerrainCollider ground, GameObject nightLights)
    {
        var at = TownLayout.XZ(b.at, b.name);
        var size = TownLayout.V3(b.size, b.name);
        var (w, d, h) = (size.X, size.Y, size.Z);
        var wall = TownLayout.Color(b.wall, b.name);
        var roof = TownLayout.Color(b.roofColor, b.name);
        var obj = new GameObject(b.name);
        obj.Transform.Position = new Vector3(at.X, ground.HeightAt(at.X, at.Y), at.Y);
        obj.Transform.LocalRotation = Shapes.Heading(b.heading);
        var mesh = new MeshBuilder();
        var glow = new MeshBuilder();
        var local = Matrix4x4.Identity;
        if (b.hollow)
        {
            HollowWalls(obj, mesh, w, d, h, b.door, b.kind == "hall" ? 3f : 2.2f, wall);
            Shapes.Box(mesh, new Vector3(0, 0.03f, 0), new Vector3(w - 0.1f, 0.06f, d - 0.1f), b.kind == "hall" ? Concrete : Wood, local);
        }
        else
        {
            Shapes.Box(mesh, new Vector3(0, h / 2, 0), new Vector3(w, h, d), wall, local);
            obj.AddComponent(new BoxCollider { Size = new Vector3(w, h, d), Center = new Vector3(0, h / 2, 0) });
        }
        var seed = (int)(at.X * 7 + at.Y * 13);
        switch (b.kind)
        {
            case "house":
                Shapes.Box(mesh, new Vector3(0, 0.25f, 0), new Vector3(w + 0.1f, 0.5f, d + 0.1f), (wall * 0.7f) with { W = 1 }, local);
                for (var i = -1; i <= 1; i += 2)
                {
                    Shapes.Box(mesh, new Vector3(i * w / 4, h * 0.55f, -d / 2 - 0.03f), new Vector3(1.2f, 1.2f, 0.06f), Dark, local);
                    Shapes.Box(mesh, new Vector3(i * (w / 2 + 0.03f), h * 0.55f, 0), new Vector3(0.06f, 1.2f, 1.2f), Dark, local);
                    if (Noise(seed, i) > 0.4f)
                        Shapes.Box(glow, new Vector3(i * w / 4, h * 0.55f, -d / 2 - 0.05f), new Vector3(1.1f, 1.1f, 0.04f), Vector4.One, local);
                }
                if (!b.hollow) Shapes.Box(mesh, new Vector3(0, 1.05f, -d / 2 - 0.03f), new Vector3(1f, 2.1f, 0.06f), Wood, local);
                if (b.roof == "hip") Shapes.HipRoof(mesh, w, d, h, MathF.Min(w, d) * 0.35f, roof, local);
                else Shapes.GableRoof(mesh, w, d, h, MathF.Min(w, d) * 0.4f, roof, wall, local);
                Shapes.Box(mesh, new Vector3(w / 4, h + MathF.Min(w, d) * 0.35f, d / 5), new Vector3(0.5f, 1.2f, 0.5f), new Vector4(0.5f, 0.25f, 0.2f, 1), local);
                break;
            case "block":
                var floors = 5;
                for (var f = 0; f < floors; f++)
                {
                    var y = (f + 0.55f) * h / floors;
                    foreach (var z in new[] { -d / 2 - 0.03f, d / 2 + 0.03f })
                    {
                        Shapes.Box(mesh, new Vector3(0, y, z), new Vector3(w - 2f, 1.3f, 0.06f), Dark, local);
                        for (var k = 0; k < 4; k++)
                        {
                            var x = (Noise(seed + f * 5 + k, (int)z) - 0.5f) * (w - 4f);
                            Shapes.Box(glow, new Vector3(x, y, z * 1.005f), new Vector3(1.3f, 1.2f, 0.04f), Vector4.One, local);
                        }
                    }
                }
                for (var k = -1; k <= 1; k++)
                    Shapes.Box(mesh, new Vector3(k * w / 3, 1.1f, -d / 2 - 0.3f), new Vector3(1.6f, 2.2f, 0.6f), Wood, local);
                Shapes.Box(mesh, new Vector3(0, h + 0.15f, 0), new Vector3(w + 0.3f, 0.3f, d + 0.3f), roof, local);
                break;
            default:
                if (!b.hollow && b.door <= 0) Shapes.Box(mesh, new Vector3(0, 1.2f, -d / 2 - 0.03f), new Vector3(MathF.Min(2.4f, w / 2), 2.4f, 0.06f), Dark, local);
                Shapes.Box(mesh, new Vector3(0, h + 0.12f, 0), new Vector3(w + 0.3f, 0.25f, d + 0.3f), roof, local);
                break;
        }
        if (b.fence is { } fenceHex) Fence(mesh, w + 6f, d + 6f, TownLayout.Color(fenceHex, b.name));
        obj.AddComponent(new MeshRenderer { isStatic = true, mesh = mesh.Build() });
        if (glow.VertexCount > 0)
        {
            var lit = nightLights.AddChild(new GameObject(b.name + " окна"));
            lit.Transform.Position = obj.Transform.Position;
            lit.Transform.LocalRotation = obj.Transform.LocalRotation;
            lit.AddComponent(new MeshRenderer { isStatic = true, mesh = glow.Build(), material = new Material { color = new Vector4(WindowGlow, 1), emission = WindowGlow } });
        }
        return obj;
    }

    /// <summary>Four walls with a door gap in the front, each its own collider, so the player can walk in.</summary>
    private static void HollowWalls(GameObject obj, MeshBuilder mesh, float w, float d, float h, float door, float doorHeight, Vector4 color)
    {
        const float t = 0.25f;
        var side = (w - door) / 2;
        (Vector3 Center, Vector3 Size)[] walls =
        [
            (new(0, h / 2, d / 2 - t / 2), new(w, h, t)),
            (new(-w / 2 + t / 2, h / 2, 0), new(t, h, d)),
            (new(w / 2 - t / 2, h / 2, 0), new(t, h, d)),
            (new(-w / 2 + side / 2, h / 2, -d / 2 + t / 2), new(side, h, t)),
            (new(w / 2 - side / 2, h / 2, -d / 2 + t / 2), new(side, h, t)),
            (new(0, (h + doorHeight) / 2, -d / 2 + t / 2), new(door, h - doorHeight, t)),
            (new(0, h - 0.1f, 0), new(w, 0.2f, d)),
        ];
        foreach (var (center, size) in walls)
        {
            Shapes.Box(mesh, center, size, color, Matrix4x4.Identity);
            var part = obj.AddChild(new GameObject("Wall"));
            part.AddComponent(new BoxCollider { Size = size, Center = center });
        }
    }

    private static void Fence(MeshBuilder mesh, float w, float d, Vector4 color)
    {
        var gate = 3f;
        var part = (w - gate) / 2;
        Shapes.Box(mesh, new Vector3(0, 0.6f, d / 2), new Vector3(w, 1.2f, 0.08f), color, Matrix4x4.Identity);
        Shapes.Box(mesh, new Vector3(-w / 2, 0.6f, 0), new Vector3(0.08f, 1.2f, d), color, Matrix4x4.Identity);
        Shapes.Box(mesh, new Vector3(w / 2, 0.6f, 0), new Vector3(0.08f, 1.2f, d), color, Matrix4x4.Identity);
        Shapes.Box(mesh, new Vector3(-w / 2 + part / 2, 0.6f, -d / 2), new Vector3(part, 1.2f, 0.08f), color, Matrix4x4.Identity);
        Shapes.Box(mesh, new Vector3(w / 2 - part / 2, 0.6f, -d / 2), new Vector3(part, 1.2f, 0.08f), color, Matrix4x4.Identity);
    }

    private static GameObject Sign(SignLayout s, TerrainCollider ground)
    {
        var at = TownLayout.XZ(s.at, s.text);
        var obj = new GameObject("Табличка " + s.text);
        obj.Transform.Position = new Vector3(at.X, ground.HeightAt(at.X, at.Y), at.Y);
        obj.Transform.LocalRotation = Shapes.Heading(s.heading);
        var b = new MeshBuilder();
        var board = TownLayout.Color(s.board, s.text);
        Shapes.Box(b, new Vector3(0, s.height, 0), new Vector3(s.width, 0.9f, 0.1f), board, Matrix4x4.Identity);
        Shapes.Box(b, new Vector3(0, s.height, 0.06f), new Vector3(s.width + 0.1f, 1f, 0.02f), Concrete, Matrix4x4.Identity);
        foreach (var x in new[] { -s.width / 2 + 0.2f, s.width / 2 - 0.2f })
            Shapes.Box(b, new Vector3(x, s.height / 2, 0.1f), new Vector3(0.08f, s.height, 0.08f), Concrete, Matrix4x4.Identity);
        obj.AddComponent(new MeshRenderer { isStatic = true, mesh = b.Build() });
        obj.AddComponent(new SignText { text = s.text, color = TownLayout.Color(s.textColor, s.text), height = s.height, width = s.width });
        return obj;
    }

    private static GameObject Lamp(Vector2 at, RoadLayout[] roads, TerrainCollider ground, GameObject nightLights)
    {
        var toRoad = Vector2.Normalize(NearestRoadPoint(at, roads) - at);
        var obj = new GameObject("Фонарь");
        obj.Transform.Position = new Vector3(at.X, ground.HeightAt(at.X, at.Y), at.Y);
        var arm = new Vector3(toRoad.X, 0, toRoad.Y);
        var b = new MeshBuilder();
        Shapes.Box(b, new Vector3(0, 3.5f, 0), new Vector3(0.16f, 7f, 0.16f), Concrete, Matrix4x4.Identity);
        var turn = Matrix4x4.CreateRotationY(MathF.Atan2(-arm.Z, arm.X));
        Shapes.Box(b, new Vector3(0.7f, 6.9f, 0), new Vector3(1.4f, 0.1f, 0.1f), Concrete, turn);
        Shapes.Box(b, new Vector3(1.4f, 6.8f, 0), new Vector3(0.6f, 0.18f, 0.3f), new Vector4(0.3f, 0.3f, 0.32f, 1), turn);
        obj.AddComponent(new MeshRenderer { isStatic = true, mesh = b.Build() });
        obj.AddComponent(new BoxCollider { Size = new Vector3(0.2f, 7f, 0.2f), Center = new Vector3(0, 3.5f, 0) });

        var head = obj.Transform.Position + arm * 1.4f + new Vector3(0, 6.68f, 0);
        var glow = nightLights.AddChild(new GameObject("Свет фонаря"));
        glow.Transform.Position = head;
        glow.AddComponent(new MeshRenderer
        {
            isStatic = true,
            mesh = Primitives.Box(new Vector3(0.5f, 0.06f, 0.26f), Vector4.One),
            material = new Material { color = new Vector4(1f, 0.85f, 0.55f, 1), emission = new Vector3(1f, 0.85f, 0.55f) },
        });
        glow.AddComponent(new Light { kind = LightKind.Point, color = new Vector3(1f, 0.82f, 0.55f), intensity = 1.4f, range = 18f });
        return obj;
    }

    private static Vector2 NearestRoadPoint(Vector2 p, RoadLayout[] roads)
    {
        var best = p + Vector2.UnitX;
        var bestDistance = float.MaxValue;
        foreach (var road in roads)
            for (var i = 0; i + 1 < road.points.Length; i++)
            {
                var a = TownLayout.XZ(road.points[i], road.name);
                var v = TownLayout.XZ(road.points[i + 1], road.name) - a;
                var t = Math.Clamp(Vector2.Dot(p - a, v) / v.LengthSquared(), 0f, 1f);
                var q = a + v * t;
                var d = Vector2.DistanceSquared(p, q);
                if (d < bestDistance && d > 0.01f) (best, bestDistance) = (q, d);
            }
        return best;
    }

    private static GameObject Tree(TreeLayout t, TerrainCollider ground)
    {
        var at = TownLayout.XZ(t.at, "a tree");
        var obj = new GameObject(t.kind);
        obj.Transform.Position = new Vector3(at.X, ground.HeightAt(at.X, at.Y) - 0.1f, at.Y);
        var b = new MeshBuilder();
        var shade = 0.85f + 0.3f * Noise((int)at.X, (int)at.Y);
        var h = t.height;
        Vector4 Green(float r, float g, float bl) => new(r * shade, g * shade, bl * shade, 1);
        switch (t.kind)
        {
            case "pine":
            case "spruce":
                Shapes.Box(b, new Vector3(0, h * 0.2f, 0), new Vector3(0.3f, h * 0.4f, 0.3f), Wood, Matrix4x4.Identity);
                var crown = t.kind == "pine" ? Green(0.16f, 0.34f, 0.16f) : Green(0.1f, 0.26f, 0.14f);
                Shapes.Pyramid(b, new Vector3(0, h * 0.2f, 0), h * 0.22f, h * 0.5f, crown);
                Shapes.Pyramid(b, new Vector3(0, h * 0.5f, 0), h * 0.16f, h * 0.5f, crown);
                break;
            case "birch":
            case "poplar":
            case "apple":
                var trunk = t.kind == "birch" ? new Vector4(0.9f, 0.9f, 0.86f, 1) : Wood;
                Shapes.Box(b, new Vector3(0, h * 0.3f, 0), new Vector3(0.25f, h * 0.6f, 0.25f), trunk, Matrix4x4.Identity);
                var wide = t.kind switch { "poplar" => 0.22f, "apple" => 0.55f, _ => 0.4f };
                var leaves = t.kind == "apple" ? Green(0.3f, 0.5f, 0.2f) : Green(0.34f, 0.56f, 0.22f);
                Shapes.Box(b, new Vector3(0, h * 0.68f, 0), new Vector3(h * wide, h * 0.6f, h * wide), leaves, Matrix4x4.CreateRotationY(at.X));
                break;
            default:
                Shapes.Box(b, new Vector3(0, h * 0.45f, 0), new Vector3(h * 1.2f, h * 0.9f, h), Green(0.26f, 0.45f, 0.18f), Matrix4x4.CreateRotationY(at.Y));
                break;
        }
        obj.AddComponent(new MeshRenderer { isStatic = true, mesh = b.Build() });
        if (t.kind != "bush") obj.AddComponent(new BoxCollider { Size = new Vector3(0.35f, h * 0.5f, 0.35f), Center = new Vector3(0, h * 0.25f, 0) });
        return obj;
    }

    private static GameObject Pond(PondLayout p)
    {
        var at = TownLayout.XZ(p.at, "the pond");
        var obj = new GameObject("Пруд");
        obj.Transform.Position = new Vector3(at.X, -p.depth * 0.45f, at.Y);
        obj.AddComponent(new MeshRenderer
        {
            isStatic = true,
            mesh = Primitives.Cylinder(p.radius + 3f, 0.05f, 20, Vector4.One),
            material = new Material { color = TownLayout.Color(p.color, "the pond") with { W = 0.85f }, gloss = 0.9f },
        });
        return obj;
    }

    private static GameObject WaterTower(GameObject world, WaterTowerLayout t, TerrainCollider ground, GameObject player)
    {
        var at = TownLayout.XZ(t.at, "the water tower");
        var tower = world.AddChild(new GameObject("Водонапорная башня"));
        tower.Transform.Position = new Vector3(at.X, ground.HeightAt(at.X, at.Y), at.Y);
        var shaft = t.height - 4f;
        var b = new MeshBuilder();
        var brick = new Vector4(0.62f, 0.3f, 0.22f, 1);
        Shapes.Cylinder(b, new Vector3(0, shaft / 2, 0), t.shaftRadius, shaft, 12, brick, Matrix4x4.Identity);
        Shapes.Cylinder(b, new Vector3(0, shaft + 2f, 0), t.tankRadius, 4f, 16, new Vector4(0.45f, 0.55f, 0.6f, 1), Matrix4x4.Identity);
        Shapes.Pyramid(b, new Vector3(0, t.height, 0), t.tankRadius * 0.8f, 2f, new Vector4(0.3f, 0.35f, 0.38f, 1));
        var ladderAt = TownLayout.XZ(t.ladder.at, "the ladder") - at;
        var ladderSize = TownLayout.V3(t.ladder.size, "the ladder");
        foreach (var x in new[] { -0.3f, 0.3f })
            Shapes.Box(b, new Vector3(ladderAt.X + x, ladderSize.Y / 2, ladderAt.Y), new Vector3(0.05f, ladderSize.Y, 0.05f), Concrete, Matrix4x4.Identity);
        for (var y = 0.4f; y < ladderSize.Y; y += 0.4f)
            Shapes.Box(b, new Vector3(ladderAt.X, y, ladderAt.Y), new Vector3(0.6f, 0.04f, 0.04f), Concrete, Matrix4x4.Identity);
        tower.AddComponent(new MeshRenderer { isStatic = true, mesh = b.Build() });
        tower.AddComponent(new BoxCollider { Size = new Vector3(t.shaftRadius * 1.8f, shaft, t.shaftRadius * 1.8f), Center = new Vector3(0, shaft / 2, 0) });
        var tank = tower.AddChild(new GameObject("Бак"));
        tank.AddComponent(new BoxCollider { Size = new Vector3(t.tankRadius * 1.8f, 4f, t.tankRadius * 1.8f), Center = new Vector3(0, shaft + 2f, 0) });

        var ladder = tower.AddChild(new GameObject("Ladder"));
        ladder.Transform.LocalPosition = new Vector3(ladderAt.X, ladderSize.Y / 2, ladderAt.Y);
        ladder.AddComponent(new BoxCollider { Size = ladderSize, IsTrigger = true });
        ladder.AddComponent(new lestnica
        {
            joystick = player.GetComponent<TroxFPSControllerFree>(),
            controller = player.GetComponent<CharacterController>(),
        });
        return ladder;
    }

    private static GameObject FallZone(FallZoneLayout f)
    {
        var fall = new GameObject("FallZone");
        fall.Transform.Position = new Vector3(0, f.depth, 0);
        fall.AddComponent(new BoxCollider { Size = TownLayout.V3(f.size, "the fall zone"), IsTrigger = true });
        fall.AddComponent<Respawn>();
        return fall;
    }

    private static GameObject PlaceMarker(TownPlace p, TerrainCollider ground)
    {
        var at = TownLayout.XZ(p.at, p.name);
        var obj = new GameObject(p.name);
        obj.Transform.Position = new Vector3(at.X, ground.HeightAt(at.X, at.Y), at.Y);
        obj.Transform.LocalRotation = Shapes.Heading(p.heading);
        obj.AddComponent(new Place { PlaceName = p.name });
        var b = new MeshBuilder();
        var yellow = new Vector4(0.95f, 0.8f, 0.15f, 1);
        if (p.size is [var w, var d])
        {
            foreach (var z in new[] { -d / 2, d / 2 }) Shapes.Box(b, new Vector3(0, 0.07f, z), new Vector3(w, 0.04f, 0.15f), yellow, Matrix4x4.Identity);
            foreach (var x in new[] { -w / 2, w / 2 }) Shapes.Box(b, new Vector3(x, 0.07f, 0), new Vector3(0.15f, 0.04f, d), yellow, Matrix4x4.Identity);
        }
        else
        {
            Shapes.Box(b, new Vector3(0, 0.07f, 0), new Vector3(0.7f, 0.04f, 0.7f), yellow, Matrix4x4.Identity);
            Shapes.Box(b, new Vector3(0, 0.08f, -0.45f), new Vector3(0.2f, 0.04f, 0.3f), yellow, Matrix4x4.Identity);
        }
        var marker = obj.AddChild(new GameObject("Marker"));
        marker.AddComponent(new MeshRenderer { isStatic = true, mesh = b.Build() });
        return obj;
    }

    /// <summary>Traffic loops as waypoint objects on the ground, in driving order: "Routes/NAME/0", "Routes/NAME/1", …</summary>
    private static GameObject Routes(RouteLayout[] routes, TerrainCollider ground)
    {
        var root = new GameObject("Routes");
        foreach (var route in routes)
        {
            var loop = root.AddChild(new GameObject(route.name));
            for (var i = 0; i < route.points.Length; i++)
            {
                var point = loop.AddChild(new GameObject(i.ToString(System.Globalization.CultureInfo.InvariantCulture)));
                point.Transform.Position = On(ground, TownLayout.XZ(route.points[i], route.name), 0f);
            }
        }
        return root;
    }

    private static GameObject Static(string name, Mesh mesh)
    {
        var obj = new GameObject(name);
        obj.AddComponent(new MeshRenderer { isStatic = true, mesh = mesh });
        return obj;
    }

    /// <summary>A repeatable 0..1 value per grid point, for colour variation without a random source.</summary>
    private static float Noise(int x, int z)
    {
        unchecked
        {
            var h = (uint)(x * 374761393 + z * 668265263);
            h = (h ^ (h >> 13)) * 1274126177;
            return (h ^ (h >> 16)) / (float)uint.MaxValue;
        }
    }
}
