/*
 * Builds one roadside sign from its layout entry, in a local frame with its origin on the ground
 * and its face towards -Z. Build picks the parts by shape and gathers them in one shared mesh
 * builder, while Post also hangs a collider on a child object for each support. The mesh is built
 * only after the switch, so new parts must be added before that. Words are laid on last, and a
 * sign that has a collider is handed to Breakaways.
 */
using System.Numerics;
using Gorodok.Game.Models;
using Gorodok.Platform;
using Gorodok.Platform.Physics;
using Gorodok.Platform.Rendering;

using static Gorodok.Game.Scenes.TownKit;

namespace Gorodok.Game.Scenes;

/// <summary>
/// Signs with their Russian text kept on them: boards on two posts, plates and round road signs on one pole,
/// and the blue pedestrian-crossing sign with its walking figure. The poles have colliders.
/// </summary>
internal static class TownSigns
{
    private static readonly Vector4 Pole = new(0.62f, 0.63f, 0.64f, 1);
    private static readonly Vector4 White = new(0.96f, 0.96f, 0.96f, 1);
    private static readonly Vector4 Black = new(0.08f, 0.08f, 0.08f, 1);
    private static readonly Vector4 Red = new(0.8f, 0.12f, 0.12f, 1);

    internal static GameObject Build(SignLayout s, TerrainCollider ground)
    {
        var at = ContentJson.XZ(s.at, s.text);
        // The text may be empty, which gives a plain name and no words, but it must not be null.
        var obj = new GameObject(s.text.Length > 0 ? "Табличка " + s.text : "Знак");
        obj.Transform.Position = new Vector3(at.X, ground.HeightAt(at.X, at.Y), at.Y);
        obj.Transform.LocalRotation = Shapes.Heading(s.heading);
        var b = new MeshBuilder();
        var board = ContentJson.Color(s.board, s.text);
        var center = new Vector3(0, s.height, 0);
        // Round and crossing signs are as high as they are wide, so boardHeight has no effect on
        // them.
        var tall = s.shape is "round" or "crossing" ? s.width : s.boardHeight;
        switch (s.shape)
        {
            case "board":
                Shapes.Box(b, center, new Vector3(s.width, tall, 0.1f), board, Matrix4x4.Identity);
                Shapes.Box(b, center + new Vector3(0, 0, 0.06f), new Vector3(s.width + 0.12f, tall + 0.12f, 0.02f), Concrete, Matrix4x4.Identity);
                // Each post stands 0.2 in from the board's end: a board 2 wide has them at x -0.8
                // and 0.8. They stop at the board's middle, hidden behind it.
                foreach (var x in new[] { -s.width / 2 + 0.2f, s.width / 2 - 0.2f })
                    Post(obj, b, new Vector3(x, 0, 0.1f), s.height, Concrete);
                break;
            case "plate":
                Shapes.Box(b, center, new Vector3(s.width, tall, 0.05f), board, Matrix4x4.Identity);
                Shapes.Box(b, center + new Vector3(0, 0, 0.03f), new Vector3(s.width + 0.06f, tall + 0.06f, 0.02f), White, Matrix4x4.Identity);
                Post(obj, b, new Vector3(0, 0, 0.06f), s.height + tall / 2, Pole);
                break;
            case "round":
                // The quarter turn comes before the move, so the disc tips about its own centre
                // and its axis goes from +Y to +Z. The red disc's 0.02 offset thereby becomes a
                // step back, leaving the smaller disc in front with a red rim of 0.12 of the
                // width.
                var face = Matrix4x4.CreateRotationX(MathF.PI / 2) * Matrix4x4.CreateTranslation(center);
                Shapes.Cylinder(b, new Vector3(0, 0.02f, 0), s.width / 2, 0.04f, 14, Red, face);
                Shapes.Cylinder(b, Vector3.Zero, s.width * 0.38f, 0.05f, 14, board, face);
                Post(obj, b, new Vector3(0, 0, 0.06f), s.height + s.width / 2, Pole);
                break;
            case "crossing":
                Shapes.Box(b, center, new Vector3(s.width, s.width, 0.05f), board, Matrix4x4.Identity);
                var h = s.width * 0.4f;
                // The layers step towards the viewer to avoid sharing a plane: board face at
                // -0.025, triangle at -0.03, figure around -0.04. The corner order turns the
                // triangle's face to -Z.
                b.AddTriangle(center + new Vector3(-h, -h * 0.85f, -0.03f), center + new Vector3(0, h * 0.85f, -0.03f), center + new Vector3(h, -h * 0.85f, -0.03f), White);
                Walker(b, center + new Vector3(0, -h * 0.1f, -0.04f), h);
                Post(obj, b, new Vector3(0, 0, 0.06f), s.height + s.width / 2, Pole);
                break;
            default:
                // An unknown shape stops the build here instead of leaving a sign without a mesh.
                throw new InvalidDataException($"Sign '{s.text}': no shape '{s.shape}'.");
        }
        obj.AddComponent(new MeshRenderer { isStatic = true, mesh = b.Build() });
        if (s.text.Length > 0)
        {
            // A round sign's words fit its white middle.
            var (wide, high) = s.shape == "round" ? (s.width * 0.62f, s.width * 0.5f) : (s.width, tall);
            SignWords.On(obj, s.text, ContentJson.Color(s.textColor, s.text), new Vector3(0, s.height, -0.08f), wide, high);
        }
        // A sign on posts goes down under a car; one on a wall stays.
        return obj.GetComponentInChildren<BoxCollider>() is null ? obj : Breakaways.Attach(obj, 30f, s.height / 2);
    }

    private static void Post(GameObject obj, MeshBuilder b, Vector3 foot, float height, Vector4 color)
    {
        var size = new Vector3(0.08f, height, 0.08f);
        Shapes.Box(b, foot + new Vector3(0, height / 2, 0), size, color, Matrix4x4.Identity);
        var part = obj.AddChild(new GameObject("Столб"));
        // The child keeps the sign's own frame, so the collider takes the same centre as the drawn
        // post. It is 0.04 wider each way across, 0.12 against 0.08, and equally high.
        part.AddComponent(new BoxCollider { Size = size + new Vector3(0.04f, 0, 0.04f), Center = foot + new Vector3(0, height / 2, 0) });
    }

    /// <summary>The striding figure of the crossing sign, in a triangle of half-size h.</summary>
    private static void Walker(MeshBuilder b, Vector3 c, float h)
    {
        // All sizes are in fifths of h, so the figure scales with the sign; from head to feet it
        // takes about 4.7 of these units.
        var u = h / 5;
        Shapes.Box(b, c + new Vector3(0.2f * u, 2.6f * u, 0), new Vector3(0.9f * u, 0.9f * u, 0.01f), Black, Matrix4x4.Identity);
        Shapes.Box(b, c + new Vector3(0, 1.2f * u, 0), new Vector3(0.7f * u, 2f * u, 0.01f), Black, Matrix4x4.Identity);
        // Each leg turns about its own middle and is then shifted by 0.495u to its side. With a
        // lean of 0.45 radians the upper ends meet near the body's centre line and the lower ends
        // spread to about 0.93u either way.
        foreach (var lean in new[] { -0.45f, 0.45f })
            Shapes.Box(b, Vector3.Zero, new Vector3(0.5f * u, 2f * u, 0.01f), Black,
                Matrix4x4.CreateRotationZ(lean) * Matrix4x4.CreateTranslation(c + new Vector3(lean * u * 1.1f, -0.6f * u, 0)));
    }
}
