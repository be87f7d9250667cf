using System.Collections;

namespace Gorodok.Platform;

/// <summary>A waiting routine owned by one script.</summary>
public sealed class Routine
{
    private readonly IEnumerator body;
    private object? waitingFor;
    private double resumeAt;
    private long yieldedInFrame;

    internal Routine(IEnumerator body) => this.body = body;

    public bool IsFinished { get; private set; }

    internal void Stop() => IsFinished = true;

    // A routine never resumes in the frame in which it yielded: null means the next frame.
    internal bool IsReady(GameTime time) => time.FrameCount > yieldedInFrame && waitingFor switch
    {
        null => true,
        // A frame is a sum of float steps; a hair of tolerance keeps "1 s" at 50 frames of 0.02 s.
        WaitForSeconds => time.ScaledTimeSinceStart >= resumeAt - 1e-5,
        WaitUntil until => until.Condition(),
        _ => true,
    };

    internal void Advance(GameTime time)
    {
        if (IsFinished) return;
        if (!body.MoveNext())
        {
            IsFinished = true;
            return;
        }
        waitingFor = body.Current;
        yieldedInFrame = time.FrameCount;
        if (waitingFor is WaitForSeconds wait)
            resumeAt = time.ScaledTimeSinceStart + wait.Seconds;
        else if (waitingFor is not null and not WaitUntil)
            throw new InvalidOperationException($"A routine yielded {waitingFor.GetType().Name}; yield null, WaitForSeconds or WaitUntil.");
    }
}

/// <summary>Resumes the routine after this many seconds of scaled time.</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Resumes the routine in the first frame in which the condition holds.</summary>
public sealed class WaitUntil(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}
