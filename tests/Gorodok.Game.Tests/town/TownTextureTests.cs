/*
 * Paints the town's texture set twice and compares the two runs, so a picture that does not come
 * out the same each time shows up as a pixel mismatch. Each picture's pixels are also hashed to
 * tell it from the rest, and Luminances turns them into brightness values whose mean and standard
 * deviation must lie in range.
 */
using System.Numerics;
using Gorodok.Game.Models;

namespace Gorodok.Game.Tests.Town;

public sealed class TownTextureTests
{
    [Fact]
    public void Every_picture_is_painted_the_same_each_time_differs_from_the_others_and_keeps_its_surface_colour()
    {
        var first = new TownTextures().All;
        var second = new TownTextures().All;

        Assert.Equal(11, first.Count);
        // Hex strings compare by value under Distinct, whereas the byte arrays themselves would
        // compare by reference and always look different.
        Assert.Equal(first.Count, first.Select(t => Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(t.Pixels))).Distinct().Count());
        for (var i = 0; i < first.Count; i++)
        {
            var t = first[i];
            Assert.Equal(t.Pixels, second[i].Pixels);
            // Mipmaps need power-of-two sides; the picture repeats over metres of surface.
            Assert.True(t.Width == t.Height && (t.Width & (t.Width - 1)) == 0 && t.Metres > 0, t.Name);
            var luminance = Luminances(t);
            var mean = luminance.Average();
            var spread = MathF.Sqrt(luminance.Average(l => (l - mean) * (l - mean)));
            // Near white, so a blue house stays blue; with grain enough to see.
            Assert.True(mean is > 0.6f and < 1f, $"{t.Name}: mean {mean}");
            Assert.True(spread > 0.03f, $"{t.Name}: spread {spread}");
        }
    }

    private static float[] Luminances(Gorodok.Platform.Rendering.Texture t)
    {
        // Pixels holds four bytes per pixel and the fourth is skipped. The weights add up to 1, so
        // a white pixel gives 1.
        var result = new float[t.Width * t.Height];
        for (var i = 0; i < result.Length; i++)
            result[i] = Vector3.Dot(new Vector3(t.Pixels[i * 4], t.Pixels[i * 4 + 1], t.Pixels[i * 4 + 2]) / 255f, new Vector3(0.3f, 0.59f, 0.11f));
        return result;
    }
}
