/*
 * Checks that a UI Image can display what a second camera renders, and that this camera is not
 * rendered again on each frame while it stands still. The main camera looks at plain sky, while
 * the map camera looks down on a red box far away, so red on the screen can come only through the
 * image. Pixels prove the picture, and the triangle count proves that the frame drew no scene
 * geometry.
 */
using System.Numerics;
using Gorodok.Platform;
using Gorodok.Platform.Raylib.UI;
using Gorodok.Platform.UI;

namespace Gorodok.Window.Tests;

/// <summary>An image can show what a camera with a target size sees: the minimap in the corner.</summary>
[Collection("Window")]
public sealed class CameraPictureTests
{
    [Fact]
    public void An_image_shows_the_picture_of_its_camera_and_a_still_camera_is_redrawn_rarely()
    {
        var sky = new Vector3(0.9f, 0.9f, 0.9f);
        Camera map = null!;
        using var rig = new WindowRig(scene =>
        {
            scene.Render.skyTopColor = sky;
            scene.Render.skyHorizonColor = sky;
            scene.Render.ambientColor = new Vector3(1f);
            // Lies 300 units away, out of the main camera's upward view but straight below the map
            // camera.
            SceneKit.AddBox(scene, "ground", new Vector3(0, -1, -300), new Vector3(50, 1, 50), new Vector4(0.9f, 0.1f, 0.1f, 1));
            SceneKit.AddCamera(scene, Vector3.Zero, new Vector3(0, 10, -10));
            var top = scene.Add(new GameObject("Map Camera"));
            top.Transform.LocalPosition = new Vector3(0, 60, -300);
            // A camera looks along -Z; a quarter turn of -90 degrees about X points it along -Y,
            // down at the ground.
            top.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2);
            // With 30 frames between redraws of a still camera, the few frames run here fall
            // between two pictures.
            map = top.AddComponent(new Camera { targetWidth = 64, targetHeight = 64, stillRedrawFrames = 30 });
            var canvas = scene.Add(new GameObject("Canvas"));
            canvas.AddComponent<Canvas>();
            var minimap = canvas.AddChild(new GameObject("Minimap"));
            minimap.AddComponent(UIRect.At(Vector2.Zero, new Vector2(200, 200), new Vector2(300, 300)));
            minimap.AddComponent(new Image { camera = map });
        });
        // Declared after the rig, so it is disposed before it.
        using var painter = new RaylibUiPainter();
        rig.Engine.Services.Set<IUiPainter>(painter);
        rig.Run("frames 3");
        var picture = rig.Screenshot("camera picture");

        var scale = WindowRig.Height / 1080f;
        // The image is centred on (200, 200) in units of a 1080-high layout, so the point is
        // scaled to the window's real height.
        var inside = picture.At((int)(200 * scale), (int)(200 * scale));
        Assert.True(inside.X > 0.6f && inside.Y < 0.3f, $"inside the image: {inside}");
        // The middle of the window is outside the image and shows sky: green is 0.9 there against
        // 0.1 in the ground's colour.
        var outside = picture.At(WindowRig.Width / 2, WindowRig.Height / 2);
        Assert.True(outside.Y > 0.7f, $"outside the image: {outside}");
        // The screen looks at the empty sky, and the map camera has not moved since its first picture:
        // this frame submitted nothing.
        Assert.Equal(0, rig.Host.Statistics.Triangles);
        // The picture's target outlives the frame that drew it, which lets the image go on showing
        // it without a redraw.
        Assert.True(rig.Host.Renderer.TryGetTarget(map, out _));
    }
}
