namespace Gorodok.Platform.UI;

/// <summary>A text on the canvas. Rich-text colour tags such as &lt;color=red&gt; are kept in the text.</summary>
public sealed class Label : Component
{
    public string text = "";
}
