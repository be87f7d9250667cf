using Gorodok.Platform.Rendering;

namespace Gorodok.Game.Cars;

/// <summary>
/// A car's paint shaded into its body: faces turned to the sky a little lighter than the flanks, as a glossy
/// paint mirrors the bright sky above and the dull ground below. It is what keeps paint reading as paint where
/// the renderer draws no highlights or reflections (the low quality level); the real ones come on top.
/// </summary>
internal static class PaintSheen
{
    public static Mesh Bake(Mesh paint)
    {
        for (var i = 0; i < paint.Colors.Length; i++)
        {
            var up = Math.Clamp((paint.Normals[i].Y + 0.35f) / 1.2f, 0f, 1f);
            var k = 0.72f + 0.28f * up * up;
            var c = paint.Colors[i];
            paint.Colors[i] = new(c.X * k, c.Y * k, c.Z * k, c.W);
        }
        return paint;
    }
}
