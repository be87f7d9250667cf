using System.Runtime.InteropServices;
using Gorodok.Platform.Rendering;
using Raylib_cs;

namespace Gorodok.Platform.Raylib;

/// <summary>
/// Pictures uploaded to the GPU once, with mipmaps so that distant ground does not shimmer, repeating and
/// smoothly filtered; found by the scene's <see cref="Rendering.Texture"/> instance. The quality settings' texture
/// limit halves them per step (uploaded again when it changes). The scene's whole set is held from its first frame
/// (see <see cref="Hold"/>); a picture the scene no longer has is freed.
/// </summary>
internal sealed unsafe class GpuTextures : IDisposable
{
    private readonly Dictionary<Rendering.Texture, Entry> uploaded = new(ReferenceEqualityComparer.Instance);
    private int hold;

    private struct Entry
    {
        public Texture2D Texture;
        public long Bytes;
        public int Limit;
        // The last hold that found the picture in the scene.
        public int Hold;
    }

    /// <summary>The bytes the pictures take on the GPU, their mipmaps included.</summary>
    public long Bytes { get; private set; }

    public Texture2D Get(Rendering.Texture texture, int textureLimit) => Find(texture, textureLimit).Texture;

    /// <summary>Uploads the pictures listed that are not yet on the GPU and frees those not listed: the list is all a scene may draw.</summary>
    public void Hold(List<Rendering.Texture> textures, int textureLimit)
    {
        uploaded.EnsureCapacity(textures.Count);
        hold++;
        foreach (var texture in textures) Find(texture, textureLimit).Hold = hold;
        // Removing while enumerating is allowed and leaves the enumeration whole.
        foreach (var (texture, entry) in uploaded)
        {
            if (entry.Hold == hold) continue;
            Free(entry);
            uploaded.Remove(texture);
        }
    }

    private ref Entry Find(Rendering.Texture texture, int textureLimit)
    {
        var limit = Math.Clamp(textureLimit, 0, 3);
        ref var entry = ref CollectionsMarshal.GetValueRefOrAddDefault(uploaded, texture, out var exists);
        if (exists && entry.Limit == limit) return ref entry;
        if (exists) Free(entry);
        var (w, h, pixels) = Reduced(texture, limit);
        entry.Texture = Upload(w, h, pixels);
        // A full chain of mipmaps adds a third.
        entry.Bytes = pixels.Length * 4L / 3;
        entry.Limit = limit;
        Bytes += entry.Bytes;
        return ref entry;
    }

    private void Free(in Entry entry)
    {
        Raylib_cs.Raylib.UnloadTexture(entry.Texture);
        Bytes -= entry.Bytes;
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
