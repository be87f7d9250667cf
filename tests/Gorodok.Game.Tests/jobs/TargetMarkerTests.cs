using System.Numerics;
using Gorodok.Game.Jobs;
using Gorodok.Game.Scenes;
using Gorodok.Game.Shell;
using Gorodok.Game.Tests.Purchases;
using Gorodok.Platform;
using Gorodok.Platform.Testing;
using Gorodok.Platform.UI;

namespace Gorodok.Game.Tests.Jobs;

/// <summary>
/// The target marker against a camera 10 m up looking north, on a 1920 × 1080 window unless said: where it sits,
/// which sprite it shows, how wide it is. Positions are window pixels from the top left, as state shows them.
/// </summary>
[Collection("Game")]
public sealed class TargetMarkerTests : IDisposable
{
    private readonly TestGame game = GameHarness.Launch();

    public void Dispose() => game.Dispose();

    /// <summary>Target (x, y, z); the window; then the sprite, x, y, the marker's width and whether the distance shows.</summary>
    public static TheoryData<float[], float[], string, float, float, float, bool> Cases => new()
    {
        // Behind and lower: the bottom edge, mirrored about the centre onto the target's own side (right).
        { [3, 0, 20], [1920, 1080], "updown", 1100.4f, 1025, 104.4f, true },
        // Behind and higher: the top edge.
        { [3, 20, 20], [1920, 1080], "updown", 1100.4f, 55, 104.4f, true },
        { [0, 10, -40], [1920, 1080], "target", 960, 540, 100, true },
        { [0, 10, -20], [1920, 1080], "target", 960, 540, 105, true },
        { [0, 10, 0], [1920, 1080], "target", 960, 540, 110, true },
        { [0, 10, -400], [1920, 1080], "target", 960, 540, 100, true },
        // Off screen in front: the arrow, half a marker width in from the edge, and no distance.
        { [100, 10, -20], [1920, 1080], "arrow", 1865, 540, 100, false },
        // A window made smaller keeps the marker inside its live width (110 units are 73.3 pixels there).
        { [100, 10, -20], [1280, 720], "arrow", 1243.3f, 360, 100, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_marker_for_a_target(float[] at, float[] window, string sprite, float x, float y, float width, bool distance)
    {
        var marker = Rig(new Vector3(at[0], at[1], at[2]), new Vector2(window[0], window[1]));
        Data.Shared.taxiActive = true;
        game.Frames(1);

        var state = game.Marker();
        Assert.Equal(sprite, (string?)state["sprite"]);
        Assert.Equal(x, (float)state["x"]!, 0.5f);
        Assert.Equal(y, (float)state["y"]!, 0.5f);
        Assert.Equal(width, marker.marker!.Size.X, 0.1f);
        Assert.Equal(distance, marker.distance2!.ActiveSelf);
        Assert.Equal(at[1] > 10 && sprite == "updown" ? -1f : 1f, marker.angleSign);
    }

    [Fact]
    public void With_no_job_or_mission_running_the_marker_stays_but_its_distance_follows_the_camera()
    {
        var marker = Rig(new Vector3(0, 10, -40), new Vector2(1920, 1080));
        Data.Shared.taxiActive = true;
        game.Frames(2);
        Assert.Equal("40m", (string?)game.Marker()["label"]);
        Data.Shared.taxiActive = false;
        TargetUI.target!.Transform.Position = new Vector3(200, 10, -57);
        game.Frames(2);

        var state = game.Marker();
        Assert.Equal(960, (float)state["x"]!, 0.5f);
        Assert.Equal(540, (float)state["y"]!, 0.5f);
        Assert.Equal("207m", (string?)state["label"]);
        Assert.Equal("target", marker.image!.sprite);
    }

    [Fact]
    public void In_the_town_a_taxi_ride_points_the_marker_at_its_pick_up_with_the_distance_in_metres()
    {
        game.StartTown();
        game.DriveToTheStand();
        game.Run("click Jobs/TaxiRU/Go; frames 3");
        var marker = game.Marker();
        var pickup = (string)marker["target"]!;
        var car = TownPlay.PositionOf(game.Car("Vaz"));
        var place = game.Scene.FindObjectOfType<TargetUI>()!;
        var metres = (int)Vector3.Distance(place.viewCamera!.Transform.Position, TargetUI.target!.Transform.Position);
        // The label follows a frame behind the chase camera, which may still settle by a metre.
        var label = (string)marker["label"]!;
        Assert.EndsWith("m", label);
        Assert.InRange(int.Parse(label[..^1], System.Globalization.CultureInfo.InvariantCulture), metres - 1, metres + 1);
        Assert.True(Vector3.Distance(car, TargetUI.target.Transform.Position) > 1, pickup);
        Assert.InRange((float)marker["x"]!, 0, 1920);
        Assert.InRange((float)marker["y"]!, 0, 1080);
    }

    /// <summary>A camera, a target and the marker on its canvas, as the game scene builds them.</summary>
    private TargetUI Rig(Vector3 target, Vector2 window)
    {
        game.Engine.ScreenSize = window;
        TargetUI? marker = null;
        game.LoadInline(scene =>
        {
            var eye = scene.Add(new GameObject("Eye", Camera.MainCameraTag));
            eye.Transform.Position = new Vector3(0, 10, 0);
            eye.AddComponent<Camera>();
            var goal = scene.Add(new GameObject("Goal"));
            goal.Transform.Position = target;
            TargetUI.target = goal;
            marker = JobsSetup.TargetCanvas(scene, GameContent.References(scene, "mobile.json"), new Dictionary<string, AnimatorController>());
            marker.GameObject.SetActive(true);
        }, "Marker " + target + window);
        return marker!;
    }
}
