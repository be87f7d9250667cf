/*
 * Gives the service tests a headless engine with a single scene, whose content the caller
 * supplies, and fakes in place of the phone's services. The constructor resets static state,
 * registers the services, loads the scene and runs its first frames, so a script is already
 * started when the test gets the object. RunUntil then moves game time on.
 */
using Gorodok.Game.Control;
using Gorodok.Game.Shell;
using Gorodok.Platform;
using Gorodok.Platform.Services;
using Gorodok.Platform.Storage;

namespace Gorodok.Game.Tests.Services;

/// <summary>One launch of the game scene with fake phone services: builds the scene and runs its first frame.</summary>
internal sealed class ServicesRun
{
    public readonly Engine Engine;
    public readonly HeadlessHost Host;
    public readonly FakeAnalytics Analytics = new();
    public readonly FakeUrlOpener Links = new();
    public readonly List<string> Log = [];

    public ServicesRun(SettingsStore store, Action<Scene> build, string applicationId = ServiceSettings.DefaultApplicationId,
        string systemLanguage = "rus", IReviewService? review = null, INotifications? notifications = null)
    {
        // Static state outlives a test, so it is cleared before the engine exists. The pause flag
        // is reset separately, or a prompt left open by one test would pause the next.
        Data.StartNewProcess();
        TroxSceneControllerFree.pause_ = false;
        Engine = new Engine(store, logSink: Log.Add);
        Engine.Services.Set<IAnalytics>(Analytics);
        Engine.Services.Set<IUrlOpener>(Links);
        Engine.Services.Set<IDevice>(new FakeDevice(applicationId));
        Engine.Services.Set<ILocale>(new FakeLocale(systemLanguage));
        // Without an argument these two services stay unregistered.
        if (review is not null) Engine.Services.Set(review);
        if (notifications is not null) Engine.Services.Set(notifications);
        Engine.Scenes.Register(new SceneDefinition("Mobile", 1, build));
        Engine.Scenes.LoadScene(1);
        Host = new HeadlessHost(Engine);
        Host.RunFrame();
        Host.RunFrame();
        FirstFrameTime = Engine.Time.ScaledTimeSinceStart;
    }

    public double FirstFrameTime { get; }

    /// <summary>Runs frames until this much game time has passed since the scene's first frame.</summary>
    public void RunUntil(float secondsSinceFirstFrame) =>
        Host.RunWhile(() => Engine.Time.ScaledTimeSinceStart < FirstFrameTime + secondsSinceFirstFrame);
}
