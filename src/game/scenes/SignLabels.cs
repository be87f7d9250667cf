using System.Numerics;
using Gorodok.Platform;
using Gorodok.Platform.UI;

namespace Gorodok.Game.Scenes;

/// <summary>
/// The renderer draws no text in the world, so the signs' words are labels on a screen canvas, moved every
/// frame onto their boards as the screen camera sees them; a board seen from behind, or far off, shows none.
/// </summary>
public sealed class SignLabels : Script
{
    public const float ReadableDistance = 70f;

    /// <summary>Reference pixels (1080 high) of the smallest label, and a capital's width for its height.</summary>
    private const float SmallestFont = 18f;
    private const float GlyphWidth = 0.62f;

    private readonly List<(SignText Sign, Label Label, UIRect Rect)> signs = [];
    private readonly List<Camera> cameras = [];
    private Camera? screenCamera;

    protected override void OnFirstFrame()
    {
        var found = new List<SignText>();
        Scene.FindObjectsOfType(found, includeInactive: true);
        foreach (var sign in found)
        {
            var obj = GameObject.AddChild(new GameObject(sign.text));
            var rect = obj.AddComponent(new UIRect { AnchorMin = Vector2.Zero, AnchorMax = Vector2.Zero, Size = new Vector2(600, 80) });
            var label = obj.AddComponent(new Label { text = sign.text, color = sign.color, wrap = false });
            obj.SetActive(false);
            signs.Add((sign, label, rect));
        }
    }

    protected override void OnLate()
    {
        // The whole scene is searched only when the camera in use goes out of use (getting in or out of a car).
        if (screenCamera is not { IsActiveAndEnabled: true })
        {
            cameras.Clear();
            Scene.FindObjectsOfType(cameras);
            screenCamera = Camera.ScreenCamera(cameras);
        }
        var camera = screenCamera;
        var canvas = Canvas.SizeFor(Engine.ScreenSize);
        foreach (var (sign, label, rect) in signs)
        {
            var shown = camera is not null && Project(camera, sign, canvas, label, rect);
            if (rect.GameObject.ActiveSelf != shown) rect.GameObject.SetActive(shown);
        }
    }

    private static bool Project(Camera camera, SignText sign, Vector2 canvas, Label label, UIRect rect)
    {
        var eye = camera.Transform.Position;
        var anchor = sign.Anchor;
        if (Vector3.Dot(sign.Facing, eye - anchor) <= 0 || Vector3.Distance(eye, anchor) > ReadableDistance) return false;
        var local = Vector3.Transform(anchor - eye, Quaternion.Inverse(camera.Transform.Rotation));
        if (local.Z > -0.5f) return false;
        var tan = MathF.Tan(camera.fieldOfView * MathF.PI / 360f);
        var aspect = canvas.X / canvas.Y;
        var x = local.X / -local.Z / (tan * aspect);
        var y = local.Y / -local.Z / tan;
        if (MathF.Abs(x) > 1.1f || MathF.Abs(y) > 1.1f) return false;
        var metre = canvas.Y / 2 / (-local.Z * tan);
        // Letters as tall as fit the board, but never smaller than a line one can still read from the street.
        var fit = MathF.Min(0.6f * sign.boardHeight, 0.92f * sign.width / MathF.Max(sign.text.Length * GlyphWidth, 1f));
        label.fontSize = Math.Clamp(fit * metre, SmallestFont, 140f);
        rect.Position = new Vector2((x + 1) / 2 * canvas.X, (1 - y) / 2 * canvas.Y);
        rect.Size = new Vector2(MathF.Max(sign.width * metre, sign.text.Length * label.fontSize), MathF.Max(sign.boardHeight * metre, label.fontSize * 1.5f));
        return true;
    }
}
