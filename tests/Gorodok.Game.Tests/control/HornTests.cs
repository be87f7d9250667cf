using System.Text.Json.Nodes;
using Gorodok.Game.Control;
using Gorodok.Game.Scenes;
using Gorodok.Platform.Audio;
using Gorodok.Platform.Testing;

namespace Gorodok.Game.Tests.Control;

/// <summary>The horn as the player meets it in the town: heard from the car while its key or pad button is held.</summary>
[Collection("Game")]
public sealed class HornTests : IDisposable
{
    private readonly TestGame game = GameHarness.Launch();

    // Without the radio the car makes no other sound, so whatever is heard is the horn.
    public HornTests() => game.Run("prefs set Rate 3; prefs set Radio 0; traffic off");

    public void Dispose() => game.Dispose();

    /// <summary>How strongly a recording holds one frequency (Goertzel), as a mean square.</summary>
    private static double Power(float[] samples, double hz)
    {
        var k = 2 * Math.Cos(Math.Tau * hz / HeadlessAudio.SampleRate);
        double s1 = 0, s2 = 0;
        foreach (var x in samples)
        {
            var s0 = x + k * s1 - s2;
            s2 = s1;
            s1 = s0;
        }
        return (s1 * s1 + s2 * s2 - k * s1 * s2) / ((double)samples.Length * samples.Length);
    }

    private float[] Heard(string commands)
    {
        game.Run(commands + "; frames 5");
        game.Host.Audio.StartRecording(0.5f);
        game.Run("wait 0.5");
        return game.Host.Audio.StopRecording();
    }

    [Theory]
    [InlineData("", true, "press H 2", true)]
    [InlineData("", true, "pad LeftStick 2", true)]
    [InlineData("", false, "press H 2", false)] // on foot there is no horn to sound
    [InlineData("prefs set Key_Horn J", true, "press J 2", true)]
    [InlineData("prefs set Key_Horn J", true, "press H 2", false)]
    // A save from before the horn, with another action moved to H: that action keeps it and the horn waits for a key.
    [InlineData("prefs set Key_Cameras H", true, "press H 2", false)]
    public void The_horn_sounds_its_two_tones_from_the_driven_car_only_while_its_key_is_held(string setup, bool driving, string hold, bool heard)
    {
        if (setup.Length > 0) game.Run(setup);
        game.Load(GameScenes.GameName);
        game.Frames(5);
        if (driving)
        {
            game.Run("walk Vaz; press T 0.1; wait 1");
            Assert.Equal("Vaz", (string?)JsonNode.Parse(game.Run("state"))!["vehicle"]);
        }

        var held = Heard(hold);
        if (heard)
        {
            var between = Power(held, (CarHorn.LowTone + CarHorn.HighTone) / 2.0);
            Assert.True(Power(held, CarHorn.LowTone) > 50 * between && Power(held, CarHorn.HighTone) > 50 * between,
                $"{Power(held, CarHorn.LowTone)} and {Power(held, CarHorn.HighTone)} at the horn's tones, {between} between them");
        }
        else
        {
            Assert.Equal(0f, held.Max(MathF.Abs));
        }

        // Let go, it stops.
        game.Run("wait 2");
        Assert.Equal(0f, Heard("frames 1").Max(MathF.Abs));
    }
}
