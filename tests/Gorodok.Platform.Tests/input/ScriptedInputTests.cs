/*
 * Tests input that is held for a set time, both by direct calls on Input.Scripted and by the
 * console's "axis" command. A Sampler notes the axis and key once per frame, so the position in
 * its list is the frame and a hold's length can be counted.
 */
using Gorodok.Platform.Input;
using Gorodok.Platform.Testing;

namespace Gorodok.Platform.Tests.Input;

public sealed class ScriptedInputTests : IDisposable
{
    private readonly TestGame game = new();

    public void Dispose() => game.Dispose();

    private sealed class Sampler : Script
    {
        public readonly List<(float Vertical, bool Held, bool Down)> Samples = [];

        protected override void OnFrame() =>
            Samples.Add((Input.GetAxis("Vertical"), Input.GetKey(Key.Escape), Input.GetKeyDown(Key.Escape)));
    }

    [Fact]
    public void A_held_axis_lasts_its_seconds_and_a_key_goes_down_once()
    {
        Sampler sampler = null!;
        game.LoadInline(s => sampler = s.Add(new GameObject("s")).AddComponent<Sampler>());
        game.Engine.Input.Scripted.HoldAxis("Vertical", 1f, 0.1f);
        game.Engine.Input.Scripted.HoldKey(Key.Escape, 0.06f);
        // At 0.02 s a frame, 0.1 s holds the axis for five frames and 0.06 s the key for three.
        // Seven frames show both releases.
        game.Frames(7);

        Assert.Equal([1f, 1f, 1f, 1f, 1f, 0f, 0f], sampler.Samples.Select(s => s.Vertical));
        Assert.Equal([true, true, true, false, false, false, false], sampler.Samples.Select(s => s.Held));
        Assert.Equal([true, false, false, false, false, false, false], sampler.Samples.Select(s => s.Down));
    }

    [Fact]
    public void The_axis_command_holds_an_axis_and_refuses_values_a_stick_cannot_give()
    {
        Sampler sampler = null!;
        game.LoadInline(s => sampler = s.Add(new GameObject("s")).AddComponent<Sampler>());
        // Replace removes the carriage return of platforms that end lines with one.
        Assert.Equal("error: axis: VALUE must lie between -1 and 1\n", game.Run("axis Vertical 2 1").Replace("\r", ""));
        game.Run("axis Vertical -0.5 0.04");
        game.Frames(3);
        // Exactly three samples also show that neither command ran a frame by itself.
        Assert.Equal([-0.5f, -0.5f, 0f], sampler.Samples.Select(s => s.Vertical));
    }
}
