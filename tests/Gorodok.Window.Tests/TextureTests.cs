/*
 * Puts a one-pixel checker texture on a reddish wall and measures the spread of colours around the
 * wall's centre with the texture limit at 0 and then at 1. Full ambient light and no lamp keep
 * shading out of the result, so the samples show texture times material colour. The local function
 * Spread changes the limit on the running engine and takes a new picture for each value.
 */
using System.Numerics;
using Gorodok.Platform;
using Gorodok.Platform.Rendering;

namespace Gorodok.Window.Tests;

[Collection("Window")]
public sealed class TextureTests
{
    [Fact]
    public void A_picture_multiplies_the_surface_colour_and_the_texture_limit_blurs_it_away()
    {
        // A checker of single pixels: halving it once leaves an even grey.
        var pixels = new byte[64 * 64 * 4];
        for (var y = 0; y < 64; y++)
            for (var x = 0; x < 64; x++)
            {
                // Neighbours along a row or column always differ, so any 2 × 2 block holds two
                // white and two black pixels and averages to half.
                var v = (byte)((x + y) % 2 == 0 ? 255 : 0);
                pixels[(y * 64 + x) * 4] = pixels[(y * 64 + x) * 4 + 1] = pixels[(y * 64 + x) * 4 + 2] = v;
                pixels[(y * 64 + x) * 4 + 3] = 255;
            }
        var checker = new Texture("checker", 64, 64, pixels, 2f);
        Camera camera = null!;
        using var rig = new WindowRig(scene =>
        {
            scene.Render.ambientColor = Vector3.One;
            var wall = SceneKit.AddBox(scene, "wall", new Vector3(0, 0, -3), new Vector3(4, 4, 1), new Vector4(1, 0.2f, 0.2f, 1));
            wall.material.texture = checker;
            camera = SceneKit.AddCamera(scene, Vector3.Zero, new Vector3(0, 0, -3));
        });
        rig.Run("frames 1");

        (float Min, float Max, float Green) Spread(int limit)
        {
            rig.Engine.Quality.textureLimit = limit;
            var picture = rig.Screenshot($"checker at texture limit {limit}");
            var centre = rig.ToScreen(camera, new Vector3(0, 0, -2.5f));
            // The index runs over a 20 × 20 pixel block around the centre: i = 45 gives column 5,
            // row 2. The block must cover both dark and bright squares for the sharp case to pass.
            var samples = Enumerable.Range(0, 400).Select(i => picture.At((int)centre.X - 10 + i % 20, (int)centre.Y - 10 + i / 20)).ToArray();
            return (samples.Min(s => s.X), samples.Max(s => s.X), samples.Max(s => s.Y));
        }
        var sharp = Spread(0);
        var blurred = Spread(1);

        Assert.True(sharp.Min < 0.2f && sharp.Max > 0.7f, $"black and red squares: {sharp}");
        // White squares give a green of 1 × 0.2 = 0.2; without the material colour they would be
        // near 1.
        Assert.True(sharp.Green < 0.3f, $"the red colour multiplied in: {sharp}");
        Assert.True(blurred.Max - blurred.Min < 0.2f && blurred.Min > 0.25f, $"an even darker red: {blurred}");
    }
}
