namespace Gorodok.Platform.Rendering;

/// <summary>Engine-wide drawing settings that the game's graphics settings change.</summary>
public sealed class QualitySettings
{
    /// <summary>0 low, 1 high.</summary>
    public int level;

    /// <summary>0 full-size textures, 1 half, 2 quarter, 3 an eighth.</summary>
    public int textureLimit;

    /// <summary>Multiplies the distances at which models switch to simpler levels of detail.</summary>
    public float lodBias = 1f;

    /// <summary>−1 the platform default, else frames per second.</summary>
    public int targetFrameRate = -1;

    /// <summary>0 off, 1 every vertical blank.</summary>
    public int vSyncCount;

    /// <summary>The requested screen size in pixels (0 = as it is) and whether the window fills the screen.</summary>
    public int screenWidth;
    public int screenHeight;
    public bool fullScreen;
}
