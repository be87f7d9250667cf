using System.Diagnostics;
using Gorodok.Platform.Commands;
using Gorodok.Platform.Rendering;
using Gorodok.Platform.Services;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Gorodok.Platform.Raylib;

/// <summary>
/// Runs the engine in a window in real time: a resizable 1280×720 window titled "Gorodok" (F11 full screen),
/// frame-rate target and vertical sync from the quality settings, the console pumped before each frame,
/// the game paused while the window is minimised or loses focus, F3 statistics and the ` console overlay.
/// <see cref="Run"/> returns when the window closes or the game quits; the caller saves the store.
/// </summary>
public sealed class WindowHost(Engine engine, DevConsole console, ConsoleEcho? echo = null) : IDisposable
{
    public const string Title = "Gorodok";

    /// <summary>The phone's default frame rate, used while the game asks for the platform default (−1).</summary>
    public const int DefaultFrameRate = 30;

    private readonly Stopwatch clock = new();
    private readonly WindowInput input = new();
    private readonly List<ScreenshotRequest> screenshots = [];
    private RaylibRenderer? renderer;
    private WindowAudio? audio;
    private StatsOverlay? stats;
    private ConsoleOverlay? overlay;
    private Lazy<Font>? font;
    private AdCover? adCover;
    private int appliedFrameRate = int.MinValue;
    private int appliedVSync = -1;
    private bool fullScreen;
    private bool paused;
    private bool hadFocus;
    private double lastFrame;
    private int framesToSettle;

    public Engine Engine { get; } = engine;

    public FrameStatistics Statistics { get; } = new();

    public RaylibRenderer Renderer => renderer ?? throw new InvalidOperationException("The window is not open.");

    public bool IsOpen { get; private set; }

    /// <summary>Whether a sound device plays the mix (else the game runs silently).</summary>
    public bool HasSound => audio?.HasDevice ?? false;

    /// <summary>
    /// Opens the bare window on the calling thread, which then owns it; <see cref="Open"/> takes it over.
    /// Apart so that the game can set itself up on another thread meanwhile.
    /// </summary>
    public static void OpenWindow(int width = 1280, int height = 720)
    {
        if (XDisplay.Problem is { } problem) throw new InvalidOperationException(problem);
        RaylibLog.ToStandardError();
        SetTraceLogLevel(TraceLogLevel.Warning);
        SetConfigFlags(ConfigFlags.ResizableWindow);
        InitWindow(width, height, Title);
        if (!IsWindowReady()) throw new InvalidOperationException("The window could not be opened.");
    }

    /// <summary>Opens the window (unless <see cref="OpenWindow"/> did), the renderer, input and sound, and registers the window's commands.</summary>
    public void Open(int width = 1280, int height = 720)
    {
        if (IsOpen) return;
        if (!IsWindowReady()) OpenWindow(width, height);
        IsOpen = true;
        // Escape is the phone's back button here, not a way out.
        SetExitKey(KeyboardKey.Null);
        // The overlays' font is loaded when one is first shown, not at the start.
        font = new Lazy<Font>(OverlayFont.Load);
        renderer = new RaylibRenderer(Engine, Statistics);
        audio = new WindowAudio(Engine.Log);
        stats = new StatsOverlay(Statistics, Engine.Input.Host, font);
        overlay = new ConsoleOverlay(console, Engine.Input.Host, echo, font);
        if (Engine.Services.Find<StandInAdsSdk>() is { } ads) adCover = new AdCover(Engine, ads, font);
        Engine.Renderer = renderer;
        Engine.Input.Source = input;
        Engine.ScreenSize = new(GetScreenWidth(), GetScreenHeight());
        console.Register(new ScreenshotCommand(this));
        console.State.Add("stats", Statistics.ToJson);
        Engine.Scenes.SceneLoaded += _ => framesToSettle = 2;
        // A scene loaded before the window opened has its first frame now.
        if (Engine.Scenes.Active is not null) framesToSettle = 2;
        clock.Start();
        lastFrame = clock.Elapsed.TotalSeconds;
    }

    /// <summary>Runs until the window closes or the game quits.</summary>
    public void Run()
    {
        Open();
        while (RunFrame()) { }
    }

    /// <summary>
    /// When set, every frame moves the game on by this many seconds whatever the clock says: two benchmark runs
    /// then see the same frames, so their pictures and draw lists can be compared.
    /// </summary>
    public float? FixedDelta { get; set; }

    /// <summary>One frame: window events, the console, the game frame, overlays. False once it is time to stop.</summary>
    public bool RunFrame()
    {
        if (!IsOpen) return false;
        if (WindowShouldClose()) Engine.Quit();
        if (Engine.QuitRequested) return false;
        ApplyQuality();
        ApplyFullScreen();
        overlay!.Update();
        TrackFocus();

        var now = clock.Elapsed.TotalSeconds;
        var delta = FixedDelta ?? (float)(now - lastFrame);
        lastFrame = now;
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        Engine.ScreenSize = new(GetScreenWidth(), GetScreenHeight());

        var covered = adCover?.BeforeFrame() ?? false;
        var frozen = paused || covered;
        // Commands run even while the game is frozen, and one that waits wakes it (see TrackFocus); its input
        // still runs then, so the console and statistics keys still work. A quit from the console ends the
        // run before this frame is drawn.
        if (frozen) Engine.Input.BeginFrame(delta);
        console.Pump();
        if (Engine.QuitRequested) return false;
        BeginDrawing();
        ClearBackground(Color.Black);
        if (frozen)
        {
            // Keep the last picture on screen; the game itself does not move.
            if (Engine.Scenes.Active is { } scene) renderer!.Draw(scene);
        }
        else
        {
            Engine.RunFrame(delta);
            if (Engine.Scenes.Active is { } scene) audio!.Update(scene, delta);
            SettleAfterLoad();
        }
        adCover?.Draw(GetScreenWidth(), GetScreenHeight());
        stats!.Draw();
        overlay.Draw(GetScreenWidth());
        TakeScreenshots();
        Statistics.EndFrame(delta, GC.GetAllocatedBytesForCurrentThread() - allocated);
        EndDrawing();
        if (paused) WaitTime(0.05);
        return !Engine.QuitRequested;
    }

    // Building a scene, merging its scenery and uploading it leave far more garbage than the game keeps. Once the
    // new scene's first frame is drawn, one full collection hands that memory back to the system, so the process
    // does not carry its load's high-water mark through the whole game. Only then do the rest of the scene's pictures
    // go to the GPU: on top of the load's garbage they would raise that mark.
    private void SettleAfterLoad()
    {
        if (framesToSettle == 0 || --framesToSettle > 0) return;
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        if (Engine.Scenes.Active is { } scene) renderer!.Hold(scene);
    }

    /// <summary>Asks for a PNG of the next frame drawn.</summary>
    public ScreenshotRequest RequestScreenshot(string path)
    {
        var request = new ScreenshotRequest(path);
        screenshots.Add(request);
        return request;
    }

    public void Close()
    {
        if (!IsOpen) return;
        IsOpen = false;
        if (Engine.Renderer == renderer) Engine.Renderer = null;
        if (Engine.Input.Source == input) Engine.Input.Source = null;
        renderer?.Dispose();
        audio?.Dispose();
        if (font is { IsValueCreated: true, Value: var loaded } && loaded.Texture.Id != GetFontDefault().Texture.Id) UnloadFont(loaded);
        CloseWindow();
    }

    public void Dispose() => Close();

    private void ApplyQuality()
    {
        var q = Engine.Quality;
        var rate = q.targetFrameRate > 0 ? q.targetFrameRate : DefaultFrameRate;
        if (rate != appliedFrameRate)
        {
            SetTargetFPS(rate);
            appliedFrameRate = rate;
        }
        var vsync = q.vSyncCount > 0 ? 1 : 0;
        if (vsync != appliedVSync)
        {
            if (vsync == 1) SetWindowState(ConfigFlags.VSyncHint);
            else ClearWindowState(ConfigFlags.VSyncHint);
            appliedVSync = vsync;
        }
    }

    private void ApplyFullScreen()
    {
        if (Engine.Input.Host.FullScreen == fullScreen) return;
        fullScreen = Engine.Input.Host.FullScreen;
        ToggleFullscreen();
    }

    // A phone app is paused when it leaves the screen; here, when the window is minimised or loses focus.
    // Focus counts only once the window has had it: without a window manager it may never get it.
    // A tester typing commands into the terminal takes the focus away, so while commands run the game runs too.
    private void TrackFocus()
    {
        var focused = IsWindowFocused();
        hadFocus |= focused;
        var away = !console.IsBusy && (IsWindowMinimized() || (hadFocus && !focused));
        if (away == paused) return;
        paused = away;
        audio!.Pause(paused);
        if (paused) Engine.Pause();
        else Engine.Resume();
    }

    private void TakeScreenshots()
    {
        if (screenshots.Count == 0) return;
        // What is still batched (2D quads, text) is drawn first, or the picture would miss it.
        Rlgl.DrawRenderBatchActive();
        var image = LoadImageFromScreen();
        foreach (var request in screenshots)
        {
            request.Saved = ExportImage(image, request.Path);
            request.Done = true;
        }
        UnloadImage(image);
        screenshots.Clear();
    }
}

/// <summary>A screenshot asked for; done once the frame was drawn and written.</summary>
public sealed class ScreenshotRequest(string path)
{
    public string Path { get; } = path;
    public bool Done { get; internal set; }
    public bool Saved { get; internal set; }
}
