/*
 * Tests the press command through a script that counts what Input reports in each frame, and
 * checks that screenshot refuses to run without a window. LoadInline must put the Watcher in the
 * scene before the command runs, or no frame would be counted.
 */
using Gorodok.Platform.Input;
using Gorodok.Platform.Testing;

namespace Gorodok.Platform.Tests.Commands;

public sealed class PressCommandTests : IDisposable
{
    private readonly TestGame game = new();

    public void Dispose() => game.Dispose();

    private sealed class Watcher : Script
    {
        public int HeldFrames;
        public int Downs;

        protected override void OnFrame()
        {
            if (Input.GetKey(Key.Space)) HeldFrames++;
            if (Input.GetKeyDown(Key.Space)) Downs++;
        }
    }

    [Fact]
    public void Press_holds_a_key_for_its_seconds_and_names_the_keys_when_it_does_not_know_one()
    {
        Watcher watcher = null!;
        game.LoadInline(s => watcher = s.Add(new GameObject("w")).AddComponent<Watcher>());
        // Frames last 0.02 s, so 0.1 s holds the key for five. The ten frames after it would raise
        // HeldFrames if the key were not released.
        game.Run("press space 0.1; frames 10");
        Assert.Equal(5, watcher.HeldFrames);
        Assert.Equal(1, watcher.Downs);

        var error = game.Run("press Hyper 1");
        Assert.StartsWith("error: press: no key 'Hyper' (keys: A B C", error);
        Assert.Contains("Escape", error);
        Assert.StartsWith("error: press: SECONDS must not be negative", game.Run("press A -1"));
    }

    [Fact]
    public void A_headless_screenshot_says_it_needs_the_window() =>
        Assert.Equal("error: screenshot: needs the window; this run is headless\n", game.Run("screenshot shot.png").Replace("\r", ""));
}
