using Gorodok.Platform;
using Gorodok.Platform.Audio;

namespace Gorodok.Window.Tests;

[Collection("Window")]
public sealed class SoundTests
{
    [WindowFact]
    public void Sources_play_through_the_sound_device_a_one_shot_ends_and_a_loop_goes_on()
    {
        AudioSource once = null!, engineHum = null!;
        using var rig = new WindowRig(scene =>
        {
            var obj = scene.Add(new GameObject("speaker"));
            once = obj.AddComponent<AudioSource>();
            once.clip = new AudioClip("horn", new float[44100 * 5], 44100);
            once.playOnStart = true;
            engineHum = obj.AddComponent<AudioSource>();
            engineHum.clip = new AudioClip("hum", new float[44100 * 10], 44100);
            engineHum.loop = true;
            engineHum.Play();
        });
        // The tests' HOME names ALSA's null device, so a stream opens even without a sound card.
        Assert.True(rig.Host.HasSound);
        // The null device takes sound as fast as it is given, two buffers (0.19 s) a frame.
        rig.Run("frames 2");
        Assert.True(once.isPlaying);
        Assert.InRange(once.time, 0.1f, 1f);
        rig.Run("frames 40");
        Assert.False(once.isPlaying);
        Assert.True(engineHum.isPlaying);
        Assert.InRange(engineHum.time, 0f, 10f);
    }
}
