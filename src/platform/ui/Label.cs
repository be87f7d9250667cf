using System.Numerics;

namespace Gorodok.Platform.UI;

/// <summary>
/// A text on the canvas. Rich-text colour tags such as &lt;color=red&gt; and &lt;color=#FFB87A&gt; are kept
/// in the text and coloured when drawn; "\n" breaks a line, and long lines wrap at the rectangle's width.
/// </summary>
public sealed class Label : Component
{
    public string text = "";

    /// <summary>Height of a line in reference units (1080 high).</summary>
    public float fontSize = 36f;

    /// <summary>Red, green, blue, alpha from 0 to 1; colour tags override it for their span.</summary>
    public Vector4 color = Vector4.One;

    public TextAlign alignment = TextAlign.Center;

    public bool wrap = true;

    /// <summary>Off: tags are shown as written.</summary>
    public bool richText = true;
}
