using Gorodok.Game.Shell;
using Gorodok.Platform;
using Gorodok.Platform.Audio;
using Gorodok.Platform.Input;
using Gorodok.Platform.Packages;

namespace Gorodok.Game.Control;

/// <summary>
/// A car's horn: sounds from the car while the driver holds the horn key (or the pad button on it), never
/// from a car nobody sits in. It lives on a child of the car so that the car's own sounds keep theirs.
/// </summary>
public sealed class CarHorn : Script
{
    public const string ObjectName = "Horn";
    private const int SampleRate = 22050;

    private static readonly Lazy<AudioClip> clip = new(Synthesise);

    public TroxVehicleController? car;

    /// <summary>The horn key; set by the drive scene controller with the car's other keys.</summary>
    public Key key = KeyActions.Horn.Default;

    private AudioSource? source;

    /// <summary>One second of two buzzing horn tones a little off a major third, as an old Lada's pair sounds.</summary>
    public static AudioClip Clip => clip.Value;

    /// <summary>The horn's tones in Hz; whole numbers, so the one-second clip loops without a click.</summary>
    public const int LowTone = 410, HighTone = 507;

    /// <summary>Fits a horn to a car.</summary>
    public static void Fit(GameObject car, TroxVehicleController code)
    {
        var horn = car.AddChild(new GameObject(ObjectName));
        horn.AddComponent(new AudioSource { clip = Clip, loop = true, volume = 0.8f, spatialBlend = 1f, minDistance = 4f, maxDistance = 150f });
        horn.AddComponent(new CarHorn { car = code });
    }

    protected override void OnFirstFrame() => source = GameObject.GetComponent<AudioSource>();

    protected override void OnFrame()
    {
        if (source is null) return;
        var held = car is { IsDriven: true, isInsideTheCar: true } && key != Key.None && Input.GetKey(key);
        if (held && !source.isPlaying) source.Play();
        else if (!held && source.isPlaying) source.Stop();
    }

    private static AudioClip Synthesise()
    {
        var samples = new float[SampleRate];
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (float)i / SampleRate;
            // A diaphragm horn buzzes: each tone is a sine driven into soft clipping.
            samples[i] = 0.4f * (MathF.Tanh(2.5f * MathF.Sin(MathF.Tau * LowTone * t)) + MathF.Tanh(2.5f * MathF.Sin(MathF.Tau * HighTone * t)));
        }
        return new AudioClip("horn", samples, SampleRate);
    }
}
