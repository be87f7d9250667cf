/*
 * Renders small hand-built scenes in a window and checks the pixels against colours worked out
 * from each scene's own settings. A test gives WindowRig a callback that fills the scene and keeps
 * the camera in a local, then takes a screenshot and uses rig.ToScreen with that camera to find
 * the pixel of a world point. Those locals start as null and are usable only once the callback has
 * run. The static scenery test reads the renderer's counters instead of a picture, and the last
 * two tests send console commands to bring up an overlay before they look.
 */
using System.Numerics;
using Gorodok.Platform;
using Gorodok.Platform.Rendering;

namespace Gorodok.Window.Tests;

/// <summary>
/// xUnit does not run classes of one collection in parallel, so these tests do not compete with the
/// other "Window" classes for the display and the keyboard.
/// </summary>
[Collection("Window")]
public sealed class DrawingTests
{
    private static readonly Vector3 Top = new(0.1f, 0.2f, 0.8f);
    private static readonly Vector3 Horizon = new(0.9f, 0.9f, 0.9f);

    [Fact]
    public void The_sky_runs_from_the_horizon_colour_at_eye_level_to_the_top_colour_overhead()
    {
        using var rig = new WindowRig(scene =>
        {
            scene.Render.skyTopColor = Top;
            scene.Render.skyHorizonColor = Horizon;
            SceneKit.AddCamera(scene, Vector3.Zero, -Vector3.UnitZ);
        });
        var picture = rig.Screenshot("sky");

        // Two rows below the middle, because the square-root curve is steepest at the horizon:
        // only 0.01 of the way up it has already gone 0.1 toward the top colour, which is 0.08 in
        // red and twice the tolerance.
        AssertNear(Horizon, picture.At(WindowRig.Width / 2, WindowRig.Height / 2 + 2), 0.04f);
        // The bottom row looks 30° down and must still be plain horizon colour: the gradient does
        // not continue below eye level.
        AssertNear(Horizon, picture.At(WindowRig.Width / 2, WindowRig.Height - 1), 0.02f);
        // The top edge looks 30° up (a 60° field of view): halfway up the gradient's square-root curve.
        AssertNear(Vector3.Lerp(Horizon, Top, MathF.Sqrt(0.5f)), picture.At(WindowRig.Width / 2, 0), 0.04f);
    }

    [Fact]
    public void A_box_is_brighter_on_its_sunny_side_and_its_shaded_side_still_gets_the_ambient_light()
    {
        Camera camera = null!;
        using var rig = new WindowRig(scene =>
        {
            scene.Render.ambientColor = new Vector3(0.25f);
            // The light travels along -X, so it meets the +X face head on and only grazes the +Z
            // face, which leaves that one with no sun at all. The camera stands on the diagonal to
            // see both.
            SceneKit.AddSun(scene, -Vector3.UnitX);
            SceneKit.AddBox(scene, "box", Vector3.Zero, new Vector3(2), new Vector4(0.8f, 0.8f, 0.8f, 1));
            camera = SceneKit.AddCamera(scene, new Vector3(4, 1.5f, 4), Vector3.Zero);
        });
        var picture = rig.Screenshot("lit box");

        // The box is 2 wide around the origin, so these two points are the centres of its +X and
        // +Z faces.
        var sunny = picture.At(rig.ToScreen(camera, new Vector3(1, 0, 0)));
        var shaded = picture.At(rig.ToScreen(camera, new Vector3(0, 0, 1)));
        Assert.True(Picture.Brightness(sunny) > Picture.Brightness(shaded) + 0.3f, $"sunny {sunny}, shaded {shaded}");
        // Shaded: only ambient, 0.8 × 0.25.
        AssertNear(new Vector3(0.2f), shaded, 0.03f);
        // Sunny: ambient plus the full sun, 0.8 × 1.25, clipped.
        AssertNear(new Vector3(1f), sunny, 0.03f);
    }

    [Fact]
    public void A_quad_is_drawn_whole_by_its_indices_after_the_window_lets_go_of_its_vertex_copies()
    {
        // Drawn as a plain list of its four vertices, only the triangle a b c would show, not a c d.
        Camera camera = null!;
        using var rig = new WindowRig(scene =>
        {
            // Full white ambient and no sun make the material's own colour reach the screen, so
            // the red thresholds below need no lighting sums.
            scene.Render.ambientColor = Vector3.One;
            var b = new MeshBuilder();
            b.AddQuad(new(-2, -2, 0), new(2, -2, 0), new(2, 2, 0), new(-2, 2, 0), Vector4.One);
            scene.Add(new GameObject("quad")).AddComponent(new MeshRenderer { mesh = b.Build(), material = new Material { color = new Vector4(1, 0, 0, 1) } });
            camera = SceneKit.AddCamera(scene, new Vector3(0, 0, 5), Vector3.Zero);
        });
        var picture = rig.Screenshot("quad");

        // The quad is split along its diagonal from (-2, -2) to (2, 2). The first point lies in
        // triangle a b c, the second in a c d, so the second is the one that turns red only if the
        // indices are used.
        foreach (var corner in new[] { new Vector3(1.5f, -1.5f, 0), new Vector3(-1.5f, 1.5f, 0) })
        {
            var c = picture.At(rig.ToScreen(camera, corner));
            Assert.True(c.X > 0.8f && c.Y < 0.2f, $"at {corner} the quad shows {c}");
        }
    }

    [Fact]
    public void A_merged_row_drawn_again_after_one_post_goes_and_a_hidden_one_is_shown_where_it_was_moved()
    {
        // Four posts and a hidden spare, all one batch on the GPU: the edits must reach the copy there.
        var red = new Vector4(1, 0, 0, 1);
        Camera camera = null!;
        var posts = new List<MeshRenderer>();
        MeshRenderer spare = null!;
        using var rig = new WindowRig(scene =>
        {
            scene.Render.ambientColor = Vector3.One;
            // The posts stand at x = 2, 4, 6 and 8, one unit wide with a gap of one between them,
            // so a neighbour cannot cover for a missing post.
            for (var i = 0; i < 4; i++) posts.Add(SceneKit.AddBox(scene, $"post {i}", new Vector3(2 + 2 * i, 0, -10), new Vector3(1, 3, 1), red, isStatic: true));
            spare = SceneKit.AddBox(scene, "spare", new Vector3(5, 4.5f, -10), new Vector3(1, 3, 1), red, isStatic: true);
            spare.GameObject.SetActive(false);
            camera = SceneKit.AddCamera(scene, new Vector3(5, 1.5f, 0), new Vector3(5, 1.5f, -10));
        });
        // The pattern "is var c" names the sampled pixel so that a single read serves all three
        // channel tests.
        bool Red(Picture picture, Vector3 at) => picture.At(rig.ToScreen(camera, at)) is var c && c.X > 0.8f && c.Y < 0.2f && c.Z < 0.2f;
        // A point on the front face: the post's centre is at z = -10 and it is 1 deep. Post(1)
        // gives (4, 0.5, -9.5).
        Vector3 Post(int i) => new(2 + 2 * i, 0.5f, -9.5f);
        var before = rig.Screenshot("row standing");
        Assert.All(Enumerable.Range(0, 4), i => Assert.True(Red(before, Post(i)), $"post {i}"));
        Assert.False(Red(before, new Vector3(5, 4.5f, -9.5f)), "the hidden spare shows");

        // Two ways of hiding are covered: this post loses only its renderer's enabled flag, while
        // the spare's whole object was inactive.
        posts[1].enabled = false;
        // Moved while still inactive, so the new place has to be picked up when it is switched on.
        // The shift from x = 5 to x = 3 exceeds the box's width of 1, so the old and new places do
        // not overlap and can be checked apart.
        spare.Transform.Position = new Vector3(3, 4.5f, -10);
        spare.GameObject.SetActive(true);
        var after = rig.Screenshot("row with a post gone");

        Assert.False(Red(after, Post(1)), "the post taken away is still drawn");
        foreach (var i in new[] { 0, 2, 3 }) Assert.True(Red(after, Post(i)), $"post {i} went too");
        Assert.True(Red(after, new Vector3(3, 4.5f, -9.5f)), "the spare is not where it was moved");
        Assert.False(Red(after, new Vector3(5, 4.5f, -9.5f)), "the spare still shows where it stood hidden");
        // Still a single batch: neither edit may split the row or push a post out into a batch of
        // its own.
        Assert.Equal(1, rig.Host.Renderer.BatchCount);
    }

    [Fact]
    public void A_frame_handed_to_the_rasteriser_in_pieces_keeps_its_depth_from_one_piece_to_the_next()
    {
        // Some 9,600 triangles of small boxes round the edge between a near green wall and a far red one: the
        // far wall is drawn pieces after the near one, and must still show only where the near one leaves room.
        Camera camera = null!;
        using var rig = new WindowRig(scene =>
        {
            scene.Render.ambientColor = Vector3.One;
            SceneKit.AddBox(scene, "near", new Vector3(0, 0, 2), new Vector3(3, 3, 0.2f), new Vector4(0, 1, 0, 1));
            for (var i = 0; i < 800; i++)
            {
                // Steps of 0.37 radians spread the boxes round the circle, on five radii from 2.6
                // to 3.8 and seven depths from -2 to -8. With the two walls that makes 802 boxes
                // of 12 triangles, 9,624 in all.
                var angle = i * 0.37f;
                var ring = 2.6f + i % 5 * 0.3f;
                SceneKit.AddBox(scene, $"ballast {i}", new Vector3(MathF.Cos(angle) * ring, MathF.Sin(angle) * ring, -2 - i % 7),
                    new Vector3(0.4f), new Vector4(0, 0, 1, 1));
            }
            SceneKit.AddBox(scene, "far", new Vector3(0, 0, -30), new Vector3(60, 60, 0.2f), new Vector4(1, 0, 0, 1));
            camera = SceneKit.AddCamera(scene, new Vector3(0, 0, 10), Vector3.Zero);
        });
        var picture = rig.Screenshot("pieces");

        // More than two pieces' worth.
        Assert.True(rig.Host.Statistics.Triangles > 8000, $"only {rig.Host.Statistics.Triangles} triangles drawn");
        // The front face of the near wall. If depth were lost between pieces, the far wall, drawn
        // later, would paint this pixel red.
        var centre = picture.At(rig.ToScreen(camera, new Vector3(0, 0, 2.1f)));
        Assert.True(centre.Y > 0.8f && centre.X < 0.2f, $"the near wall shows {centre}");
        // Seen from z = 10, the ballast reaches about 14 units from the axis at the far wall's
        // distance, and this point is about 25 out, so nothing stands in front of the red.
        var corner = picture.At(rig.ToScreen(camera, new Vector3(-22, 12, -30)));
        Assert.True(corner.X > 0.8f && corner.Y < 0.2f, $"the far wall shows {corner}");
    }

    [Fact]
    public void Fog_pulls_far_objects_toward_the_fog_colour()
    {
        var fog = new Vector3(0.8f, 0.3f, 0.3f);
        Camera camera = null!;
        using var rig = new WindowRig(scene =>
        {
            scene.Render.fog = true;
            scene.Render.fogColor = fog;
            scene.Render.fogDensity = 0.02f;
            scene.Render.ambientColor = Vector3.One;
            // Both boxes have the same colour, and the far one is ten times as large and ten times
            // as far off, on the other side of the view, so neither hides the other and only the
            // fog sets them apart.
            SceneKit.AddBox(scene, "near", new Vector3(-2, 0, -8), new Vector3(2), new Vector4(0.2f, 0.6f, 0.9f, 1));
            SceneKit.AddBox(scene, "far", new Vector3(20, 0, -80), new Vector3(20), new Vector4(0.2f, 0.6f, 0.9f, 1));
            camera = SceneKit.AddCamera(scene, Vector3.Zero, -Vector3.UnitZ);
        });
        var picture = rig.Screenshot("fog");

        var near = picture.At(rig.ToScreen(camera, new Vector3(-2, 0, -7)));
        var far = picture.At(rig.ToScreen(camera, new Vector3(20, 0, -70)));
        // exp(-(0.02 × 7)²) keeps 98 % of the near box; exp(-(0.02 × 70)²) keeps 14 % of the far one.
        AssertNear(Vector3.Lerp(fog, new Vector3(0.2f, 0.6f, 0.9f), 0.98f), near, 0.04f);
        // In red that is 0.8 - 0.6 × 0.14, about 0.72, against about 0.21 on the near box.
        AssertNear(Vector3.Lerp(fog, new Vector3(0.2f, 0.6f, 0.9f), 0.14f), far, 0.05f);
    }

    [Fact]
    public void Static_scenery_is_merged_into_few_draw_calls_and_a_camera_with_a_target_size_draws_into_its_own_picture()
    {
        Camera map = null!;
        using var rig = new WindowRig(scene =>
        {
            SceneKit.AddSun(scene, Vector3.Normalize(new Vector3(-1, -2, -1)));
            // Ten rows of twenty: house 45 stands at x = 5 × 3 - 30 = -15 and z = -10 - 2 × 3 =
            // -16. The houses come in five shades, yet at most four batches are accepted below, so
            // houses of different colours have to share one.
            for (var i = 0; i < 200; i++)
                SceneKit.AddBox(scene, $"house {i}", new Vector3(i % 20 * 3 - 30, 0, -10 - i / 20 * 3), Vector3.One, new Vector4(0.5f + i % 5 * 0.1f, 0.5f, 0.4f, 1), isStatic: true);
            // Not static, so it stays out of the batches and accounts for the extra draw call per
            // camera in the limit below.
            SceneKit.AddBox(scene, "car", new Vector3(0, 0, -5), Vector3.One, new Vector4(1, 0, 0, 1));
            SceneKit.AddCamera(scene, new Vector3(0, 5, 5), new Vector3(0, 0, -20));
            var top = scene.Add(new GameObject("Map Camera"));
            top.Transform.LocalPosition = new Vector3(0, 100, -20);
            // Reads the position set on the line before, so the two must stay in this order. The
            // camera looks straight down.
            top.Transform.LocalRotation = SceneKit.LookRotation(top.Transform.LocalPosition, new Vector3(0, 0, -20));
            map = top.AddComponent<Camera>();
            map.targetWidth = 128;
            map.targetHeight = 128;
        });
        rig.Run("frames 5; state");

        Assert.InRange(rig.Host.Renderer.BatchCount, 1, 4);
        var stats = rig.Host.Statistics;
        // The screen and the map camera each draw the batches and the car.
        Assert.InRange(stats.DrawCalls, 2, 2 * (rig.Host.Renderer.BatchCount + 1));
        // Two cameras, 201 boxes, 12 triangles each: 4,824. The exact figure fails both when a box
        // is skipped and when one is drawn twice, in a batch and again alone.
        Assert.Equal(2 * (200 + 1) * 12, stats.Triangles);
        Assert.True(rig.Host.Renderer.TryGetTarget(map, out var texture));
        Assert.Equal(128, texture.Width);
        Assert.Contains("\"stats\":{\"fps\":", rig.Output.ToString());
    }

    [Fact]
    public void F3_shows_the_frame_statistics_in_the_top_left_corner()
    {
        using var rig = new WindowRig(scene =>
        {
            // Equal top and horizon colours make the sky one flat shade, so any pixel away from
            // the panel has a known brightness.
            scene.Render.skyTopColor = scene.Render.skyHorizonColor = new Vector3(0.9f);
            SceneKit.AddCamera(scene, Vector3.Zero, -Vector3.UnitZ);
        });
        rig.Run("press F3 0; wait 1.1");
        var picture = rig.Screenshot("statistics");

        // A dark panel with light text on it; the rest of the screen is the pale sky.
        // Below the last line of text, inside the panel.
        Assert.All(Enumerable.Range(8, 300), x => Assert.True(Picture.Brightness(picture.At(x, 72)) < 0.5f, $"the panel is dark at {x}"));
        // The second argument of Range is a count: this scans x from 10 to 209 and y from 10 to
        // 59. One bright pixel is enough, so the test does not depend on the wording or the font.
        var text = Enumerable.Range(10, 200).SelectMany(x => Enumerable.Range(10, 50).Select(y => Picture.Brightness(picture.At(x, y))));
        Assert.Contains(text, b => b > 0.8f);
        // The last argument is a number of decimal places, so anything that rounds to 0.9 passes.
        Assert.Equal(0.9f, Picture.Brightness(picture.At(WindowRig.Width - 10, WindowRig.Height / 2)), 1);
    }

    [Fact]
    public void The_console_key_pressed_from_the_console_opens_the_overlay_over_the_top_and_Escape_closes_it()
    {
        using var rig = new WindowRig(scene =>
        {
            scene.Render.skyTopColor = scene.Render.skyHorizonColor = new Vector3(0.9f);
            SceneKit.AddCamera(scene, Vector3.Zero, -Vector3.UnitZ);
        });
        rig.Run("press Grave 0; frames 2");
        var open = rig.Screenshot("console-open");
        Assert.True(Picture.Brightness(open.At(WindowRig.Width - 10, 150)) < 0.2f, "the console covers the top");
        // The bottom of the window still shows the sky, so the console covers only a part of it.
        Assert.Equal(0.9f, Picture.Brightness(open.At(WindowRig.Width - 10, WindowRig.Height - 10)), 1);
        rig.Run("press Escape 0; frames 2");
        var closed = rig.Screenshot("console-closed");
        // The same pixel that was dark while the console was open.
        Assert.Equal(0.9f, Picture.Brightness(closed.At(WindowRig.Width - 10, 150)), 1);
    }

    /// <summary>
    /// Each channel is held to the tolerance by itself, limits included, so an error in one cannot
    /// be averaged away by the others. A NaN channel fails, as its comparison is false.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance) =>
        Assert.True(MathF.Abs(expected.X - actual.X) <= tolerance && MathF.Abs(expected.Y - actual.Y) <= tolerance
            && MathF.Abs(expected.Z - actual.Z) <= tolerance, $"expected {expected} ± {tolerance}, got {actual}");
}
