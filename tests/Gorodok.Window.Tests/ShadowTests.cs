/*
 * Compares a patch of ground in a post's shadow with a sunlit patch, at quality 0 and at quality
 * 1. The local function Ratio sets the level, runs frames, takes a picture and divides the two
 * brightnesses. Since both patches belong to the same ground, the ratio is near 1 without a shadow
 * and falls when one is drawn.
 */
using System.Numerics;
using Gorodok.Platform;
using Gorodok.Platform.Rendering;

namespace Gorodok.Window.Tests;

[Collection("Window")]
public sealed class ShadowTests
{
    [Fact]
    public void At_quality_1_a_post_in_the_sun_shades_the_ground_behind_it_and_quality_0_draws_no_shadow()
    {
        Camera camera = null!;
        using var rig = new WindowRig(scene =>
        {
            scene.Render.ambientColor = new Vector3(0.3f);
            SceneKit.AddBox(scene, "ground", new Vector3(0, -0.1f, 0), new Vector3(30, 0.2f, 30), new Vector4(0.8f, 0.8f, 0.8f, 1), isStatic: true);
            // The post stands on the ground, whose top is at y = 0, and reaches y = 4.
            SceneKit.AddBox(scene, "post", new Vector3(0, 2, 0), new Vector3(1, 4, 1), new Vector4(0.8f, 0.3f, 0.3f, 1));
            // The sun stands high in the east: the post's shadow falls westwards along the ground.
            SceneKit.AddSun(scene, new Vector3(-1, -1.5f, 0));
            camera = SceneKit.AddCamera(scene, new Vector3(0, 9, 9), new Vector3(0, 0, 0));
        });
        float Ratio(int level)
        {
            rig.Engine.Quality.level = level;
            rig.Run("frames 2");
            var picture = rig.Screenshot($"shadow quality {level}");
            // The sun drops 1.5 for each 1 it travels west, so a post 4 high throws a shadow 4 /
            // 1.5 ≈ 2.7 long, from x = -0.5 to about -3.2. This point is inside it.
            var shaded = picture.At(rig.ToScreen(camera, new Vector3(-1.8f, 0, 0)));
            // Beside the shadow's path, which runs along x within half a unit of z = 0.
            var lit = picture.At(rig.ToScreen(camera, new Vector3(0, 0, 2.5f)));
            return Picture.Brightness(shaded) / Picture.Brightness(lit);
        }

        var low = Ratio(0);
        var high = Ratio(1);

        Assert.InRange(low, 0.95f, 1.05f);
        // In the shadow only the ambient light is left: 0.3 against 0.3 plus the sun's share.
        Assert.True(high < 0.6f, $"the shadowed ground against the lit: {high}");
    }
}
