using System.Collections;
using Gorodok.Platform.Input;
using Gorodok.Platform.Physics;
using Gorodok.Platform.Storage;

namespace Gorodok.Platform;

/// <summary>
/// Base of every behaviour. Override only the hooks you use; each runs on the main thread.
/// Order within one frame: first frame, physics step (zero or more), trigger events, every frame,
/// waiting routines, late. Scripts run in the order they joined the scene.
/// </summary>
public abstract class Script : Component
{
    private bool enabled = true;
    private List<Routine> routines = [];

    internal bool IsLive;
    internal bool WasCreated;
    internal bool IsRunning;
    internal bool WasStarted;
    internal bool WasDestroyed;

    /// <summary>A disabled script gets no frame, step or trigger calls and its routines stop.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            GameObject?.Scene?.Refresh(this);
        }
    }

    /// <summary>True while the script is enabled and its object is active in a live scene.</summary>
    public bool IsActiveAndEnabled => IsRunning;

    public Scene Scene => GameObject.Scene ?? throw new InvalidOperationException($"'{GameObject.Name}' is not in a scene.");
    public Engine Engine => Scene.Engine;
    public GameTime Time => Engine.Time;
    public InputState Input => Engine.Input;
    public Log Log => Engine.Log;
    public GameRandom Random => Engine.Random;
    public SettingsStore Store => Engine.Store;

    /// <summary>Once, when the script joins a scene with its object active (even if the script is disabled).</summary>
    protected virtual void OnCreated() { }

    /// <summary>Each time the script starts running: after created, and when it or its object is re-enabled.</summary>
    protected virtual void OnEnabled() { }

    /// <summary>Once, at the start of the first frame in which the script runs, before any step or frame call.</summary>
    protected virtual void OnFirstFrame() { }

    /// <summary>Every frame while running; Time.DeltaTime is the scaled frame time.</summary>
    protected virtual void OnFrame() { }

    /// <summary>Every fixed physics step (0.02 s of scaled time), before the world steps.</summary>
    protected virtual void OnPhysicsStep() { }

    /// <summary>Every frame after all frame calls and waiting routines: cameras and markers follow movement here.</summary>
    protected virtual void OnLate() { }

    /// <summary>A collider touched this object's trigger zone (or this object's collider entered one).</summary>
    protected virtual void OnTriggerEnter(Collider other) { }

    /// <summary>Every physics step while the overlap lasts.</summary>
    protected virtual void OnTriggerStay(Collider other) { }

    protected virtual void OnTriggerExit(Collider other) { }

    /// <summary>The application lost the foreground (a phone's home button, a minimised window).</summary>
    protected virtual void OnPause() { }

    protected virtual void OnResume() { }

    /// <summary>When the script stops running: disabled, its object deactivated, or before destruction.</summary>
    protected virtual void OnDisabled() { }

    /// <summary>Once, when the script or its object is destroyed or its scene unloads.</summary>
    protected virtual void OnDestroyed() { }

    // The engine's way in; scripts override the protected hooks above.
    internal void CallCreated() => OnCreated();
    internal void CallEnabled() => OnEnabled();
    internal void CallFirstFrame() => OnFirstFrame();
    internal void CallFrame() => OnFrame();
    internal void CallPhysicsStep() => OnPhysicsStep();
    internal void CallLate() => OnLate();
    internal void CallPause() => OnPause();
    internal void CallResume() => OnResume();
    internal void CallDisabled() => OnDisabled();
    internal void CallDestroyed() => OnDestroyed();
    internal void CallTriggerEnter(Collider other) => OnTriggerEnter(other);
    internal void CallTriggerStay(Collider other) => OnTriggerStay(other);
    internal void CallTriggerExit(Collider other) => OnTriggerExit(other);

    /// <summary>
    /// Runs the routine at once up to its first wait, then resumes it each frame after the frame calls.
    /// Yield null for the next frame, a <see cref="WaitForSeconds"/> or a <see cref="WaitUntil"/>.
    /// Routines stop when the script stops running.
    /// </summary>
    public Routine StartRoutine(IEnumerator body)
    {
        if (!IsRunning)
            throw new InvalidOperationException($"{GetType().Name} on '{GameObject.Name}' is not running; it cannot start a routine.");
        var routine = new Routine(body);
        routines.Add(routine);
        routine.Advance(Time);
        return routine;
    }

    public void StopRoutine(Routine routine) => routine.Stop();

    public void StopAllRoutines()
    {
        foreach (var r in routines) r.Stop();
        routines.Clear();
    }

    internal void ResumeRoutines(GameTime time)
    {
        for (var i = 0; i < routines.Count; i++)
        {
            var r = routines[i];
            if (!r.IsFinished && r.IsReady(time)) r.Advance(time);
            if (!IsRunning) return;
        }
        routines.RemoveAll(static r => r.IsFinished);
    }

    internal bool HasRoutines => routines.Count > 0;

    internal override Component CloneForTemplate()
    {
        var copy = (Script)base.CloneForTemplate();
        copy.ResetLifecycle();
        return copy;
    }

    private void ResetLifecycle()
    {
        IsLive = WasCreated = IsRunning = WasStarted = WasDestroyed = false;
        // MemberwiseClone shares the list; a copy starts with no routines of its own.
        routines = [];
    }
}
