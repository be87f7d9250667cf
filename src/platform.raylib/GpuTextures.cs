using Gorodok.Platform.Rendering;
using Raylib_cs;

namespace Gorodok.Platform.Raylib;

/// <summary>
/// Pictures uploaded to the GPU once, with mipmaps so that distant ground does not shimmer, repeating and
/// smoothly filtered; found by the scene's <see cref="Rendering.Texture"/> instance. The quality settings' texture
/// limit halves them per step (uploaded again when it changes). A new scene paints its own, so pictures not drawn
/// for a while are freed.
/// </summary>
internal sealed unsafe class GpuTextures : IDisposable
{
    private const int KeepFrames = 600;

    private readonly Dictionary<Rendering.Texture, Entry> uploaded = new(ReferenceEqualityComparer.Instance);
    private readonly List<Rendering.Texture> stale = [];
    private long frame;

    private sealed class Entry(Texture2D texture, long bytes, int limit)
    {
        public readonly Texture2D Texture = texture;
        public readonly long Bytes = bytes;
        public readonly int Limit = limit;
        public long LastUsed;
    }

    /// <summary>The bytes the pictures take on the GPU, their mipmaps included.</summary>
    public long Bytes { get; private set; }

    public Texture2D Get(Rendering.Texture texture, int textureLimit)
    {
        var limit = Math.Clamp(textureLimit, 0, 3);
        if (uploaded.TryGetValue(texture, out var entry) && entry.Limit != limit)
        {
            Free(texture, entry);
            entry = null;
        }
        if (entry is null)
        {
            var (w, h, pixels) = Reduced(texture, limit);
            // A full chain of mipmaps adds a third.
            entry = new Entry(Upload(w, h, pixels), pixels.Length * 4L / 3, limit);
            uploaded[texture] = entry;
            Bytes += entry.Bytes;
        }
        entry.LastUsed = frame;
        return entry.Texture;
    }

    /// <summary>Once per frame: frees what has not been drawn for <see cref="KeepFrames"/> frames.</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % KeepFrames != 0) return;
        stale.Clear();
        foreach (var (texture, entry) in uploaded)
            if (frame - entry.LastUsed > KeepFrames) stale.Add(texture);
        foreach (var texture in stale) Free(texture, uploaded[texture]);
    }

    private void Free(Rendering.Texture texture, Entry entry)
    {
        Raylib_cs.Raylib.UnloadTexture(entry.Texture);
        Bytes -= entry.Bytes;
        uploaded.Remove(texture);
    }

    /// <summary>The picture halved <paramref name="limit"/> times by averaging each 2×2 block, down to 8 pixels a side at least.</summary>
    private static (int Width, int Height, byte[] Pixels) Reduced(Rendering.Texture texture, int limit)
    {
        var (w, h, pixels) = (texture.Width, texture.Height, texture.Pixels);
        for (var step = 0; step < limit && w >= 16 && h >= 16; step++)
        {
            var (nw, nh) = (w / 2, h / 2);
            var half = new byte[nw * nh * 4];
            for (var y = 0; y < nh; y++)
                for (var x = 0; x < nw; x++)
                    for (var c = 0; c < 4; c++)
                    {
                        int At(int px, int py) => pixels[(py * w + px) * 4 + c];
                        half[(y * nw + x) * 4 + c] = (byte)((At(2 * x, 2 * y) + At(2 * x + 1, 2 * y) + At(2 * x, 2 * y + 1) + At(2 * x + 1, 2 * y + 1) + 2) / 4);
                    }
            (w, h, pixels) = (nw, nh, half);
        }
        return (w, h, pixels);
    }

    public void Dispose()
    {
        foreach (var entry in uploaded.Values) Raylib_cs.Raylib.UnloadTexture(entry.Texture);
        uploaded.Clear();
        Bytes = 0;
    }

    private static Texture2D Upload(int width, int height, byte[] bytes)
    {
        Texture2D gpu;
        fixed (byte* pixels = bytes)
        {
            var image = new Image
            {
                Data = pixels,
                Width = width,
                Height = height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            gpu = Raylib_cs.Raylib.LoadTextureFromImage(image);
        }
        Raylib_cs.Raylib.GenTextureMipmaps(ref gpu);
        Raylib_cs.Raylib.SetTextureFilter(gpu, TextureFilter.Trilinear);
        Raylib_cs.Raylib.SetTextureWrap(gpu, TextureWrap.Repeat);
        return gpu;
    }
}
