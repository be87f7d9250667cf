using System.Numerics;
using Gorodok.Game.Models;
using Gorodok.Platform;

namespace Gorodok.Game.Scenes;

/// <summary>The town of "Mobile" as data: ground, roads, buildings, signs, lamps, trees, the water tower, places, traffic routes and cars.</summary>
public sealed class TownLayout
{
    public const string FileName = "town.json";

    public required TerrainLayout terrain { get; init; }
    public required RoadLayout[] roads { get; init; }
    public required BuildingLayout[] buildings { get; init; }
    public required SignLayout[] signs { get; init; }
    public required StreetLayout street { get; init; }
    public required float[][] lamps { get; init; }
    public required TreeLayout[] trees { get; init; }
    public required WaterTowerLayout waterTower { get; init; }
    public required FallZoneLayout fallZone { get; init; }
    public required TownPlace[] places { get; init; }
    public required RouteLayout[] routes { get; init; }
    public required SceneCarLayout[] cars { get; init; }
    public required LightingLayout lighting { get; init; }
    public required ForestLayout forest { get; init; }
    public required EdgeLayout edge { get; init; }
    public FieldLayout[] fields { get; init; } = [];

    public static string Folder(string? contentFolder = null) => Path.Combine(contentFolder ?? GameContent.Folder, "world");

    public static TownLayout Load(string? contentFolder = null)
    {
        var path = Path.Combine(Folder(contentFolder), FileName);
        var town = ContentFile.Read<TownLayout>(path);
        town.Check();
        return town;
    }

    public TownPlace Place(string name) =>
        places.FirstOrDefault(p => p.name == name) ?? throw new InvalidDataException($"The town has no place '{name}'.");

    private void Check()
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var p in places)
            if (!names.Add(p.name)) throw new InvalidDataException($"Place '{p.name}' is listed twice.");
        foreach (var lamp in lamps) ContentJson.XZ(lamp, "a lamp");
        foreach (var r in routes)
            if (r.points.Length < 3) throw new InvalidDataException($"Route '{r.name}' needs at least three points.");
    }
}

/// <summary>
/// The ground: a square grid centred on the origin. Hills are [x, z, radius, height] and fall smoothly to nothing
/// at their radius; the pond is a hollow with water in it.
/// </summary>
public sealed class TerrainLayout
{
    public required float size { get; init; }
    public required float cellSize { get; init; }
    public required int chunkCells { get; init; }
    public required string grass { get; init; }
    public required string forestFloor { get; init; }
    public required string field { get; init; }
    public required float[][] hills { get; init; }
    public required PondLayout pond { get; init; }

    /// <summary>What tyres make of each kind of ground; the first is the bare ground between the roads.</summary>
    public required SurfaceLayout[] surfaces { get; init; }
}

/// <summary>A kind of ground by name ("grass", "asphalt", "dirt", "water"): the tyre's share of full grip and its rolling resistance as a share of the load.</summary>
public sealed class SurfaceLayout
{
    public required string name { get; init; }
    public required float grip { get; init; }
    public required float rollingResistance { get; init; }
}

public sealed class PondLayout
{
    public required float[] at { get; init; }
    public required float radius { get; init; }
    public required float depth { get; init; }
    public required string color { get; init; }
}

/// <summary>
/// A road along a polyline of [x, z] points; surface "asphalt" gets a dashed centre line, "dirt" ruts and verges.
/// Asphalt may have solid edge lines, zebra crossings (distances along the road) and a sidewalk with a kerb; a
/// yard's driveway goes without the centre line.
/// </summary>
public sealed class RoadLayout
{
    public required string name { get; init; }
    public required string surface { get; init; }
    public required float width { get; init; }
    public required float[][] points { get; init; }
    public bool centreLine { get; init; } = true;
    public bool edgeLines { get; init; }
    public float[] crossings { get; init; } = [];
    public SidewalkLayout? sidewalk { get; init; }
}

/// <summary>A sidewalk this wide on both sides of a road, from and to these distances along it.</summary>
public sealed class SidewalkLayout
{
    public required float width { get; init; }
    public required float from { get; init; }
    public required float to { get; init; }
}

/// <summary>
/// A building by kind: "house" (village house), "block" (five-storey panel block), "shop", "garage" (the
/// player's, a gate for each car), "garages" (a row of lock-ups), "dealership", "workshop", "warehouse", "base"
/// (the guarded base's office and booth) or "kiosk". Size is width × depth × wall height; the front faces the
/// heading (0 north, 90 east). A hollow house can be walked into through a door of the given width in its front
/// wall; for the garage, workshop, warehouse and dealership the door is the width of their gates.
/// </summary>
public sealed class BuildingLayout
{
    public required string name { get; init; }
    public required string kind { get; init; }
    public required float[] at { get; init; }
    public required float heading { get; init; }
    public required float[] size { get; init; }
    public required string wall { get; init; }
    /// <summary>The roof's form: "flat" on blocks and halls; on a house "gable" (gable to the street), "hip", "mansard" (a second storey under a broken roof) or "side" (a low sheet roof along the street).</summary>
    public required string roof { get; init; }
    public required string roofColor { get; init; }
    public required bool hollow { get; init; }
    public required float door { get; init; }
    /// <summary>A house's walls: "logs", "boards" (the default) or "brick".</summary>
    public string? walls { get; init; }
    /// <summary>Apple trees in a house's back yard.</summary>
    public int fruitTrees { get; init; }
    /// <summary>
    /// What a house has at the front: a porch (null), a porch and a lower "wing" against one side, an open
    /// "veranda" along the front, or a "glazed" porch (not on a house one walks into).
    /// </summary>
    public string? plan { get; init; }
    /// <summary>The colour of the fence round the plot; null for none.</summary>
    public string? fence { get; init; }
    /// <summary>"picket" (the default: pickets to the street, boards elsewhere), "boards" or "concrete".</summary>
    public string? fenceStyle { get; init; }
    /// <summary>The fenced plot as [width, depth, forward]: forward moves its centre ahead of the building's. Round a house it defaults to a front garden of 3 m and a back yard of 7 m.</summary>
    public float[]? plot { get; init; }
    /// <summary>Its doors or gates are shut until the player owns it (the garage, the home).</summary>
    public bool lockable { get; init; }
}

/// <summary>
/// A sign, its text in Russian, facing the heading: a "board" on two posts (the default), a "plate" on one pole,
/// a "round" road sign (a red ring round the board colour) or the blue pedestrian "crossing" sign. Height is the
/// board's centre above the ground; a round sign's width is its diameter.
/// </summary>
public sealed class SignLayout
{
    public required string text { get; init; }
    public required float[] at { get; init; }
    public required float heading { get; init; }
    public required float height { get; init; }
    public required float width { get; init; }
    public required string board { get; init; }
    public required string textColor { get; init; }
    public string shape { get; init; } = "board";
    public float boardHeight { get; init; } = 0.9f;
}

/// <summary>What stands along the streets: power lines on wooden poles, bus shelters, benches, rubbish containers and playgrounds.</summary>
public sealed class StreetLayout
{
    public required PowerLineLayout[] powerLines { get; init; }
    public required PlacedLayout[] busStops { get; init; }
    public required PlacedLayout[] benches { get; init; }
    public required PlacedLayout[] containers { get; init; }
    public required PlacedLayout[] playgrounds { get; init; }
    public ParkedCarLayout[] parkedCars { get; init; } = [];
}

/// <summary>A car left at [x, z], its front to the heading: a town car model's file name and its paint.</summary>
public sealed class ParkedCarLayout
{
    public required string model { get; init; }
    public required float[] at { get; init; }
    public required float heading { get; init; }
    public required string paint { get; init; }
}

/// <summary>Wooden poles about this far apart along a polyline of [x, z] points, wires strung between them.</summary>
public sealed class PowerLineLayout
{
    public required float spacing { get; init; }
    public required float[][] points { get; init; }
}

/// <summary>A thing standing at [x, z] with its front facing the heading.</summary>
public sealed class PlacedLayout
{
    public required float[] at { get; init; }
    public required float heading { get; init; }
}

/// <summary>A fenced field of [width, depth] metres centred at [x, z], turned to the heading: "ploughed" or "green".</summary>
public sealed class FieldLayout
{
    public required float[] at { get; init; }
    public required float[] size { get; init; }
    public required float heading { get; init; }
    public required string crop { get; init; }
}

/// <summary>"pine", "spruce", "birch", "poplar", "apple" or "bush".</summary>
public sealed class TreeLayout
{
    public required string kind { get; init; }
    public required float[] at { get; init; }
    public required float height { get; init; }
}

public sealed class WaterTowerLayout
{
    public required float[] at { get; init; }
    public required float height { get; init; }
    public required float tankRadius { get; init; }
    public required float shaftRadius { get; init; }
    public required ZoneLayoutData ladder { get; init; }
}

/// <summary>A box zone: [x, z] on the ground and its width × height × depth.</summary>
public sealed class ZoneLayoutData
{
    public required float[] at { get; init; }
    public required float[] size { get; init; }
}

/// <summary>The fall zone: a flat box this deep under the ground, wider than the world.</summary>
/// <summary>The end of the world: walls this far from the middle on every side, and a strip this wide inside them where the player is told.</summary>
public sealed class EdgeLayout
{
    public required float half { get; init; }
    public required float warn { get; init; }
    public required LocalText hint { get; init; }
}

public sealed class FallZoneLayout
{
    public required float depth { get; init; }
    public required float[] size { get; init; }
}

/// <summary>A named spot on the ground; a size marks a zone's footprint (width × depth).</summary>
public sealed class TownPlace
{
    public required string name { get; init; }
    public required float[] at { get; init; }
    public required float heading { get; init; }
    public float[]? size { get; init; }
}

/// <summary>[x, z] waypoints in driving order: a closed loop is one traffic drives round; an open route leads from one part of town to another.</summary>
public sealed class RouteLayout
{
    public required string name { get; init; }
    public required bool closed { get; init; }
    public required float[][] points { get; init; }
}

/// <summary>A scene car: its object name, its model file in world/cars and where it stands at the start.</summary>
public sealed class SceneCarLayout
{
    public required string name { get; init; }
    public required string model { get; init; }
    public required float[] at { get; init; }
    public required float heading { get; init; }
    public required bool active { get; init; }
}

/// <summary>The sun's direction (radians), the night's distance fog and the sky of day and night.</summary>
public sealed class LightingLayout
{
    public required SunLayout sun { get; init; }
    public required FogLayout fog { get; init; }
    public required SkyLayout day { get; init; }
    public required SkyLayout night { get; init; }
    public required MoonLayout moon { get; init; }
    public required LampLightLayout lamp { get; init; }
}

/// <summary>The weak night light from above, in the night group in place of the sun.</summary>
public sealed class MoonLayout
{
    public required float yaw { get; init; }
    public required float pitch { get; init; }
    public required string color { get; init; }
    public required float intensity { get; init; }
}

/// <summary>
/// A street lamp's light: the point light (drawn at quality 1), and the pool on the ground under it and the glow
/// round its head that every quality level draws (strength is the alpha in the middle of each).
/// </summary>
public sealed class LampLightLayout
{
    public required string color { get; init; }
    public required float intensity { get; init; }
    public required float range { get; init; }
    public required float poolRadius { get; init; }
    public required float poolStrength { get; init; }
    public required float glowRadius { get; init; }
    public required float glowStrength { get; init; }
}

public sealed class SunLayout
{
    public required float yaw { get; init; }
    public required float pitch { get; init; }
}

public sealed class FogLayout
{
    public required string color { get; init; }
    public required float density { get; init; }
}

public sealed class SkyLayout
{
    public required string skyTop { get; init; }
    public required string skyHorizon { get; init; }
    public required string ambient { get; init; }

    public Services.SkyLook Look => new(Rgb(skyTop), Rgb(skyHorizon), Rgb(ambient));

    internal static System.Numerics.Vector3 Rgb(string hex)
    {
        var c = ContentJson.Color(hex, "a sky colour");
        return new System.Numerics.Vector3(c.X, c.Y, c.Z);
    }
}

/// <summary>
/// The forest wall: fir silhouettes along a closed outline of [x, z] points round the town, cut in stretches of
/// about `stretch` metres, one fir every `tooth` metres, a second row `rowGap` behind, no trees within
/// `roadClearance` of a road's side.
/// </summary>
public sealed class ForestLayout
{
    public required float[][] outline { get; init; }
    public required float stretch { get; init; }
    public required float tooth { get; init; }
    public required float rowGap { get; init; }
    public required float minHeight { get; init; }
    public required float maxHeight { get; init; }
    public required float roadClearance { get; init; }
    public required string near { get; init; }
    public required string far { get; init; }
}
