using System.Numerics;
using Gorodok.Platform.Rendering;

namespace Gorodok.Game.Models;

/// <summary>
/// A square canvas of brightness and tint that repeats without seams: every noise and stroke wraps round the
/// edges. Everything comes from a hash of the position and a seed, so the same picture is painted every time.
/// </summary>
internal sealed class TexturePainter
{
    private readonly Vector3[] pixels;

    public TexturePainter(int size, Vector3 fill)
    {
        Size = size;
        pixels = new Vector3[size * size];
        Array.Fill(pixels, fill);
    }

    public int Size { get; }

    public Vector3 this[int x, int y]
    {
        get => pixels[Wrap(y) * Size + Wrap(x)];
        set => pixels[Wrap(y) * Size + Wrap(x)] = value;
    }

    /// <summary>Multiplies every pixel by a tint chosen per pixel.</summary>
    public void Shade(Func<int, int, Vector3> tint)
    {
        for (var y = 0; y < Size; y++)
            for (var x = 0; x < Size; x++)
                pixels[y * Size + x] *= tint(x, y);
    }

    /// <summary>Multiplies a rectangle (wrapping round the edges) by a tint.</summary>
    public void Rect(int x0, int y0, int width, int height, Vector3 tint)
    {
        for (var y = y0; y < y0 + height; y++)
            for (var x = x0; x < x0 + width; x++)
                this[x, y] *= tint;
    }

    /// <summary>A repeatable 0..1 value per integer point and seed.</summary>
    public static float Hash(int x, int y, int seed)
    {
        unchecked
        {
            var h = (uint)(x * 374761393 + y * 668265263 + seed * 1442695041);
            h = (h ^ (h >> 13)) * 1274126177;
            return (h ^ (h >> 16)) / (float)uint.MaxValue;
        }
    }

    /// <summary>Smooth 0..1 noise with <paramref name="cells"/> cells across the canvas, repeating with it.</summary>
    public float Smooth(int x, int y, int cells, int seed)
    {
        var fx = (float)x * cells / Size;
        var fy = (float)y * cells / Size;
        var (ix, iy) = ((int)MathF.Floor(fx), (int)MathF.Floor(fy));
        var (tx, ty) = (Fade(fx - ix), Fade(fy - iy));
        float At(int cx, int cy) => Hash(Mod(cx, cells), Mod(cy, cells), seed);
        var top = float.Lerp(At(ix, iy), At(ix + 1, iy), tx);
        var bottom = float.Lerp(At(ix, iy + 1), At(ix + 1, iy + 1), tx);
        return float.Lerp(top, bottom, ty);
    }

    /// <summary>Octaves of smooth noise from coarse to fine, summed to 0..1.</summary>
    public float Cloud(int x, int y, int cells, int octaves, int seed)
    {
        float sum = 0, weight = 0, w = 1;
        for (var o = 0; o < octaves; o++, cells *= 2, w *= 0.5f)
        {
            sum += Smooth(x, y, cells, seed + o) * w;
            weight += w;
        }
        return sum / weight;
    }

    public Texture ToTexture(string name, float metres)
    {
        var bytes = new byte[pixels.Length * 4];
        for (var i = 0; i < pixels.Length; i++)
        {
            var p = pixels[i];
            bytes[i * 4] = ToByte(p.X);
            bytes[i * 4 + 1] = ToByte(p.Y);
            bytes[i * 4 + 2] = ToByte(p.Z);
            bytes[i * 4 + 3] = 255;
        }
        return new Texture(name, Size, Size, bytes, metres);
    }

    private int Wrap(int v) => Mod(v, Size);

    private static int Mod(int v, int m) => ((v % m) + m) % m;

    private static float Fade(float t) => t * t * (3 - 2 * t);

    private static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0, 255);
}
