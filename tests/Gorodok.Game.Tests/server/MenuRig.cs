/*
 * Puts the menu's version check and notice scripts on a headless engine, so that tests can drive
 * them frame by frame against a live loopback server. The constructor attaches the server, swaps
 * in waiting web requests and recording fakes, then loads a scene whose factory, Build, creates
 * the objects and stores the two scripts in Age and Alert. Tests then change the served files, run
 * frames through Host and read labels, icons and panel back through the properties. Disposing the
 * rig stops the server and removes its cache folder.
 */
using Gorodok.App.Server;
using Gorodok.Game.Services;
using Gorodok.Game.Shell;
using Gorodok.Platform;
using Gorodok.Platform.Commands;
using Gorodok.Platform.Net;
using Gorodok.Platform.Services;
using Gorodok.Platform.Storage;
using Gorodok.Platform.UI;

namespace Gorodok.Game.Tests.Server;

/// <summary>
/// A menu scene with the version label and the notice panel, wired to the real embedded server through
/// the app's own network setup. Prepare the served files before the first frame.
/// </summary>
internal sealed class MenuRig : IDisposable
{
    public const string InstalledVersion = "1.0";

    private readonly string cacheFolder = Directory.CreateTempSubdirectory("gorodok-menu-").FullName;

    public MenuRig(bool panelVisible = false)
    {
        Data.StartNewProcess();
        Engine = new Engine(SettingsStore.InMemory());
        Console = new DevConsole(Engine, Output);
        Server = ServerSetup.Attach(Engine, Console, TestContent.Folder, serverUrl: null, offline: false, cacheFolder)!;
        // Wraps the request service found after Attach, so it must follow that call. The swaps
        // also come before the scene loads, so that its scripts find the waiting and recording
        // services.
        Engine.Services.Set<IWebRequests>(new SettledWebRequests(Engine.Services.Get<IWebRequests>()));
        Engine.Services.Set<IAnalytics>(Analytics);
        Engine.Services.Set<IUrlOpener>(Opener);
        Engine.Scenes.Register(new SceneDefinition("menu", 0, scene => Build(scene, panelVisible)));
        Engine.Scenes.LoadScene(0);
        Host = new HeadlessHost(Engine, Console);
        // This frame asks for no served file yet: tests set faults after the constructor returns
        // and still count a single request, so files and faults can be prepared then.
        Host.RunFrame();
    }

    public Engine Engine { get; }
    public DevConsole Console { get; }
    public StringWriter Output { get; } = new();
    public ContentServer Server { get; }
    public HeadlessHost Host { get; }
    public RecordingAnalytics Analytics { get; } = new();
    public RecordingUrlOpener Opener { get; } = new();
    public age Age { get; private set; } = null!;
    public Alert Alert { get; private set; } = null!;

    public string VersionText => Age.verisonDone.text;

    /// <summary>"Good", "Bad", "test", or a list when more than one icon is shown.</summary>
    public string Icon => string.Join(",", new[] { Age.Good, Age.Bad, Age.test }.Where(o => o.ActiveSelf).Select(o => o.Name));

    public bool PanelShown => Alert.PanelAlert.ActiveSelf;

    public void Dispose()
    {
        Server.Dispose();
        Directory.Delete(cacheFolder, recursive: true);
    }

    private void Build(Scene scene, bool panelVisible)
    {
        var version = new GameObject("verisonDone");
        var label = version.AddComponent<Label>();
        version.AddComponent<Animator>();
        var button = new GameObject("UpdatesBtn");
        var good = button.AddChild(new GameObject("Good"));
        var bad = button.AddChild(new GameObject("Bad"));
        var testIcon = button.AddChild(new GameObject("test"));
        // The icons start hidden, so Icon is empty until the version script turns one on.
        good.SetActive(false);
        bad.SetActive(false);
        testIcon.SetActive(false);

        var panel = new GameObject("PanelAlert");
        var title = panel.AddChild(new GameObject("Title")).AddComponent<Label>();
        var description = panel.AddChild(new GameObject("Opisanie")).AddComponent<Label>();
        var buttonText = panel.AddChild(new GameObject("Button")).AddComponent<Label>();
        // The caller picks the starting state, so a test can tell a panel left alone from one that
        // was hidden or shown.
        panel.SetActive(panelVisible);

        var scripts = new GameObject("Menu");
        Age = scripts.AddComponent(new age
        {
            UpdatesBtn = button, Good = good, Bad = bad, test = testIcon, verisonDone = label, applicationVersion = InstalledVersion,
        });
        Alert = scripts.AddComponent(new Alert { PanelAlert = panel, Title = title, Opisanie = description, Button = buttonText });
        foreach (var o in new[] { version, button, panel, scripts }) scene.Add(o);
    }
}
