namespace Gorodok.Platform;

/// <summary>The engine's clock. Scaled time drives the game; unscaled time drives menus and the console.</summary>
public sealed class GameTime
{
    /// <summary>Seconds of scaled time per physics step.</summary>
    public const float FixedStep = 0.02f;

    /// <summary>A frame runs at most this many physics steps; a longer stall is dropped, not caught up.</summary>
    public const int MaxStepsPerFrame = 5;

    /// <summary>A frame longer than this (a breakpoint, a hitch) counts as this long.</summary>
    public const float MaxFrameTime = 0.25f;

    private float timeScale = 1f;
    private float frameDelta;
    private bool inPhysicsStep;

    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0 ? 0 : value;
    }

    /// <summary>Scaled seconds of this frame; inside a physics step, the step length.</summary>
    public float DeltaTime => inPhysicsStep ? FixedStep : frameDelta;

    public float UnscaledDeltaTime { get; private set; }

    public float FixedDeltaTime => FixedStep;

    /// <summary>Scaled seconds since the engine started.</summary>
    public float TimeSinceStart => (float)ScaledTimeSinceStart;

    public double ScaledTimeSinceStart { get; private set; }

    public double UnscaledTimeSinceStart { get; private set; }

    public long FrameCount { get; private set; }

    internal double StepAccumulator;

    internal void BeginFrame(float realDelta)
    {
        UnscaledDeltaTime = Math.Clamp(realDelta, 0f, MaxFrameTime);
        frameDelta = UnscaledDeltaTime * timeScale;
        ScaledTimeSinceStart += frameDelta;
        UnscaledTimeSinceStart += UnscaledDeltaTime;
        StepAccumulator += frameDelta;
        FrameCount++;
    }

    internal int TakeSteps()
    {
        var steps = 0;
        while (StepAccumulator >= FixedStep - 1e-6 && steps < MaxStepsPerFrame)
        {
            StepAccumulator -= FixedStep;
            steps++;
        }
        if (steps == MaxStepsPerFrame && StepAccumulator >= FixedStep) StepAccumulator = 0;
        return steps;
    }

    internal void EnterPhysicsStep() => inPhysicsStep = true;

    internal void LeavePhysicsStep() => inPhysicsStep = false;
}
