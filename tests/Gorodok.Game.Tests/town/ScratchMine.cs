/*
 * Logs how many triangles the game scene submits from one fixed eye point at five yaw angles, with
 * a breakdown by largest meshes and by distance. It asserts nothing, so the figures in the test
 * output are its result.
 */
using System.Numerics;
using Gorodok.Game.Scenes;
using Gorodok.Game.Shell;
using Gorodok.Platform;
using Gorodok.Platform.Physics;
using Gorodok.Platform.Rendering;
using Gorodok.Platform.Testing;
using Xunit.Abstractions;

namespace Gorodok.Game.Tests.Town;

[Collection("Game")]
public sealed class ScratchMine(ITestOutputHelper log) : IDisposable
{
    private readonly TestGame game = GameHarness.Launch();
    public void Dispose() => game.Dispose();

    [Fact]
    public void Scratch()
    {
        game.Load(GameScenes.GameName);
        game.Frames(1);
        var list = new SceneDrawList();
        list.Attach(game.Scene);
        var low = CullingView.SmallObjectRatioFor(new QualitySettings { level = 0 });
        var ground = game.Scene.Find("Terrain")!.GetComponent<TerrainCollider>()!;
        var at = new Vector3(-428.76f, 0, 281.48f);
        var eye = new Vector3(at.X, ground.HeightAt(at.X, at.Z) + 2.8f, at.Z + 5f);
        foreach (var yaw in new[] { -20f, -10f, 0f, 10f, 20f })
        {
            // The right-hand factor acts first, so the view is pitched about the X axis by 0.1
            // radians and then turned by the yaw.
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.1f);
            var frustum = Frustum.FromViewProjection(Frustum.ViewProjection(eye, turn, 60, 16 / 9f, 0.1f, 400));
            list.Collect(new CullingView(eye, frustum, 400, low, CullingView.ScreenScaleFor(60, 720)));
            var items = list.Opaque.Concat(list.Transparent).ToList();
            var t = items.Sum(i => i.Mesh.TriangleCount);
            var big = items.OrderByDescending(i => i.Mesh.TriangleCount).Take(12).Select(i => $"{i.Mesh.TriangleCount}@{MathF.Sqrt(i.DistanceSquared):0}");
            // Groups meshes into 100 m bands by truncation: one 250 m away falls into band 2,
            // printed as 200m, followed by the band's triangles and its item count.
            var byDist = items.GroupBy(i => (int)(MathF.Sqrt(i.DistanceSquared) / 100)).OrderBy(g => g.Key).Select(g => $"{g.Key * 100}m:{g.Sum(i => i.Mesh.TriangleCount)}/{g.Count()}");
            log.WriteLine($"yaw {yaw}: {t} in {items.Count}; biggest {string.Join(" ", big)}; by distance {string.Join(" ", byDist)}");
        }
    }
}
