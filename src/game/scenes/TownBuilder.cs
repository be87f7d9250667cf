using System.Numerics;
using Gorodok.Game.Cars;
using Gorodok.Game.Control;
using Gorodok.Game.Models;
using Gorodok.Platform;
using Gorodok.Platform.Physics;
using Gorodok.Platform.Rendering;

namespace Gorodok.Game.Scenes;

/// <summary>What the rest of the scene needs from the built town.</summary>
public sealed record Town(TerrainCollider Ground, GameObject NightLights, IReadOnlyDictionary<string, GameObject> Places, GameObject Ladder);

/// <summary>
/// Builds the town from its layout: chunked terrain with a pond, draped roads with their kerbs, markings and flowering verges, houses,
/// panel blocks and halls with colliders, signs, power lines, bus shelters and yard furniture, street lamps (their glow and light in the night group), trees,
/// the water tower with its ladder, the fall zone and a marker at every named place. Scenery is static, so the
/// renderer merges it; its pictures are painted once per build.
/// </summary>
public static class TownBuilder
{
    public static Town Build(Scene scene, TownLayout town, GameObject player)
    {
        var nightLights = new GameObject("lighttune");
        var textures = new TownTextures();
        var ground = TownTerrain.Build(scene, town.terrain, town.roads, textures.Grass);
        var world = scene.Add(new GameObject("Town"));
        foreach (var piece in TownRoads.Build(town.roads, ground, textures)) world.AddChild(piece);
        foreach (var clump in TownVerges.Build(town.roads, ground)) world.AddChild(clump);
        foreach (var b in town.buildings) world.AddChild(TownBuildings.Build(b, town, ground, nightLights, textures));
        foreach (var sign in town.signs) world.AddChild(TownSigns.Build(sign, ground));
        foreach (var line in town.street.powerLines)
            foreach (var pole in PowerLines.Build(line, town.roads, ground)) world.AddChild(pole);
        foreach (var stop in town.street.busStops) world.AddChild(StreetFurniture.BusStop(stop, ground));
        foreach (var bench in town.street.benches) world.AddChild(StreetFurniture.Bench(bench, ground));
        foreach (var bins in town.street.containers) world.AddChild(StreetFurniture.Containers(bins, ground));
        foreach (var yard in town.street.playgrounds) world.AddChild(StreetFurniture.Playground(yard, ground));
        foreach (var car in town.street.parkedCars)
            world.AddChild(ParkedCars.Build(car, ground, model => CarModel.Load(Path.Combine(TownLayout.Folder(), "cars", model))));
        foreach (var lamp in town.lamps) world.AddChild(StreetLamps.Build(ContentJson.XZ(lamp, "a lamp"), town.roads, ground, nightLights, town.lighting.lamp));
        foreach (var field in town.fields) world.AddChild(TownFields.Build(field, ground, textures.Dirt));
        foreach (var tree in town.trees) world.AddChild(TownTrees.Build(tree, ground, textures.Bark));
        world.AddChild(TownForest.Build(town.forest, town.roads, ground));
        scene.Add(Skyline.Build(town.forest));
        world.AddChild(TownLandmarks.Pond(town.terrain.pond));
        var ladder = TownLandmarks.WaterTower(world, town.waterTower, ground, player);
        scene.Add(TownLandmarks.FallZone(town.fallZone));
        nightLights.SetActive(false);
        scene.Add(nightLights);

        var places = new Dictionary<string, GameObject>(StringComparer.Ordinal);
        var root = scene.Add(new GameObject("Places"));
        foreach (var p in town.places) places[p.name] = root.AddChild(TownPlaces.PlaceMarker(p, ground));
        scene.Add(TownPlaces.Routes(town.routes, ground));
        return new Town(ground, nightLights, places, ladder);
    }

    /// <summary>The ground height of the layout's terrain at a point, before the grid is built.</summary>
    public static float HeightAt(TerrainLayout t, float x, float z) => TownTerrain.HeightAt(t, x, z);
}
