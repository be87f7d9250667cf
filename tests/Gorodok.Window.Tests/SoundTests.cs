using Gorodok.Platform;
using Gorodok.Platform.Audio;

namespace Gorodok.Window.Tests;

[Collection("Window")]
public sealed class SoundTests
{
    [Fact]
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
        Assert.InRange(once.time, 0f, 5f);
        // How fast the null device drains depends on the machine's load: give the 5 s horn up to 600 frames.
        for (var i = 0; i < 600 && once.isPlaying; i++) Assert.True(rig.Host.RunFrame());
        Assert.False(once.isPlaying);
        Assert.True(engineHum.isPlaying);
        Assert.InRange(engineHum.time, 0f, 10f);
    }
}
