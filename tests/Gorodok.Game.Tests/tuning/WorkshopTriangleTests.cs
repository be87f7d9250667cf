using Gorodok.Game.Shell;
using Gorodok.Game.Tests.Purchases;
using Gorodok.Game.Tests.Town;
using Gorodok.Game.Tuning;
using Gorodok.Platform.Rendering;
using Gorodok.Platform.Testing;

namespace Gorodok.Game.Tests.Tuning;

/// <summary>The workshop's view at quality 0, with a car on its spot, keeps to the triangle budget of every other view.</summary>
[Collection("Game")]
public sealed class WorkshopTriangleTests : IDisposable
{
    private readonly TestGame game = GameHarness.Launch();

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_workshop_camera_on_a_car_with_the_busiest_wheel_set_stays_within_the_budget_by_day_or_by_night(bool day)
    {
        // Set 3 has the most spokes of the four.
        game.Store.Set(SavedKeys.FirstTuneWheels, 1);
        game.Store.Set(SavedKeys.CarWheelOwned("Vaz", 3), 1);
        game.Store.Set(SavedKeys.CarWheel("Vaz"), "3");
        Data.Shared.isDay = day;
        game.StartTown();
        game.DriveIn();
        var camera = game.Scene.Find("game")!.GetComponent<tunemeneger>()!.CameraTune!;
        Assert.True(camera.enabled);

        // As the renderer culls a view: the camera's pose, field of view and clip planes on a 1080-pixel-high screen.
        var list = new SceneDrawList();
        list.Attach(game.Scene);
        var pose = camera.Transform;
        var frustum = Frustum.FromViewProjection(Frustum.ViewProjection(pose.Position, pose.Rotation, camera.fieldOfView, 16 / 9f,
            camera.nearClipPlane, camera.farClipPlane));
        list.Collect(new CullingView(pose.Position, frustum, camera.farClipPlane,
            CullingView.SmallObjectRatioFor(new QualitySettings { level = 0 }), CullingView.ScreenScaleFor(camera.fieldOfView, 1080)));

        var triangles = list.Opaque.Sum(i => i.Mesh.TriangleCount) + list.Transparent.Sum(i => i.Mesh.TriangleCount);
        var vaz = game.Scene.Find("Vaz")!;
        var paint = vaz.Child("Paint")!.GetComponent<MeshRenderer>()!.material;
        var rim = vaz.Children.First(c => c.Name.StartsWith("wheel3", StringComparison.Ordinal)).Child("wheel")!.GetComponent<MeshRenderer>()!.material;
        Assert.Contains(list.Opaque, i => i.Material == paint);
        Assert.Contains(list.Opaque, i => i.Material == rim);
        Assert.True(triangles <= TriangleBudgetTests.Budget, $"{triangles} triangles in the workshop by {(day ? "day" : "night")}");
    }
}
