/*
 * Draws the three marker sprites, plus the arrow a second time with a rotation of 180, side by
 * side on one canvas and reads them back from a screenshot. The scene builder fills a dictionary
 * of rectangles, and the Cells function uses them to find each picture and reduce its middle to 49
 * yes-or-no samples. The assertions then count differing cells, so they do not depend on exact
 * pixels.
 */
using System.Numerics;
using Gorodok.Platform;
using Gorodok.Platform.Raylib.UI;
using Gorodok.Platform.UI;

namespace Gorodok.Window.Tests;

/// <summary>The marker's three pictures are three different pictures, and a turned picture is drawn turned.</summary>
[Collection("Window")]
public sealed class TurnedPictureTests
{
    [Fact]
    public void The_marker_s_pictures_differ_and_an_arrow_turned_half_round_points_the_other_way()
    {
        var images = new Dictionary<string, UIRect>();
        using var rig = new WindowRig(scene =>
        {
            var canvas = scene.Add(new GameObject("Canvas"));
            canvas.AddComponent<Canvas>();
            var x = 300f;
            foreach (var sprite in new[] { "target", "arrow", "updown", "turned" })
            {
                var obj = canvas.AddChild(new GameObject(sprite));
                images[sprite] = obj.AddComponent(UIRect.At(Vector2.Zero, new Vector2(x, 540), new Vector2(300, 300)));
                obj.AddComponent(new Image { sprite = sprite == "turned" ? "arrow" : sprite, color = new Vector4(1, 0.85f, 0.2f, 1) });
                x += 440;
            }
            images["turned"].Rotation = 180;
        });
        using var painter = new RaylibUiPainter();
        rig.Engine.Services.Set<IUiPainter>(painter);
        var picture = rig.Screenshot("marker pictures");
        // Rectangles are placed in a layout 1080 units high while the screenshot is 360 pixels
        // high, so positions shrink to a third: the arrow's x of 740 becomes about 246.7.
        var scale = WindowRig.Height / 1080f;

        // Each picture as a coarse grid of lit and unlit cells.
        bool[] Cells(string name)
        {
            var center = images[name].Position * scale;
            var cells = new bool[49];
            for (var j = 0; j < 7; j++)
                for (var i = 0; i < 7; i++)
                {
                    var c = picture.At((int)(center.X + (i - 3) * 18 * scale), (int)(center.Y + (j - 3) * 18 * scale));
                    // Matches the yellow tint given to the images; the blue limit keeps white and
                    // grey pixels from counting as lit.
                    cells[j * 7 + i] = c.X > 0.7f && c.Y > 0.6f && c.Z < 0.4f;
                }
            return cells;
        }
        int Differ(bool[] a, bool[] b) => a.Zip(b).Count(p => p.First != p.Second);

        var target = Cells("target");
        var arrow = Cells("arrow");
        var updown = Cells("updown");
        Assert.True(Differ(target, arrow) >= 6 && Differ(target, updown) >= 6 && Differ(arrow, updown) >= 6,
            $"the pictures differ by {Differ(target, arrow)}, {Differ(target, updown)} and {Differ(arrow, updown)} cells");
        // Turned half round, the arrow is its own mirror image left to right.
        var turned = Cells("turned");
        var mirrored = new bool[49];
        for (var j = 0; j < 7; j++)
            for (var i = 0; i < 7; i++) mirrored[j * 7 + i] = arrow[j * 7 + 6 - i];
        Assert.True(Differ(turned, arrow) >= 6, "the turned arrow still points the same way");
        // Two cells of slack, because sample points are cut to whole pixels and the centres at x
        // 246.7 and 540 lose different fractions.
        Assert.True(Differ(turned, mirrored) <= 2, $"the turned arrow differs from the mirrored one by {Differ(turned, mirrored)} cells");
    }
}
