namespace Gorodok.Platform.Rendering;

/// <summary>
/// A picture a material repeats over its surface, kept as RGBA bytes so that it exists without a window;
/// the window's renderer uploads it on first use. Multiplied with the vertex and material colours, so a
/// picture near white keeps a surface's colour and adds its grain.
/// </summary>
public sealed class Texture
{
    public Texture(string name, int width, int height, byte[] pixels, float metres)
    {
        if (width <= 0 || height <= 0 || pixels.Length != width * height * 4)
            throw new ArgumentException($"Texture '{name}': {pixels.Length} bytes do not make {width}×{height} RGBA pixels.");
        Name = name;
        Width = width;
        Height = height;
        Pixels = pixels;
        Metres = metres;
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>Rows from the top, four bytes a pixel.</summary>
    public byte[] Pixels { get; }

    /// <summary>How many metres one repeat covers on a surface whose mesh has no texture coordinates of its own.</summary>
    public float Metres { get; }
}
