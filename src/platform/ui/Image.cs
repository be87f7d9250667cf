using System.Numerics;

namespace Gorodok.Platform.UI;

/// <summary>A coloured rectangle or picture; a fill amount below 1 draws only part of it (dials, bars).</summary>
public sealed class Image : Component
{
    /// <summary>Red, green, blue, alpha from 0 to 1.</summary>
    public Vector4 color = Vector4.One;

    /// <summary>The name of a picture the game draws (an icon or a shape); empty for a plain rectangle.</summary>
    public string sprite = "";

    public float fillAmount = 1f;

    public FillMethod fillMethod = FillMethod.Horizontal;

    /// <summary>Corner rounding as a fraction of the shorter side (0 square, 0.5 a pill).</summary>
    public float roundness;

    /// <summary>A camera with a target size whose picture the image shows instead (the minimap); null for none.</summary>
    public Camera? camera;

    /// <summary>Whether the pointer can hit this element.</summary>
    public bool raycastTarget = true;
}

/// <summary>How a part-filled image is cut: from the left edge, or clockwise from the top like a dial.</summary>
public enum FillMethod
{
    Horizontal,
    Radial360,
}
