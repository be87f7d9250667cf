using Gorodok.Platform.Rendering;
using Raylib_cs;

namespace Gorodok.Platform.Raylib;

/// <summary>
/// Pictures uploaded to the GPU once, with mipmaps so that distant ground does not shimmer, repeating and
/// smoothly filtered; found by the scene's <see cref="Rendering.Texture"/> instance. A new scene paints its own,
/// so pictures not drawn for a while are freed.
/// </summary>
internal sealed unsafe class GpuTextures : IDisposable
{
    private const int KeepFrames = 600;

    private readonly Dictionary<Rendering.Texture, Entry> uploaded = new(ReferenceEqualityComparer.Instance);
    private readonly List<Rendering.Texture> stale = [];
    private long frame;

    private sealed class Entry(Texture2D texture, long bytes)
    {
        public readonly Texture2D Texture = texture;
        public readonly long Bytes = bytes;
        public long LastUsed;
    }

    /// <summary>The bytes the pictures take on the GPU, their mipmaps included.</summary>
    public long Bytes { get; private set; }

    public Texture2D Get(Rendering.Texture texture)
    {
        if (!uploaded.TryGetValue(texture, out var entry))
        {
            // A full chain of mipmaps adds a third.
            entry = new Entry(Upload(texture), texture.Pixels.Length * 4L / 3);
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
        foreach (var texture in stale)
        {
            var entry = uploaded[texture];
            Raylib_cs.Raylib.UnloadTexture(entry.Texture);
            Bytes -= entry.Bytes;
            uploaded.Remove(texture);
        }
    }

    public void Dispose()
    {
        foreach (var entry in uploaded.Values) Raylib_cs.Raylib.UnloadTexture(entry.Texture);
        uploaded.Clear();
        Bytes = 0;
    }

    private static Texture2D Upload(Rendering.Texture texture)
    {
        Texture2D gpu;
        fixed (byte* pixels = texture.Pixels)
        {
            var image = new Image
            {
                Data = pixels,
                Width = texture.Width,
                Height = texture.Height,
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
