namespace Gorodok.Platform.Rendering;

/// <summary>
/// How much of a terrain the renderer draws, set on the terrain object. Trees (renderers marked so) beyond
/// <see cref="treeDistance"/> are not drawn. Within <see cref="basemapDistance"/> the ground keeps its full
/// detail; beyond it each chunk takes the coarsest mesh whose error looks no larger on screen than
/// <see cref="heightmapPixelError"/> pixels. The ground here is coloured per point, so the coarser mesh is also
/// its base map, the low-detail colouring seen from afar. <see cref="detailObjectDensity"/> is the share of detail
/// objects (grass tufts and the like) to draw; the town has none, so nothing reads it yet.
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
