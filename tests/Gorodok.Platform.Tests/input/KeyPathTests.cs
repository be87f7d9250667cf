using System.Text.Json.Nodes;
using Gorodok.Platform.Input;
using Gorodok.Platform.Testing;

namespace Gorodok.Platform.Tests.Input;

/// <summary>A key pressed by the console and a key of the window's keyboard take the same way into the game.</summary>
public sealed class KeyPathTests : IDisposable
{
    private readonly TestGame game = new();
    private readonly Keyboard keyboard = new();
    private Sampler sampler = null!;

    public KeyPathTests()
    {
        game.Engine.Input.Source = keyboard;
        game.LoadInline(s => sampler = s.Add(new GameObject("s")).AddComponent<Sampler>());
    }

    public void Dispose() => game.Dispose();

    /// <summary>Keys held on a keyboard, as the window reports them.</summary>
    private sealed class Keyboard : IInputSource
    {
        public readonly HashSet<Key> Held = [];

        public void Poll(InputFrame frame)
        {
            foreach (var key in Held) frame.SetKey(key, true);
        }
    }

    private sealed class Sampler : Script
    {
        public float Vertical, Horizontal, Jump;
        public bool W, D, EscapeDown;

        protected override void OnFrame()
        {
            Vertical = Input.GetAxis("Vertical");
            Horizontal = Input.GetAxis("Horizontal");
            Jump = Input.GetAxis("Jump");
            W = Input.GetKey(Key.W);
            D = Input.GetKey(Key.D);
            EscapeDown |= Input.GetKeyDown(Key.Escape);
        }
    }

    private JsonNode Overlays() => JsonNode.Parse(game.Run("state"))!["overlays"]!;

    [Theory]
    [InlineData("W", 1f, 0f)]
    [InlineData("Up", 1f, 0f)]
    [InlineData("S", -1f, 0f)]
    [InlineData("Down", -1f, 0f)]
    [InlineData("D", 0f, 1f)]
    [InlineData("Right", 0f, 1f)]
    [InlineData("A", 0f, -1f)]
    [InlineData("Left", 0f, -1f)]
    public void A_pressed_key_moves_its_axis_as_the_keyboard_does(string key, float vertical, float horizontal)
    {
        // Three units a second: 0.3 after five frames, full after a third of a second.
        game.Run($"press {key} 0.5; frames 5");
        Assert.Equal(0.3f * vertical, sampler.Vertical, 4);
        Assert.Equal(0.3f * horizontal, sampler.Horizontal, 4);
        game.Run("frames 20");
        Assert.Equal((vertical, horizontal), (sampler.Vertical, sampler.Horizontal));
        // Released, it falls back at the same rate.
        game.Run("frames 5");
        Assert.Equal(0.7f * vertical, sampler.Vertical, 4);
        Assert.Equal(0.7f * horizontal, sampler.Horizontal, 4);
    }

    [Fact]
    public void Space_jumps_and_a_held_axis_overrides_what_the_keys_make_of_it()
    {
        game.Run("press Space 0; frames 1");
        Assert.Equal(1f, sampler.Jump);
        game.Run("frames 1");
        Assert.Equal(0f, sampler.Jump);
        keyboard.Held.Add(Key.W);
        game.Run("axis Vertical -0.5 0.2; frames 5");
        Assert.Equal(-0.5f, sampler.Vertical);
        Assert.True(sampler.W);
    }

    [Fact]
    public void While_the_console_is_open_the_keyboard_types_into_it_and_only_the_consoles_own_keys_play()
    {
        keyboard.Held.Add(Key.W);
        game.Run("frames 2");
        Assert.True(sampler.W);

        game.Run("press Grave 0; frames 1");
        Assert.True((bool)Overlays()["console"]!);
        Assert.False(sampler.W);
        game.Run("press D 0.5; frames 2");
        Assert.True(sampler.D);
        // F3 on the keyboard types; pressed by the console it shows the statistics.
        keyboard.Held.Add(Key.F3);
        game.Run("frames 2");
        Assert.False((bool)Overlays()["stats"]!);
        keyboard.Held.Remove(Key.F3);
        game.Run("press F3 0; frames 1");
        Assert.True((bool)Overlays()["stats"]!);

        // Escape closes the console and never reaches the game; W, still held from before, waits for its release.
        keyboard.Held.Add(Key.Escape);
        game.Run("frames 2");
        Assert.False((bool)Overlays()["console"]!);
        keyboard.Held.Remove(Key.Escape);
        game.Run("frames 20");
        Assert.False(sampler.EscapeDown);
        Assert.False(sampler.W);
        Assert.Equal(0f, sampler.Vertical);
        keyboard.Held.Remove(Key.W);
        game.Run("frames 1");
        keyboard.Held.Add(Key.W);
        game.Run("frames 1");
        Assert.True(sampler.W);

        // The console key on the keyboard opens it as the pressed one did, and closes it again.
        keyboard.Held.Add(Key.Grave);
        game.Run("frames 2");
        Assert.True((bool)Overlays()["console"]!);
        keyboard.Held.Remove(Key.Grave);
        game.Run("frames 1; press Grave 0; frames 1");
        Assert.False((bool)Overlays()["console"]!);
    }
}
