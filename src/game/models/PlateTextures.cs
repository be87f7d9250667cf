using System.Numerics;
using Gorodok.Platform.Rendering;

namespace Gorodok.Game.Models;

/// <summary>
/// Paints a Russian registration plate: white with a black rim, the series letter, three digits and two letters
/// in the plate's typeface (the letters smaller than the digits), and at the right behind a black line the region
/// box with its number over "RUS" and the tricolour. Sized so the numbers read from a few metres.
/// </summary>
internal static class PlateTextures
{
    public const int Width = 520;
    public const int Height = 112;

    private static readonly Vector3 White = new(0.96f, 0.96f, 0.95f);
    private static readonly Vector3 Black = new(0.05f, 0.05f, 0.06f);
    private static readonly Vector3 FlagBlue = new(0.0f, 0.22f, 0.65f);
    private static readonly Vector3 FlagRed = new(0.84f, 0.1f, 0.12f);

    // The region box starts here; the number field lies to its left.
    private const int RegionLeft = 392;

    /// <summary>
    /// The plate with its letters and digits, such as "Х200АМ" (letter, three digits, two letters), and its region;
    /// an empty number gives the plain plate with only its rim, region box and flag.
    /// </summary>
    public static Texture Paint(string name, string number, string region)
    {
        var pixels = new Vector3[Width * Height];
        Array.Fill(pixels, White);
        void Fill(int x0, int y0, int w, int h, Vector3 c)
        {
            for (var y = Math.Max(0, y0); y < Math.Min(Height, y0 + h); y++)
                for (var x = Math.Max(0, x0); x < Math.Min(Width, x0 + w); x++)
                    pixels[y * Width + x] = c;
        }
        // The rim, a hair inside the edge, and the line in front of the region box.
        const int inset = 3, rim = 5;
        Fill(inset, inset, Width - 2 * inset, rim, Black);
        Fill(inset, Height - inset - rim, Width - 2 * inset, rim, Black);
        Fill(inset, inset, rim, Height - 2 * inset, Black);
        Fill(Width - inset - rim, inset, rim, Height - 2 * inset, Black);
        Fill(RegionLeft, inset, 4, Height - 2 * inset, Black);

        if (number.Length == 6)
        {
            // Letters stand on the same line as the digits but are about two thirds their height.
            const float digitHeight = 80f, letterHeight = 58f, baseLine = 96f;
            var x = 36f;
            for (var i = 0; i < number.Length; i++)
            {
                var digit = char.IsAsciiDigit(number[i]);
                var h = digit ? digitHeight : letterHeight;
                var w = digit ? 44f : 40f;
                Glyph(pixels, number[i], x, baseLine - h, w, h, 9f);
                x += w + 12f;
                if (i == 0 || i == 3) x += 8f;
            }
        }
        var regionCentre = (RegionLeft + 4 + Width - inset - rim) / 2f;
        for (var i = 0; i < region.Length; i++)
            Glyph(pixels, region[i], regionCentre - region.Length * 19f + i * 38f + 4f, 12f, 30f, 50f, 7f);
        var rus = "RUS";
        for (var i = 0; i < rus.Length; i++)
            Glyph(pixels, rus[i], regionCentre - 52f + i * 20f, 74f, 14f, 22f, 3.5f);
        // The tricolour beside "RUS", with a thin black edge.
        var flagX = (int)regionCentre + 12;
        Fill(flagX - 1, 73, 34, 26, Black);
        Fill(flagX, 74, 32, 8, White);
        Fill(flagX, 82, 32, 8, FlagBlue);
        Fill(flagX, 90, 32, 8, FlagRed);

        var bytes = new byte[pixels.Length * 4];
        for (var i = 0; i < pixels.Length; i++)
        {
            bytes[i * 4] = ToByte(pixels[i].X);
            bytes[i * 4 + 1] = ToByte(pixels[i].Y);
            bytes[i * 4 + 2] = ToByte(pixels[i].Z);
            bytes[i * 4 + 3] = 255;
        }
        return new Texture(name, Width, Height, bytes, 1f);
    }

    /// <summary>Strokes one character into the box at (x, y) of size w × h with a round pen of the given width.</summary>
    private static void Glyph(Vector3[] pixels, char c, float x, float y, float w, float h, float pen)
    {
        var half = pen / 2;
        foreach (var line in PlateGlyphs.Of(c))
        {
            for (var i = 2; i + 1 < line.Length; i += 2)
            {
                var a = new Vector2(x + line[i - 2] * w, y + line[i - 1] * h);
                var b = new Vector2(x + line[i] * w, y + line[i + 1] * h);
                var (x0, x1) = ((int)MathF.Floor(MathF.Min(a.X, b.X) - half - 1), (int)MathF.Ceiling(MathF.Max(a.X, b.X) + half + 1));
                var (y0, y1) = ((int)MathF.Floor(MathF.Min(a.Y, b.Y) - half - 1), (int)MathF.Ceiling(MathF.Max(a.Y, b.Y) + half + 1));
                for (var py = Math.Max(0, y0); py <= Math.Min(Height - 1, y1); py++)
                    for (var px = Math.Max(0, x0); px <= Math.Min(Width - 1, x1); px++)
                    {
                        // Coverage from the distance to the stroke, so the edges are smooth.
                        var d = Distance(new Vector2(px + 0.5f, py + 0.5f), a, b);
                        var cover = Math.Clamp(half + 0.5f - d, 0f, 1f);
                        if (cover > 0) pixels[py * Width + px] = Vector3.Lerp(pixels[py * Width + px], Black, cover);
                    }
            }
        }
    }

    private static float Distance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var t = ab.LengthSquared() < 1e-6f ? 0 : Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0, 1);
        return Vector2.Distance(p, a + ab * t);
    }

    private static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0, 255);
}
