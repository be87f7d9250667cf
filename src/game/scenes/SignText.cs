using System.Numerics;
using Gorodok.Platform;

namespace Gorodok.Game.Scenes;

/// <summary>The words on a sign board, drawn over the board by <see cref="SignLabels"/>.</summary>
public sealed class SignText : Component
{
    public string text = "";
    public Vector4 color = Vector4.One;

    /// <summary>Height of the board's centre above the sign's foot, and the board's width and height, in metres.</summary>
    public float height;
    public float width;
    public float boardHeight = 0.9f;

    /// <summary>The board's centre, a little in front of its face.</summary>
    public Vector3 Anchor => Transform.TransformPoint(new Vector3(0, height, -0.08f));

    public Vector3 Facing => Transform.Forward;
}
