using System.Numerics;
using Gorodok.Game.Models;
using Gorodok.Platform;
using Gorodok.Platform.Physics;
using Gorodok.Platform.Rendering;

using static Gorodok.Game.Scenes.TownKit;

namespace Gorodok.Game.Scenes;

/// <summary>Every building of the town by its kind, with its colliders, its windows lit at night and the fenced plot round it.</summary>
internal static class TownBuildings
{
    /// <summary>How far a village house's near parts and details are drawn at the high quality level: a street of them would not fit the budget from further.</summary>
    private const float HouseDetailDistance = 160f;

    internal static GameObject Build(BuildingLayout b, TownLayout town, TerrainCollider ground, GameObject nightLights, TownTextures textures)
    {
        var at = ContentJson.XZ(b.at, b.name);
        var size = ContentJson.V3(b.size, b.name);
        var (w, d, h) = (size.X, size.Y, size.Z);
        var wall = ContentJson.Color(b.wall, b.name);
        var roof = ContentJson.Color(b.roofColor, b.name);
        var obj = new GameObject(b.name);
        obj.Transform.Position = new Vector3(at.X, ground.HeightAt(at.X, at.Y), at.Y);
        obj.Transform.LocalRotation = Shapes.Heading(b.heading);
        var p = new BuildingParts(obj, w, d);
        var seed = (int)(at.X * 7 + at.Y * 13);
        (p.WallTexture, p.RoofTexture) = Pictures(b, textures, seed);
        p.YardTexture = b.fenceStyle == "concrete" ? textures.Panel : textures.Planks;
        switch (b.kind)
        {
            case "house":
                p.DetailDistance = HouseDetailDistance;
                if (b.hollow)
                {
                    HollowWalls(p, w, d, h, b.door, wall);
                    Shapes.Box(p.Solid, new Vector3(0, 0.03f, 0), new Vector3(w - 0.1f, 0.06f, d - 0.1f), Wood, Matrix4x4.Identity);
                }
                else
                {
                    p.Collider("Стены", new Vector3(0, h / 2, 0), new Vector3(w, h, d));
                }
                TownHouses.Build(p, b, h, wall, roof, seed);
                if (b.fence is not null) TownYards.BackYard(p, b, w, d, seed, ground, textures.Bark);
                break;
            case "block": TownBlocks.Build(p, h, wall, roof, seed); break;
            case "shop": TownHalls.Shop(p, h, wall, roof, seed); break;
            case "garage": TownHalls.Garage(p, h, b.door, wall, roof); break;
            case "garages": TownHalls.GarageRow(p, h, wall, roof, seed); break;
            case "workshop": TownHalls.Workshop(p, h, b.door, wall, roof); break;
            case "warehouse": TownHalls.Warehouse(p, h, b.door, wall, roof); break;
            case "dealership": TownDealership.Build(p, b, h, wall, roof, town, ground, nightLights); break;
            case "base":
                var (_, pd, forward) = TownYards.Plot(b, w, d);
                TownHalls.GuardedBase(p, h, wall, roof, new Vector2(-TownYards.Gate / 2 - 4f, -forward - pd / 2 + 2.5f));
                break;
            case "kiosk": TownHalls.Kiosk(p, h, wall, roof); break;
            default: throw new InvalidDataException($"{b.name}: no building kind '{b.kind}'.");
        }
        if (b.fence is { } fence) TownYards.Fence(p, b, ContentJson.Color(fence, b.name), w, d);
        p.Finish(nightLights);
        if (b.lockable) TownDoors.Build(obj, b, w, d, h);
        return obj;
    }

    /// <summary>Village houses by their walls, roofs of tiles or sheets (low and hipped roofs always of sheets); panel blocks and halls of concrete, small brick buildings.</summary>
    private static (Texture Walls, Texture Roof) Pictures(BuildingLayout b, TownTextures t, int seed) => b.kind switch
    {
        "house" => (b.walls switch { "logs" => t.Logs, "brick" => t.Brick, _ => t.Planks }, b.roof is "gable" or "mansard" && Noise(seed, 5) < 0.5f ? t.RoofTiles : t.RoofSheet),
        "block" or "workshop" or "warehouse" or "dealership" => (t.Panel, t.RoofSheet),
        _ => (t.Brick, t.RoofSheet),
    };

    /// <summary>Four walls with a door gap in the front, each its own collider, so the player can walk in.</summary>
    private static void HollowWalls(BuildingParts p, float w, float d, float h, float door, Vector4 color)
    {
        const float t = TownDoors.Wall;
        const float doorHeight = TownDoors.HouseDoorHeight;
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
            Shapes.Box(p.Solid, center, size, color, Matrix4x4.Identity);
            p.Collider("Wall", center, size);
        }
    }
}
