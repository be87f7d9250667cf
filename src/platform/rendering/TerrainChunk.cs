namespace Gorodok.Platform.Rendering;

/// <summary>
/// A terrain chunk's coarser meshes beside its renderer's full one, each with how far it may sit below the full
/// mesh, and the skirts (full first) that hide the step between neighbours drawn at different levels.
/// The renderer picks the level by the terrain's <see cref="TerrainSettings"/> on the parent object.
/// </summary>
public sealed class TerrainChunk : Component
{
    public Mesh[] coarser = [];
    public float[] errors = [];
    public Mesh[]? skirts;

    /// <summary>0 the full mesh, else 1 + the index of the coarser one to draw.</summary>
    public int LevelFor(TerrainSettings settings, float distance, float screenScale)
    {
        // An error of e metres at distance d covers about e × screenScale / d pixels.
        for (var i = coarser.Length - 1; i >= 0; i--)
            if (errors[i] * screenScale <= settings.heightmapPixelError * distance) return i + 1;
        return 0;
    }
}
