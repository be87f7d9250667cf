using System.Numerics;
using Raylib_cs;

namespace Gorodok.Platform.Raylib.UI;

/// <summary>
/// A grey-and-alpha image's mipmap chain made on the CPU, so that it can be made on another thread while the
/// window opens (the GL driver takes a good part of the start for it). Each texel of a level averages 2×2 of
/// the level above, a pair at a time with rounding, as Mesa's glGenerateMipmap does: the text looks the same.
/// </summary>
internal static unsafe class CpuMipmaps
{
    private const int Channels = 2;

    /// <summary>Replaces the image's pixels by the whole chain, laid out level after level as raylib uploads it.</summary>
    public static void Add(ref Image image)
    {
        if (image.Format != PixelFormat.UncompressedGrayAlpha || image.Mipmaps != 1)
            throw new ArgumentException("Only a grey-and-alpha image without mipmaps is handled.", nameof(image));
        var levels = BitOperations.Log2((uint)Math.Max(image.Width, image.Height)) + 1;
        long total = 0;
        for (int l = 0, w = image.Width, h = image.Height; l < levels; l++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
            total += (long)w * h * Channels;
        var chain = (byte*)Raylib_cs.Raylib.MemAlloc((uint)total);
        var size = image.Width * image.Height * Channels;
        Buffer.MemoryCopy(image.Data, chain, total, size);
        var above = chain;
        var level = chain + size;
        int aw = image.Width, ah = image.Height;
        for (var l = 1; l < levels; l++)
        {
            int w = Math.Max(1, aw / 2), h = Math.Max(1, ah / 2);
            Halve(above, aw, ah, level, w, h);
            above = level;
            level += w * h * Channels;
            (aw, ah) = (w, h);
        }
        Raylib_cs.Raylib.MemFree(image.Data);
        image.Data = chain;
        image.Mipmaps = levels;
    }

    private static void Halve(byte* above, int aw, int ah, byte* into, int w, int h)
    {
        for (var y = 0; y < h; y++)
        {
            var row0 = above + Math.Min(2 * y, ah - 1) * aw * Channels;
            var row1 = above + Math.Min(2 * y + 1, ah - 1) * aw * Channels;
            for (var x = 0; x < w; x++)
            {
                var x0 = Math.Min(2 * x, aw - 1) * Channels;
                var x1 = Math.Min(2 * x + 1, aw - 1) * Channels;
                for (var c = 0; c < Channels; c++)
                {
                    var top = (row0[x0 + c] + row0[x1 + c] + 1) >> 1;
                    var bottom = (row1[x0 + c] + row1[x1 + c] + 1) >> 1;
                    into[(y * w + x) * Channels + c] = (byte)((top + bottom + 1) >> 1);
                }
            }
        }
    }
}
