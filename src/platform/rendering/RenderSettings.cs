using System.Numerics;

namespace Gorodok.Platform.Rendering;

/// <summary>The scene-wide look: ambient light, fog, sky and reflections. Each scene has its own.</summary>
public sealed class RenderSettings
{
    public Vector3 ambientColor = new(0.55f, 0.6f, 0.7f);
    public float ambientIntensity = 1f;
    public float reflectionIntensity = 1f;

    /// <summary>The cube map used for reflections (custom reflection mode); null reflects nothing.</summary>
    public string? customReflection;

    public bool fog;
    public Vector3 fogColor = new(0.7f, 0.75f, 0.8f);

    /// <summary>Exponential-squared fog density per metre.</summary>
    public float fogDensity = 0.004f;

    public Vector3 skyTopColor = new(0.35f, 0.55f, 0.85f);
    public Vector3 skyHorizonColor = new(0.75f, 0.82f, 0.9f);
}
