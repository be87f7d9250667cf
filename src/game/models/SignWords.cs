using System.Numerics;
using Gorodok.Platform;
using Gorodok.Platform.Rendering;

namespace Gorodok.Game.Models;

/// <summary>Words put on a board: a line as tall as fits the board, just in front of its face.</summary>
public static class SignWords
{
    public const string ObjectName = "Надпись";

    /// <summary>
    /// Puts the text on the board of the given size whose face's centre is at <paramref name="face"/> (local to
    /// <paramref name="sign"/>), read from the sign's forward side; <paramref name="turn"/> faces it another way.
    /// </summary>
    public static WorldText On(GameObject sign, string text, Vector4 color, Vector3 face, float width, float height, Quaternion? turn = null)
    {
        var words = sign.AddChild(new GameObject(ObjectName));
        words.Transform.LocalPosition = face;
        if (turn is { } rotation) words.Transform.LocalRotation = rotation;
        return words.AddComponent(new WorldText { text = text, color = color, size = 0.7f * height, maxWidth = 0.9f * width });
    }
}
