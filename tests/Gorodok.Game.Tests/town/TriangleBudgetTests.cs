/*
 * Loads the game scene by day or by night, then culls it from eight eye points, each in twelve
 * headings 30° apart, and adds up the triangles left to draw. The views are hand-made CullingView
 * values passed to one SceneDrawList, so the count does not depend on where the game's own camera
 * stands.
 */
using System.Numerics;
using Gorodok.Game.Scenes;
using Gorodok.Game.Shell;
using Gorodok.Platform.Rendering;
using Gorodok.Platform.Testing;

namespace Gorodok.Game.Tests.Town;

/// <summary>At quality 0 no view of the town submits more triangles than a software rasteriser draws at 60 fps.</summary>
[Collection("Game")]
public sealed class TriangleBudgetTests : IDisposable
{
    public const int Budget = 30_000;

    private readonly TestGame game = GameHarness.Launch();

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void No_view_from_the_streets_or_the_forest_goes_over_the_budget_by_day_or_by_night(bool day)
    {
        game.Store.Set(SavedKeys.Balance, 1);
        // Set before the load and the frame after it, so both already see the chosen time of day.
        Data.Shared.isDay = day;
        game.Load(GameScenes.GameName);
        game.Frames(1);
        var list = new SceneDrawList();
        list.Attach(game.Scene);
        var low = CullingView.SmallObjectRatioFor(new QualitySettings { level = 0 });
        Vector3[] eyes = [new(0, 1.7f, 0), new(100, 1.7f, -60), new(-200, 1.7f, -150), new(-440, 10, 352), new(250, 1.7f, 0), new(0, 1.7f, 140), new(0, 40, 0), new(-350, 1.7f, -60)];
        foreach (var eye in eyes)
            for (var yaw = 0; yaw < 360; yaw += 30)
            {
                var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180);
                var far = Data.Shared.farDistance;
                var frustum = Frustum.FromViewProjection(Frustum.ViewProjection(eye, turn, 60, 16 / 9f, 0.1f, far));
                list.Collect(new CullingView(eye, frustum, far, low, CullingView.ScreenScaleFor(60, 1080)));
                // A mesh counts once for each item that draws it, so ten items sharing a
                // 100-triangle mesh cost 1,000.
                var triangles = list.Opaque.Sum(i => i.Mesh.TriangleCount) + list.Transparent.Sum(i => i.Mesh.TriangleCount);
                Assert.True(triangles <= Budget, $"{triangles} triangles looking {yaw}° from {eye} by {(day ? "day" : "night")}");
            }
    }
}
