/*
 * Attaches the platform services to an engine and follows one interstitial from load to finish.
 * Console commands move the ad along, AdScreenPause turns its appearance and end into pause and
 * resume calls on the scene's scripts, and PauseWatcher records them. The same folder holds the
 * settings and the services' files.
 */
using Gorodok.Platform.Commands;
using Gorodok.Platform.Services;
using Gorodok.Platform.Storage;

namespace Gorodok.Platform.Tests.Services;

public sealed class PhoneServicesTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("gorodok-services-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private sealed class PauseWatcher : Script
    {
        public readonly List<string> Calls = [];
        protected override void OnPause() => Calls.Add("pause");
        protected override void OnResume() => Calls.Add("resume");
    }

    [Fact]
    public void Attached_services_answer_and_a_covering_ad_pauses_and_resumes_the_game_between_frames()
    {
        var engine = new Engine(SettingsStore.Open(folder));
        var output = new StringWriter();
        var console = new DevConsole(engine, output);
        PlatformCommands.RegisterAll(console);
        PhoneServices.Attach(engine, console, new ServiceSettings { ApplicationId = "com.gorodok.game.HUAWEI" }, folder, realTimeAds: false);
        var watcher = new PauseWatcher();
        engine.Scenes.Register(new SceneDefinition("Mobile", 1, scene => scene.Add(new GameObject("w")).AddComponent(watcher)));
        engine.Scenes.LoadScene(1);
        var host = new HeadlessHost(engine, console);
        var cover = new AdScreenPause(engine, engine.Services.Get<StandInAdsSdk>());
        host.RunFrame();

        Assert.Equal("com.gorodok.game.HUAWEI", engine.Services.Get<IDevice>().ApplicationId);
        var ads = engine.Services.Get<IAdsSdk>();
        ads.Initialize(engine.Services.Get<ServiceSettings>().AdsAppKey, AdTypes.Interstitial);
        engine.Services.Get<IAnalytics>().ReportEvent("Успешно показали Interstital");
        // Loads the ad at once, so Show on the next line succeeds without any load time passing.
        console.Execute("ad load interstitial");
        Assert.True(ads.Show(AdTypes.Interstitial));
        // The cover takes notice of the ad here, not inside Show, so scripts are paused between
        // frames and not in the middle of one.
        cover.BetweenFrames();
        Assert.True(cover.Covered);
        // Emptied so that the check below sees the state command's output alone.
        output.GetStringBuilder().Clear();
        console.Execute("state");
        Assert.Contains("\"ads\":{\"interstitial\":\"showing\",\"rewarded\":\"not set up\",\"showing\":{\"kind\":\"interstitial\"", output.ToString());
        console.Execute("ad finish");
        cover.BetweenFrames();
        // The second call finds nothing changed and must not resume again: the list stays at one
        // pause and one resume.
        cover.BetweenFrames();

        Assert.Equal(["pause", "resume"], watcher.Calls);
        output.GetStringBuilder().Clear();
        console.Execute("events");
        Assert.Contains("Успешно показали Interstital", output.ToString());
    }
}
