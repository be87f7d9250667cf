/*
 * Makes the town's ground from the layout, both as a collider and as drawn chunks. Build samples
 * HeightAt over a square grid centred on the world's origin, colours the same points, and feeds
 * one set of heights to collider and meshes, so the two agree. Surfaces adds a map of what the
 * ground is made of. The returned collider is what other builders ask for heights, so this has to
 * run before them.
 */
using System.Numerics;
using Gorodok.Game.Models;
using Gorodok.Platform;
using Gorodok.Platform.Physics;
using Gorodok.Platform.Rendering;

using static Gorodok.Game.Scenes.TownKit;

namespace Gorodok.Game.Scenes;

/// <summary>The ground: hills and the pond's hollow on a chunked height field, coloured grass, field and forest floor.</summary>
internal static class TownTerrain
{
    /// <summary>The ground height of the layout's terrain at a point, before the grid is built.</summary>
    internal static float HeightAt(TerrainLayout t, float x, float z)
    {
        float h = 0;
        foreach (var hill in t.hills)
        {
            var d = Vector2.Distance(new Vector2(x, z), new Vector2(hill[0], hill[1]));
            // A hill is x, z, radius and height, and overlapping hills add up. The cosine falls
            // smoothly to zero at the radius: a hill 6 high gives 6 at its centre, 3 at half the
            // radius and 0 at the rim. A zero radius never passes the test, so nothing divides by
            // it.
            if (d < hill[2]) h += hill[3] * (0.5f + 0.5f * MathF.Cos(MathF.PI * d / hill[2]));
        }
        var pond = ContentJson.XZ(t.pond.at, "the pond");
        var dp = Vector2.Distance(new Vector2(x, z), pond);
        // The hollow starts 10 outside the pond's radius. With radius 20 and depth 3, the ground
        // is 0.75 down at distance 20 and 3 down at the centre.
        var rim = t.pond.radius + 10;
        if (dp < rim) h -= t.pond.depth * (0.5f + 0.5f * MathF.Cos(MathF.PI * dp / rim));
        return h;
    }

    internal static TerrainCollider Build(Scene scene, TerrainLayout t, RoadLayout[] roads, Texture grass)
    {
        // One more point than cells, since both edges need one: a size of 800 in cells of 4 gives
        // 201.
        var points = (int)MathF.Round(t.size / t.cellSize) + 1;
        var corner = new Vector3(-t.size / 2, 0, -t.size / 2);
        var grid = HeightGrid.FromFunction(points, points, t.cellSize, (x, z) => HeightAt(t, corner.X + x, corner.Z + z));
        var grassColor = ContentJson.Color(t.grass, "grass");
        var forest = ContentJson.Color(t.forestFloor, "forest floor");
        var field = ContentJson.Color(t.field, "field");
        var colors = new Vector4[grid.Heights.Length];
        for (var r = 0; r < points; r++)
            for (var c = 0; c < points; c++)
            {
                var x = corner.X + c * t.cellSize;
                var z = corner.Z + r * t.cellSize;
                // Distance is measured squarely from the centre: forest floor begins at 360, is
                // half mixed in at 390 and complete from 420, whatever the terrain's size.
                var edge = Math.Clamp((MathF.Max(MathF.Abs(x), MathF.Abs(z)) - 360f) / 60f, 0f, 1f);
                // Integer division gives each block of 6 by 6 points one shared value, so fields
                // come out as patches.
                var patch = Noise(c / 6, r / 6);
                var baseColor = Vector4.Lerp(patch > 0.75f ? field : grassColor, forest, edge);
                // Rows run along z and columns along x. Scaling the colour also scales its alpha,
                // so W is set back to 1.
                colors[r * points + c] = (baseColor * (0.92f + 0.16f * Noise(c, r))) with { W = 1 };
            }
        var terrain = scene.Add(new GameObject("Terrain", "Terrain"));
        terrain.Transform.Position = corner;
        // The first listed surface is the default, so the list must not be empty.
        var collider = terrain.AddComponent(new TerrainCollider { Grid = grid, Surface = t.surfaces[0].name, Surfaces = Surfaces(t, roads, corner) });
        terrain.AddComponent<TerrainSettings>();
        foreach (var chunk in HeightField.BuildChunks(grid.Heights, colors, points, t.cellSize, t.chunkCells))
        {
            var piece = terrain.AddChild(new GameObject($"Chunk {chunk.CellX} {chunk.CellZ}"));
            piece.AddComponent(new MeshRenderer { mesh = chunk.Mesh, material = new Material { texture = grass } });
            piece.AddComponent(new TerrainChunk { coarser = chunk.Coarser, errors = chunk.Errors, skirts = chunk.Skirts });
        }
        return collider;
    }

    /// <summary>The bare ground everywhere, each road's own surface across its carriageway, on a one-metre grid.</summary>
    private static SurfaceMap Surfaces(TerrainLayout t, RoadLayout[] roads, Vector3 corner)
    {
        var cells = (int)MathF.Ceiling(t.size);
        var map = new SurfaceMap(cells, cells, 1f, [.. t.surfaces.Select(s => s.name)]);
        foreach (var road in roads)
            for (var i = 0; i + 1 < road.points.Length; i++)
            {
                var a = ContentJson.XZ(road.points[i], road.name);
                var b = ContentJson.XZ(road.points[i + 1], road.name);
                // The map counts from the terrain's corner, so world points are shifted: x -100
                // with the corner at -400 becomes 300.
                map.Paint(a.X - corner.X, a.Y - corner.Z, b.X - corner.X, b.Y - corner.Z, road.width / 2, road.surface);
            }
        return map;
    }
}
