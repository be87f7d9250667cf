/*
 * Puts dark words on a light board and counts dark pixels in the board's two screen halves for
 * three views: from the front, with a wall before one half, and from behind. The scene builder
 * hands out the camera and the wall, which the test changes between screenshots. Full ambient
 * light keeps the colours far enough apart for the count to tell words from board and wall.
 */
using System.Numerics;
using Gorodok.Platform;
using Gorodok.Platform.Raylib.UI;
using Gorodok.Platform.Rendering;
using Gorodok.Platform.UI;

namespace Gorodok.Window.Tests;

/// <summary>Words on a board in the world: on the board, hidden by a wall in front of them, not drawn from behind.</summary>
[Collection("Window")]
public sealed class WorldTextTests
{
    private static readonly Vector4 Board = new(0.95f, 0.95f, 0.95f, 1);

    [Fact]
    public void Words_show_on_their_board_a_wall_in_front_hides_them_and_from_behind_there_are_none()
    {
        Camera camera = null!;
        GameObject wall = null!;
        using var rig = new WindowRig(scene =>
        {
            scene.Render.ambientColor = Vector3.One;
            scene.Render.ambientIntensity = 1f;
            camera = SceneKit.AddCamera(scene, new Vector3(0, 1.5f, 8), new Vector3(0, 1.5f, 0));
            // The board faces the camera (+Z); its words are read from that side only.
            SceneKit.AddBox(scene, "Board", new Vector3(0, 1.5f, 0), new Vector3(4, 1, 0.1f), Board);
            var words = scene.Add(new GameObject("Words"));
            // The board is 0.1 thick, so its front face lies at z 0.05; the words sit 0.01 before
            // it, otherwise the board would cover them.
            words.Transform.LocalPosition = new Vector3(0, 1.5f, 0.06f);
            words.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
            words.AddComponent(new WorldText { text = "ГОРОДОК", color = new Vector4(0.05f, 0.05f, 0.05f, 1), size = 0.7f, maxWidth = 3.6f });
            // A wall that will stand in front of the board's left half.
            wall = SceneKit.AddBox(scene, "Wall", new Vector3(-1.1f, 1.5f, 4), new Vector3(2.2f, 2, 0.2f), new Vector4(0.5f, 0.2f, 0.2f, 1)).GameObject;
            wall.SetActive(false);
        });
        using var painter = new RaylibUiPainter();
        // The painter is made only for its font, which the world renderer needs to draw the words.
        rig.Host.Renderer.TextFont = painter.Font;

        var front = rig.Screenshot("words on a board");
        var (left, right) = Halves(rig, camera);
        Assert.True(Dark(front, left) > 40 && Dark(front, right) > 40, $"the words on the board: {Dark(front, left)} and {Dark(front, right)} dark pixels");

        // The wall spans x from -2.2 to 0, and its right edge lies on the camera's axis, so it
        // ends at the middle of the screen. Its red of 0.5 also keeps it from counting as dark.
        wall.SetActive(true);
        var hidden = rig.Screenshot("words behind a wall");
        Assert.Equal(0, Dark(hidden, left));
        Assert.True(Dark(hidden, right) > 40, "the right half still shows");

        wall.SetActive(false);
        camera.Transform.LocalPosition = new Vector3(0, 1.5f, -8);
        camera.Transform.LocalRotation = SceneKit.LookRotation(camera.Transform.LocalPosition, new Vector3(0, 1.5f, 0));
        var behind = rig.Screenshot("words seen from behind");
        (left, right) = Halves(rig, camera);
        Assert.Equal(0, Dark(behind, left) + Dark(behind, right));
        // Without this, a picture that missed the board altogether could also show no dark pixels.
        Assert.True(behind.At(rig.ToScreen(camera, new Vector3(0, 1.5f, 0))).X > 0.8f, "the board's back shows");
    }

    /// <summary>The screen rectangles of the board's left and right halves, a little inside its edges.</summary>
    private static ((Vector2 Min, Vector2 Max) Left, (Vector2 Min, Vector2 Max) Right) Halves(WindowRig rig, Camera camera)
    {
        var a = rig.ToScreen(camera, new Vector3(-1.8f, 1.9f, 0));
        var b = rig.ToScreen(camera, new Vector3(1.8f, 1.1f, 0));
        // Seen from behind, the board's world left lands on the right of the screen, so the
        // corners are sorted and the halves are always screen sides. The 8 pixel gap in the middle
        // keeps the wall's edge out of both.
        var min = Vector2.Min(a, b);
        var max = Vector2.Max(a, b);
        var mid = (min.X + max.X) / 2;
        return ((min, new Vector2(mid - 4, max.Y)), (new Vector2(mid + 4, min.Y), max));
    }

    private static int Dark(Picture picture, (Vector2 Min, Vector2 Max) r)
    {
        var count = 0;
        for (var y = (int)r.Min.Y; y <= r.Max.Y; y++)
            for (var x = (int)r.Min.X; x <= r.Max.X; x++)
            {
                var c = picture.At(x, y);
                // All three channels must be low, so a smoothed letter edge halfway between 0.05
                // and 0.95 is not counted.
                if (c.X < 0.3f && c.Y < 0.3f && c.Z < 0.3f) count++;
            }
        return count;
    }
}
