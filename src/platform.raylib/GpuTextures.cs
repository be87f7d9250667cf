using Gorodok.Platform.Rendering;
using Raylib_cs;

namespace Gorodok.Platform.Raylib;

/// <summary>
/// Pictures uploaded to the GPU once, with mipmaps so that distant ground does not shimmer, repeating and
/// smoothly filtered; found by the scene's <see cref="Rendering.Texture"/> instance. The bytes uploaded are
/// counted for the statistics.
/// </summary>
internal sealed unsafe class GpuTextures : IDisposable
{
    private readonly Dictionary<Rendering.Texture, Texture2D> uploaded = new(ReferenceEqualityComparer.Instance);

    /// <summary>The bytes the pictures take on the GPU, their mipmaps included.</summary>
    public long Bytes { get; private set; }

    public Texture2D Get(Rendering.Texture texture)
    {
        if (uploaded.TryGetValue(texture, out var gpu)) return gpu;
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
        uploaded[texture] = gpu;
        // A full chain of mipmaps adds a third.
        Bytes += texture.Pixels.Length * 4L / 3;
        return gpu;
    }

    public void Dispose()
    {
        foreach (var t in uploaded.Values) Raylib_cs.Raylib.UnloadTexture(t);
        uploaded.Clear();
        Bytes = 0;
    }
}
