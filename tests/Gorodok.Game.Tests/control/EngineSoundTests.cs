/*
 * Gets into the Vaz on the test ground and compares the engine sound's pitch, volume and mute
 * state at idle, under throttle and after the engine is switched off.
 */
using Gorodok.Game.Control;
using Gorodok.Platform.Audio;
using Gorodok.Platform.Input;

namespace Gorodok.Game.Tests.Control;

[Collection("Game")]
public sealed class EngineSoundTests
{
    [Fact]
    public void The_engine_hum_rises_with_the_revs_and_stops_with_the_engine()
    {
        using var run = new TestGroundRun();
        run.Run("tp car");
        run.Tap(Key.T);
        run.Game.Frames(40);
        var car = run.Car("Vaz");
        var hum = car.GameObject.GetComponent<AudioSource>()!;
        Assert.Same(EngineSound.Clip, hum.clip);
        Assert.True(hum.isPlaying && hum.loop);
        var idle = hum.pitch;

        run.Input.HoldAxis("Vertical", 1, 3);
        // The reading comes half a second before the throttle is let go, while the revs are still
        // up.
        run.Game.Seconds(2.5f);
        Assert.True(hum.pitch > idle * 1.5f, $"pitch {hum.pitch} at {car.EngineRpm} rpm, idle {idle}");
        Assert.True(hum.volume > 0.6f);

        run.Tap(Key.F);
        run.Game.Frames(2);
        Assert.False(car.isEngineOn);
        // Stopping the engine mutes the source.
        Assert.True(hum.mute);
    }
}
