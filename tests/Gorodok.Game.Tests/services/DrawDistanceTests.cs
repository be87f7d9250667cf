/*
 * Checks the two scripts that switch models by camera distance: LOD, which picks one of several
 * models, and Prorisovka, which hides an object out of range. A test builds a small scene inline
 * with a tagged camera placed at the given distance from an object, lets frames or seconds pass,
 * then reads the renderers.
 */
using System.Numerics;
using Gorodok.Game.Control;
using Gorodok.Game.Services;
using Gorodok.Platform;
using Gorodok.Platform.Rendering;

namespace Gorodok.Game.Tests.Services;

[Collection("Game")]
public sealed class DrawDistanceTests
{
    /// <summary>
    /// With bounds 50 and 150, 49.9 still gives level 0 and exactly 50 gives level 1. A distance of
    /// 200, past the last bound, stays at level 1, so the third model isn't shown in these cases.
    /// </summary>
    [Theory]
    [InlineData(10f, 0)]
    [InlineData(49.9f, 0)]
    [InlineData(50f, 1)]
    [InlineData(200f, 1)]
    public void LOD_shows_only_the_model_of_the_camera_distance(float distance, int level)
    {
        using var game = GameHarness.Launch();
        LOD lod = null!;
        var models = new MeshRenderer[3];
        game.LoadInline(s =>
        {
            s.Add(new GameObject("Camera", Camera.MainCameraTag)).Transform.Position = new Vector3(0, 0, distance);
            var obj = s.Add(new GameObject("House"));
            var parts = new GameObject[3];
            for (var i = 0; i < 3; i++)
            {
                parts[i] = obj.AddChild(new GameObject("lod" + i));
                models[i] = parts[i].AddComponent(new MeshRenderer());
            }
            lod = obj.AddComponent(new LOD { Models = parts, dist = [50, 150] });
        });
        game.Frames(1);
        Assert.Equal(level, lod.currentLevel);
        Assert.Equal([level == 0, level == 1, false], models.Select(m => m.enabled));
    }

    /// <summary>
    /// The range is inclusive: at exactly 300 the object stays visible, at 300.5 it goes.
    /// </summary>
    [Theory]
    [InlineData(300f, true)]
    [InlineData(300.5f, false)]
    public void Prorisovka_hides_an_object_beyond_its_range_within_three_seconds(float distance, bool visible)
    {
        using var game = GameHarness.Launch();
        Prorisovka draw = null!;
        MeshRenderer mesh = null!;
        GameObject child = null!;
        game.LoadInline(s =>
        {
            var camera = s.Add(new GameObject("Camera", Camera.MainCameraTag));
            camera.AddComponent<Camera>();
            camera.Transform.Position = new Vector3(distance, 0, 0);
            var manager = s.Add(new GameObject("game"));
            manager.AddComponent<maincameraget>();
            var obj = s.Add(new GameObject("Shed"));
            mesh = obj.AddComponent(new MeshRenderer());
            child = obj.AddChild(new GameObject("door"));
            draw = obj.AddComponent(new Prorisovka { range = 300, OffMesh = true, OffObject = true, game = manager });
        });
        // The distance check isn't made per frame: at 2.9 seconds even the object out of range is
        // still drawn, and by 3.1 seconds it must have been hidden.
        game.Seconds(2.9f);
        Assert.True(mesh.enabled);
        game.Seconds(0.2f);
        Assert.Equal((visible, visible, visible), (mesh.enabled, child.ActiveSelf, draw.SeeObject));
        Assert.Equal(distance, draw.CamDist, 3);
    }
}
