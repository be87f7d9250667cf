using System.Numerics;

namespace Gorodok.Platform.Packages;

/// <summary>
/// A marker on the minimap at its object's position; the map shows only enabled markers. Anything that wants a
/// mark on the map adds one: its picture and colour say what it is.
/// </summary>
public sealed class MinimapItem : Component
{
    public const string Dot = "dot";
    public const string HeadingArrow = "heading";

    public bool enabled = true;

    public Vector4 color = new(1f, 0.85f, 0.2f, 1f);

    /// <summary>The picture the marker shows, by the UI's picture names.</summary>
    public string icon = Dot;

    /// <summary>Whether the marker turns with its object's heading (the map is north-up).</summary>
    public bool showsHeading;

    /// <summary>Whose heading it shows when not its own object's: a walker turns his head, not his body.</summary>
    public Transform? facing;

    public bool IsShown => enabled && GameObject.ActiveInHierarchy;

    /// <summary>Degrees clockwise from north (−Z) of the object's forward direction, seen from above.</summary>
    public float Heading
    {
        get
        {
            var f = (facing ?? Transform).Forward;
            return MathF.Atan2(f.X, -f.Z) * 180f / MathF.PI;
        }
    }
}
