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

    /// <summary>Whether the pointer can hit this element.</summary>
    public bool raycastTarget = true;
}
