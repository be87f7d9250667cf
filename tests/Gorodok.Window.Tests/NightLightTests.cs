/*
 * Renders small night scenes in a real window and compares brightness at chosen world points, once
 * for an additive quad over the ground at quality 0 and once for a spot light at quality 1. Both
 * tests build the scene in the WindowRig callback, set the quality level, take a picture and use
 * ToScreen to find the pixel of a world point. Night lowers the ambient light and blackens the
 * sky, so brightness above the ambient share comes from the light under test.
 */
using System.Numerics;
using Gorodok.Platform;
using Gorodok.Platform.Rendering;

namespace Gorodok.Window.Tests;

[Collection("Window")]
public sealed class NightLightTests
{
    private static void Night(Scene scene)
    {
        scene.Render.ambientColor = new Vector3(0.1f);
        scene.Render.skyTopColor = scene.Render.skyHorizonColor = Vector3.Zero;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void At_quality_0_an_additive_pool_lights_the_dark_ground_under_it_and_leaves_the_ground_beside_it_as_it_was(bool merged)
    {
        Camera camera = null!;
        using var rig = new WindowRig(scene =>
        {
            Night(scene);
            // The top face lies at -1.05 + 0.05 = -1, the height of both sampled points. Ground
            // and pool share the flag, so the blend is checked with both static and with neither.
            SceneKit.AddBox(scene, "ground", new Vector3(0, -1.05f, -8), new Vector3(20, 0.1f, 20), new Vector4(0.5f, 0.5f, 0.5f, 1), isStatic: merged);
            var b = new MeshBuilder();
            var warm = new Vector4(1f, 0.8f, 0.5f, 0.6f);
            // The quad hovers 0.1 above the ground, so the two surfaces don't compete for depth.
            // It ends at x = 1.5, well short of the point sampled at x = 4.
            b.AddQuad(new Vector3(-1.5f, -0.9f, -4.5f), new Vector3(-1.5f, -0.9f, -7.5f), new Vector3(1.5f, -0.9f, -7.5f), new Vector3(1.5f, -0.9f, -4.5f), warm);
            var pool = scene.Add(new GameObject("pool")).AddComponent<MeshRenderer>();
            pool.mesh = b.Build();
            pool.material = new Material { additive = true };
            pool.isStatic = merged;
            camera = SceneKit.AddCamera(scene, new Vector3(0, 1, 0), new Vector3(0, -1, -6));
        });
        rig.Engine.Quality.level = 0;
        var picture = rig.Screenshot(merged ? "additive pool merged" : "additive pool");
        var under = picture.At(rig.ToScreen(camera, new Vector3(0, -1, -6)));
        var beside = picture.At(rig.ToScreen(camera, new Vector3(4, -1, -6)));

        // Beside: the ambient only (0.5 × 0.1); under: that plus the pool's colour × its alpha.
        Assert.InRange(Picture.Brightness(beside), 0.02f, 0.08f);
        // Red comes to about 0.05 + 1 × 0.6 = 0.65 and blue to 0.05 + 0.5 × 0.6 = 0.35, a gap of
        // 0.3.
        Assert.True(under.X > 0.5f && under.X > under.Z + 0.2f, $"warm light under the pool: {under}");
    }

    [Fact]
    public void At_quality_1_a_spot_light_lights_what_lies_in_its_cone_and_not_what_lies_beside_it()
    {
        Camera camera = null!;
        using var rig = new WindowRig(scene =>
        {
            Night(scene);
            SceneKit.AddBox(scene, "wall", new Vector3(0, 0, -6), new Vector3(12, 6, 1), new Vector4(0.8f, 0.8f, 0.8f, 1));
            var lamp = scene.Add(new GameObject("headlight"));
            lamp.Transform.LocalPosition = new Vector3(0, 0, -1);
            var light = lamp.AddComponent<Light>();
            light.kind = LightKind.Spot;
            light.spotAngle = 30;
            light.range = 12;
            camera = SceneKit.AddCamera(scene, Vector3.Zero, new Vector3(0, 0, -6));
        });
        rig.Engine.Quality.level = 1;
        var picture = rig.Screenshot("spot light");
        var inCone = picture.At(rig.ToScreen(camera, new Vector3(0, 0, -5.5f)));
        // The wall's face is 4.5 in front of the lamp, so a point 3 to the side is about 34° off
        // the axis, outside the spot angle of 30. It keeps the ambient 0.8 × 0.1 = 0.08.
        var beside = picture.At(rig.ToScreen(camera, new Vector3(3, 0, -5.5f)));

        Assert.True(Picture.Brightness(inCone) > 0.25f, $"in the cone: {inCone}");
        Assert.InRange(Picture.Brightness(beside), 0.05f, 0.11f);
    }
}
