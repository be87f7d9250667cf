/*
 * Compares the triangles submitted for the same eight views with the low-detail setting off and
 * on. Views stores the setting, loads the scene anew, hands back the terrain settings it finds and
 * returns one triangle total per eye point, so both runs go through the same steps. The test then
 * checks the terrain settings exactly and the totals by ratio.
 */
using System.Numerics;
using Gorodok.Game.Scenes;
using Gorodok.Game.Shell;
using Gorodok.Platform.Rendering;
using Gorodok.Platform.Testing;
using Xunit.Abstractions;

namespace Gorodok.Game.Tests.Town;

/// <summary>The very-low-quality mode thins the town's ground and trees at the game scene's start.</summary>
[Collection("Game")]
public sealed class TerrainDetailTests(ITestOutputHelper log) : IDisposable
{
    private readonly TestGame game = GameHarness.Launch();

    public void Dispose() => game.Dispose();

    [Fact]
    public void Bad_texture_reduces_the_terrain_and_the_views_submit_fewer_triangles()
    {
        var full = Views(badTexture: 0, out var normal);
        Assert.Equal((1f, 5000f, 5f, 1000f), (normal.detailObjectDensity, normal.treeDistance, normal.heightmapPixelError, normal.basemapDistance));

        var reduced = Views(badTexture: 1, out var bad);
        Assert.Equal((0.03f, 61f, 150f, 40f), (bad.detailObjectDensity, bad.treeDistance, bad.heightmapPixelError, bad.basemapDistance));
        // From the forest start, with trees all round, and from the main street.
        for (var i = 0; i < full.Length; i++)
        {
            log.WriteLine($"view {i}: {reduced[i]} of {full[i]} triangles");
            // More than a fifth must go: of 100,000 triangles, 79,000 left would pass and 81,000
            // would not.
            Assert.True(reduced[i] < full[i] * 0.8f, $"view {i}: {reduced[i]} of {full[i]} triangles");
        }
    }

    /// <summary>Triangles seen from the forest start and the main street, looking four ways from each.</summary>
    private int[] Views(int badTexture, out TerrainSettings settings)
    {
        // Stored before the load, because the terrain takes its settings at the scene's start.
        game.Store.Set(SavedKeys.BadTexture, badTexture);
        game.Load(GameScenes.GameName);
        game.Frames(1);
        settings = game.Scene.Find("Terrain")!.GetComponent<TerrainSettings>()!;
        var list = new SceneDrawList();
        list.Attach(game.Scene);
        // The same quality level is used in both runs, so the small-object threshold does not add
        // to the difference.
        var ratio = CullingView.SmallObjectRatioFor(new QualitySettings { level = 0 });
        var far = Data.Shared.farDistance;
        var views = new List<int>();
        foreach (var eye in new[] { new Vector3(-440, 1.7f, 352), new Vector3(-100, 1.7f, 0) })
        {
            // Adds up four directions, so an object that reaches into two of them is counted in
            // both.
            var triangles = 0;
            for (var yaw = 0; yaw < 360; yaw += 90)
            {
                var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180);
                var frustum = Frustum.FromViewProjection(Frustum.ViewProjection(eye, turn, 60, 16 / 9f, 0.1f, far));
                list.Collect(new CullingView(eye, frustum, far, ratio, CullingView.ScreenScaleFor(60, 1080)));
                triangles += list.Opaque.Sum(d => d.Mesh.TriangleCount) + list.Transparent.Sum(d => d.Mesh.TriangleCount);
            }
            views.Add(triangles);
        }
        return [.. views];
    }
}
