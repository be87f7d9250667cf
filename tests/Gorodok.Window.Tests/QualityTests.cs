/*
 * Checks what the quality settings change in the rendered picture: lamp light and gloss, sky
 * reflections in paint, and the size at which the 3D view is drawn. The tests keep one scene alive
 * and change Engine.Quality between pictures, so differences come from the settings and not from
 * the scene. References caught in the WindowRig callback, such as the camera and the render
 * settings, let the later steps sample or alter that same scene.
 */
using System.Numerics;
using Gorodok.Platform;
using Gorodok.Platform.Rendering;

namespace Gorodok.Window.Tests;

[Collection("Window")]
public sealed class QualityTests
{
    [Fact]
    public void Quality_1_lights_the_night_with_street_lamps_and_glossy_highlights_that_quality_0_leaves_out()
    {
        Camera camera = null!;
        using var rig = new WindowRig(scene =>
        {
            scene.Render.ambientColor = new Vector3(0.1f);
            scene.Render.skyTopColor = scene.Render.skyHorizonColor = Vector3.Zero;
            var wall = SceneKit.AddBox(scene, "wall", new Vector3(0, 0, -6), new Vector3(6, 4, 1), new Vector4(0.8f, 0.8f, 0.8f, 1));
            wall.material.gloss = 0.6f;
            var lamp = scene.Add(new GameObject("lamp"));
            lamp.Transform.LocalPosition = new Vector3(0, 0, -4);
            var light = lamp.AddComponent<Light>();
            light.range = 10;
            light.color = new Vector3(1, 0.9f, 0.6f);
            camera = SceneKit.AddCamera(scene, Vector3.Zero, new Vector3(0, 0, -6));
        });
        // The middle of the wall's front face: -6 plus half its thickness of 1. The lamp hangs 1.5
        // in front of it, well within its range of 10.
        var facing = new Vector3(0, 0, -5.5f);

        rig.Engine.Quality.level = 0;
        var low = rig.Screenshot("night quality 0").At(rig.ToScreen(camera, facing));
        rig.Engine.Quality.level = 1;
        var high = rig.Screenshot("night quality 1").At(rig.ToScreen(camera, facing));

        // Quality 0: the ambient only (0.8 × 0.1).
        Assert.InRange(Picture.Brightness(low), 0.05f, 0.11f);
        // The ambient share alone is about 0.08, so passing 0.5 needs the lamp.
        Assert.True(Picture.Brightness(high) > 0.5f, $"lit by the lamp: {high}");
    }

    [Fact]
    public void Glossy_paint_mirrors_the_sky_only_at_quality_1_with_a_reflection_source()
    {
        Camera camera = null!;
        RenderSettings render = null!;
        using var rig = new WindowRig(scene =>
        {
            // Kept so that Blue can switch the reflection source after the scene is built.
            render = scene.Render;
            scene.Render.ambientColor = new Vector3(0.5f);
            scene.Render.skyTopColor = new Vector3(0.1f, 0.3f, 1f);
            scene.Render.skyHorizonColor = new Vector3(0.5f, 0.7f, 1f);
            // A red car roof seen at a low angle: it mirrors the sky above it.
            var roof = SceneKit.AddBox(scene, "roof", new Vector3(0, -0.5f, -8), new Vector3(6, 1, 10), new Vector4(0.7f, 0.05f, 0.05f, 1));
            roof.material.gloss = 0.8f;
            roof.material.metallic = 0.3f;
            camera = SceneKit.AddCamera(scene, new Vector3(0, 1, 0), new Vector3(0, 0, -8));
        });
        rig.Run("frames 1");
        // Sets both the level and the source on each call, so no picture depends on the settings
        // left by the one before. The sampled point is on the roof's top face, at -0.5 + 0.5 = 0,
        // seen from 1 above and 8 away, about 7° off the surface.
        Vector3 Blue(int level, string? source)
        {
            rig.Engine.Quality.level = level;
            render.customReflection = source;
            var picture = rig.Screenshot($"paint quality {level} reflection {source ?? "none"}");
            return picture.At(rig.ToScreen(camera, new Vector3(0, 0, -8)));
        }
        var plain = Blue(1, null);
        var low = Blue(0, "sky");
        var mirrored = Blue(1, "sky");

        // The paint's own blue is just 0.05, or about 0.025 under the ambient 0.5, so a blue value
        // well above that has to come from the reflected sky.
        Assert.True(plain.Z < 0.1f, $"no reflection source: {plain}");
        Assert.True(low.Z < 0.1f, $"quality 0: {low}");
        Assert.True(mirrored.Z > plain.Z + 0.2f, $"the sky in the paint: {mirrored} against {plain}");
    }

    [Fact]
    public void A_smaller_requested_resolution_draws_the_3D_picture_smaller_and_still_fills_the_window_and_the_full_one_restores_it()
    {
        using var rig = new WindowRig(scene =>
        {
            scene.Render.skyTopColor = new Vector3(0, 0, 1);
            scene.Render.skyHorizonColor = new Vector3(1, 1, 1);
            SceneKit.AddCamera(scene, Vector3.Zero, -Vector3.UnitZ);
        });
        rig.Engine.Quality.screenWidth = WindowRig.Width / 2;
        rig.Engine.Quality.screenHeight = WindowRig.Height / 2;
        var picture = rig.Screenshot("half resolution");

        // Both sky colours have a blue of 1, so the top pixel passes at any blend of them.
        Assert.True(picture.At(WindowRig.Width / 2, 1).Z > 0.9f);
        // The far corner would stay unfilled if the half-size picture were copied without being
        // stretched over the window. Red near 1 there means the white horizon colour reached it.
        Assert.True(picture.At(WindowRig.Width - 1, WindowRig.Height - 1).X > 0.9f);
        Assert.Equal(0.5f, rig.Host.Renderer.ResolutionScale);

        // Back to the full size asked for, as when very-low quality is switched off.
        rig.Engine.Quality.screenWidth = WindowRig.Width;
        rig.Engine.Quality.screenHeight = WindowRig.Height;
        // A frame has to run before the scale is read, so that the renderer can take up the new
        // size.
        rig.Run("frames 1");
        Assert.Equal(1f, rig.Host.Renderer.ResolutionScale);
    }
}
