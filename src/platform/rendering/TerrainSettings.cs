namespace Gorodok.Platform.Rendering;

/// <summary>
/// How much of a terrain the renderer draws, set on the terrain object. Trees (renderers marked so) beyond
/// <see cref="treeDistance"/> are not drawn. Each chunk takes the coarsest mesh whose error looks no larger on
/// screen than <see cref="heightmapPixelError"/> pixels. The ground here is coloured per point, with no textures
/// to blend or detail objects (grass tufts and the like) to scatter, so <see cref="basemapDistance"/> and
/// <see cref="detailObjectDensity"/> are kept for the settings that set them but change nothing yet.
/// </summary>
public sealed class TerrainSettings : Component
{
    public float detailObjectDensity = 1f;

    /// <summary>Metres from the camera.</summary>
    public float treeDistance = 5000f;

    /// <summary>Screen pixels: how far a coarser mesh may be off the full one where it is drawn.</summary>
    public float heightmapPixelError = 5f;

    /// <summary>Metres from the camera.</summary>
    public float basemapDistance = 1000f;
}
