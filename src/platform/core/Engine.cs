using Gorodok.Platform.Input;
using System.Numerics;
using Gorodok.Platform.Rendering;
using Gorodok.Platform.Storage;
using Gorodok.Platform.UI;

namespace Gorodok.Platform;

/// <summary>
/// One running game: clock, input, scenes, store, log and random source, and the frame that ties them.
/// Hosts (the window, the headless runner) call <see cref="RunFrame"/>; they differ only in where time,
/// input and drawing come from.
/// </summary>
public sealed class Engine
{
    public Engine(SettingsStore store, int seed = 1, Action<string>? logSink = null)
    {
        Store = store;
        Log = new Log(logSink);
        Random = new GameRandom(seed);
        Scenes = new SceneManager(this);
    }

    public GameTime Time { get; } = new();
    public InputState Input { get; } = new();
    public SceneManager Scenes { get; }
    public SettingsStore Store { get; }
    public Log Log { get; }
    public GameRandom Random { get; }
    public ServiceRegistry Services { get; } = new();
    public PointerRouter Pointer { get; } = new();
    public PadNavigator PadFocus { get; } = new();
    public QualitySettings Quality { get; } = new();

    /// <summary>The drawing surface in pixels; the window host keeps it current. Headless runs use 1920×1080.</summary>
    public Vector2 ScreenSize { get; set; } = new(1920, 1080);

    /// <summary>Draws the scene after the late calls; none in headless runs.</summary>
    public IFrameRenderer? Renderer { get; set; }

    // Set from signal handlers and the input thread too.
    private volatile bool quitRequested;

    public bool QuitRequested => quitRequested;

    /// <summary>Script failures are logged and counted, never allowed to stop the frame.</summary>
    public int ScriptErrorCount { get; private set; }

    public event Action<Script, Exception>? ScriptFailed;

    /// <summary>Ends the run after this frame; the host saves the store on the way out.</summary>
    public void Quit() => quitRequested = true;

    /// <summary>
    /// One frame: input, the pointer's and the pad's UI events, first-frame calls, physics steps (scripts, then the world and its trigger events),
    /// frame calls, waiting routines, late calls, drawing, then end-of-frame joins, destruction and scene loads.
    /// </summary>
    public void RunFrame(float realDelta)
    {
        Time.BeginFrame(realDelta);
        Input.BeginFrame(Time.UnscaledDeltaTime);
        if (Scenes.Active is { } scene)
        {
            Pointer.Dispatch(scene, Input, ScreenSize);
            PadFocus.Dispatch(scene, Input, ScreenSize, Pointer, Time.UnscaledDeltaTime);
            scene.RunFirstFrames();
            var steps = Time.TakeSteps();
            for (var i = 0; i < steps; i++)
            {
                Time.EnterPhysicsStep();
                scene.RunPhysicsStep();
                scene.Physics?.Step(GameTime.FixedStep);
                Time.LeavePhysicsStep();
            }
            scene.RunFrame();
            scene.RunRoutines();
            scene.RunLate();
            Renderer?.Draw(scene);
            scene.EndOfFrame();
        }
        Scenes.ApplyPendingLoad();
    }

    /// <summary>The application went to the background; the store is saved as a phone app's would be.</summary>
    public void Pause()
    {
        Scenes.Active?.Broadcast(static s => s.CallPause());
        Store.Save();
    }

    public void Resume() => Scenes.Active?.Broadcast(static s => s.CallResume());

    internal void ReportScriptError(Script script, Exception e)
    {
        ScriptErrorCount++;
        Log.Error($"{script.GetType().Name} on '{script.GameObject.Path}': {e}");
        ScriptFailed?.Invoke(script, e);
    }
}
