using System.Numerics;

namespace Gorodok.Platform.Rendering;

/// <summary>How a surface looks: base colour and picture, and for paint a metallic sheen and gloss.</summary>
public sealed class Material
{
    /// <summary>Red, green, blue, alpha from 0 to 1.</summary>
    public Vector4 color = Vector4.One;

    /// <summary>0 matt … 1 metal: how much of the highlight takes the surface colour.</summary>
    public float metallic;

    /// <summary>0 rough … 1 mirror-like: the size and strength of the highlight.</summary>
    public float gloss;

    /// <summary>A picture over the surface, multiplied with the colour; null draws the colour alone.</summary>
    public Texture? texture;

    /// <summary>Light of its own (lamps, headlights, lit windows at night), added unlit.</summary>
    public Vector3 emission;

    /// <summary>
    /// Added to what lies behind, unlit: colour × alpha brightens and never darkens, and it hides nothing
    /// (light pools, beams, halos). Drawn with the transparent things, from both sides.
    /// </summary>
    public bool additive;

    public bool IsTransparent => additive || color.W < 1f;

    public Material Copy() => (Material)MemberwiseClone();
}
