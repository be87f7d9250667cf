/*
 * Sends key, button and pointer events through the X server with FakeX and checks what a script in
 * the running scene sees of them. Sampler copies the input state into fields on each of its
 * frames, so the test must let the rig run after an event before it reads them. The steps build on
 * one another: keys held in one must be released before the next.
 */
using System.Numerics;
using Gorodok.Platform;
using Gorodok.Platform.Input;
using Raylib_cs;

namespace Gorodok.Window.Tests;

[Collection("Window")]
public sealed class InputTests
{
    private sealed class Sampler : Script
    {
        public float Vertical, Horizontal, Jump;
        public bool W, Escape, PointerHeld;
        public Vector2 Pointer;

        protected override void OnFrame()
        {
            Vertical = Input.GetAxis("Vertical");
            Horizontal = Input.GetAxis("Horizontal");
            Jump = Input.GetAxis("Jump");
            W = Input.GetKey(Key.W);
            Escape = Input.GetKey(Key.Escape);
            PointerHeld = Input.PointerHeld;
            Pointer = Input.PointerPosition;
        }
    }

    [Fact]
    public void Keys_and_the_mouse_of_the_X_server_reach_the_scripts_as_keys_smoothed_axes_and_the_pointer()
    {
        Assert.True(FakeX.Available, "the display has no XTEST extension");
        Sampler sampler = null!;
        using var rig = new WindowRig(scene => sampler = scene.Add(new GameObject("sampler")).AddComponent<Sampler>());
        // A high frame rate gives the timed waits below many small axis steps.
        rig.Engine.Quality.targetFrameRate = 100;
        // Without a window manager the keyboard follows the pointer: it goes over the window first.
        var origin = Raylib.GetWindowPosition();
        FakeX.MoveTo((int)origin.X + 100, (int)origin.Y + 50);
        rig.Run("frames 3");
        // FakeX moves in screen coordinates, the script sees window coordinates: the origin added
        // above has to be gone again.
        Assert.Equal(new Vector2(100, 50), sampler.Pointer);

        FakeX.Key('w', down: true);
        FakeX.Key(0xff1b, down: true);
        FakeX.Key(' ', down: true);
        FakeX.LeftButton(down: true);
        rig.Run("wait 0.2");
        Assert.True(sampler.W && sampler.Escape && sampler.PointerHeld);
        // Jump is already at its full 1 after 0.2 s, when an axis climbing at 3 per second could
        // have reached only about 0.6.
        Assert.Equal(1f, sampler.Jump);
        // The axis climbs at 3 per second: about 0.6 after 0.2 s.
        Assert.InRange(sampler.Vertical, 0.4f, 0.8f);

        FakeX.Key('w', down: false);
        FakeX.Key(0xff1b, down: false);
        FakeX.Key(' ', down: false);
        FakeX.LeftButton(down: false);
        FakeX.Key('a', down: true);
        // At 3 per second the horizontal axis needs a third of a second to reach -1, so half a
        // second leaves room to spare.
        rig.Run("wait 0.5");
        FakeX.Key('a', down: false);
        Assert.False(sampler.W || sampler.Escape || sampler.PointerHeld);
        Assert.Equal(0f, sampler.Vertical);
        Assert.Equal(-1f, sampler.Horizontal);
        rig.Run("frames 2");

        // The console key opens the console: the keyboard types into it, and Escape closes it unseen by the game.
        FakeX.Key('`', down: true);
        rig.Run("frames 3");
        FakeX.Key('`', down: false);
        rig.Run("frames 3");
        Assert.True(rig.Engine.Input.Host.ConsoleOpen);
        FakeX.Key('w', down: true);
        rig.Run("wait 0.2");
        // W is physically down here, but the open console keeps it from the script.
        Assert.False(sampler.W);
        FakeX.Key('w', down: false);
        FakeX.Key(0xff1b, down: true);
        rig.Run("frames 3");
        FakeX.Key(0xff1b, down: false);
        rig.Run("frames 3");
        Assert.False(rig.Engine.Input.Host.ConsoleOpen);
        Assert.False(sampler.Escape);
    }
}
