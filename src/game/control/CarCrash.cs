using System.Numerics;
using Gorodok.Platform;
using Gorodok.Platform.Audio;
using Gorodok.Platform.Packages;
using Gorodok.Platform.Physics;

namespace Gorodok.Game.Control;

/// <summary>
/// What a hard stop against a wall or a tree feels like in the driven car: it bounces back a little, a crash
/// sounds as loud as the blow, and the chase camera shakes.
/// </summary>
public sealed class CarCrash : Script
{
    private const int SampleRate = 22050;

    /// <summary>A loss of speed within one physics step above this (m/s) is a crash, not braking.</summary>
    public const float CrashDeltaV = 2.5f;

    /// <summary>The share of the lost speed the car bounces back with.</summary>
    public float bounce = 0.25f;

    public TroxVehicleController? car;
    public cameraFollow? chase;

    private static readonly Lazy<AudioClip> clip = new(Synthesise);
    private AudioSource? source;
    private Vector3 lastVelocity;

    /// <summary>How many crashes this car has had.</summary>
    public int Crashes { get; private set; }

    /// <summary>The lost speed (m/s) of the last crash.</summary>
    public float LastImpact { get; private set; }

    /// <summary>Half a second of a metal crunch: noise dulled and dying away, with a low thud under it.</summary>
    public static AudioClip Clip => clip.Value;

    protected override void OnFirstFrame()
    {
        source = GameObject.AddComponent(new AudioSource { clip = Clip, spatialBlend = 1f, minDistance = 3f, maxDistance = 80f });
    }

    protected override void OnPhysicsStep()
    {
        if (car?.Body is not { } body) return;
        var velocity = body.Velocity;
        var lost = (lastVelocity - velocity) with { Y = 0 };
        lastVelocity = velocity;
        if (!car.IsDriven || lost.Length() < CrashDeltaV) return;
        Crashes++;
        LastImpact = lost.Length();
        // The obstacle took the speed along its normal: give a little of it back the other way.
        body.Velocity = velocity - lost * bounce;
        lastVelocity = body.Velocity;
        var strength = Math.Clamp(LastImpact / 15f, 0.15f, 1f);
        if (source is not null)
        {
            source.volume = strength;
            source.time = 0;
            source.Play();
        }
        chase?.Shake(strength);
    }

    private static AudioClip Synthesise()
    {
        var samples = new float[SampleRate / 2];
        uint noise = 987654321;
        float low = 0;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (float)i / SampleRate;
            noise = noise * 1664525 + 1013904223;
            var white = (noise >> 9) / (float)(1 << 23) - 0.5f;
            low += (white - low) * 0.25f;
            var thud = MathF.Sin(MathF.Tau * 55f * t) * MathF.Exp(-t * 14f);
            samples[i] = (1.6f * low * MathF.Exp(-t * 7f) + 0.6f * thud) * MathF.Min(t * 400f, 1f);
        }
        return new AudioClip("crash", samples, SampleRate);
    }
}
