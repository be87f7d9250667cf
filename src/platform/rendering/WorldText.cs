using System.Numerics;

namespace Gorodok.Platform.Rendering;

/// <summary>
/// A line of words drawn on a face in the world (a sign board, a roof sign): centred on its object's position,
/// upright along the object's up and read facing the object's forward. What stands in front hides it, and seen
/// from behind it is not drawn; a face to be read from both sides carries one on each side.
/// </summary>
public sealed class WorldText : Component
{
    public string text = "";

    /// <summary>Red, green, blue, alpha from 0 to 1; lit by the sun and the ambient light as the board is.</summary>
    public Vector4 color = Vector4.One;

    /// <summary>The line's height in metres.</summary>
    public float size = 0.5f;

    /// <summary>The widest the line may be, in metres: a longer text is drawn smaller to fit; 0 for no limit.</summary>
    public float maxWidth;

    /// <summary>Metres beyond which the words are too small to read and are not drawn.</summary>
    public float drawDistance = 120f;
}
