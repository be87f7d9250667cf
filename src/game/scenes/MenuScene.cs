using System.Text.Json;
using Gorodok.Game.Menus;
using Gorodok.Game.Services;
using Gorodok.Game.Shell;
using Gorodok.Platform;
using Gorodok.Platform.Audio;
using Gorodok.Platform.UI;

namespace Gorodok.Game.Scenes;

/// <summary>
/// The menu scene (build index 0): the layout comes from content/ui/menu.json, the panels' animations
/// from content/ui/animations.json; here the scripts are placed and the buttons wired to them.
/// </summary>
internal static class MenuScene
{
    public static void Build(Scene scene)
    {
        var content = MenuContent.Load();
        var controllers = AnimatorController.LoadAll(File.ReadAllText(GameContent.Path("ui", "animations.json")));
        foreach (var layout in content.canvases) scene.Add(layout.Build(controllers));
        var ui = new SceneLookup(scene);

        var menu = scene.Add(new GameObject("menu"));
        var music = scene.Add(new GameObject("audiogranta")).AddComponent(new AudioSource
        {
            clip = MenuMusic.Create(), loop = true, playOnStart = true, volume = 0.6f,
        });
        music.Play();

        menu.AddComponent<AppGallaryController>();
        menu.AddComponent<notification>();
        menu.AddComponent(new VkOpen { url = content.links.vk });
        menu.AddComponent(new age
        {
            UpdatesBtn = ui.Object("Canvas/Version/UpdatesBtn"),
            Good = ui.Object("Canvas/Version/UpdatesBtn/Good"),
            Bad = ui.Object("Canvas/Version/UpdatesBtn/Bad"),
            test = ui.Object("Canvas/Version/UpdatesBtn/test"),
            verisonDone = ui.Get<Label>("Canvas/Version/verisonDone"),
            applicationVersion = content.version,
        });
        menu.AddComponent(new Alert
        {
            PanelAlert = ui.Object("Canvas/PanelAlert"),
            Title = ui.Get<Label>("Canvas/PanelAlert/Title"),
            Opisanie = ui.Get<Label>("Canvas/PanelAlert/Opisanie"),
            Button = ui.Get<Label>("Canvas/PanelAlert/go/Button"),
        });
        var settingsScript = menu.AddComponent(BuildSettings(ui, content));
        var privacy = menu.AddComponent(new PrivacyManager
        {
            CanvasPrivacy = ui.Object("CanvasPrivacy"),
            TittleText = ui.Get<Label>("CanvasPrivacy/Box/TittleText"),
            MiddleText = ui.Get<Label>("CanvasPrivacy/Box/MiddleText"),
            ButtonPrivacyText = ui.Get<Label>("CanvasPrivacy/Box/PrivacyLinkBtn/ButtonPrivacyText"),
            Terms = ui.Get<Label>("CanvasPrivacy/Box/TermsLinkBtn/Terms"),
            SucsessText = ui.Get<Label>("CanvasPrivacy/Box/Accept/SucsessText"),
            privacyPolicyUrl = content.links.privacy,
            termsUrl = content.links.terms,
        });
        menu.AddComponent(new AnalyticsIdView { DebugText = ui.Get<Label>("Canvas/DebugText") });
        var main = menu.AddComponent(new MainMenu
        {
            PanelBtn = ui.Object("Canvas/PanelBtn"),
            PanelBtn2 = ui.Object("Canvas/PanelBtn2"),
            PanelTime = ui.Object("Canvas/PanelTime"),
            LoadPanel = ui.Object("Canvas/LoadPanel"),
            PanelUpdates = ui.Get<Animator>("Canvas/PanelUpdates"),
            PanelGDPR = ui.Object("Canvas/PanelGDPR"),
            PleaseText = ui.Get<Label>("Canvas/PleaseText"),
            wifi = ui.Get<Button>("Canvas/PanelBtn2/wifi"),
            GoodWifi = ui.Object("Canvas/PanelBtn2/wifi/GoodWifi"),
            BadWifi = ui.Object("Canvas/PanelBtn2/wifi/BadWifi"),
            SwitcherLang = ui.Get<Image>("Canvas/PanelBtn2/SwitcherLang/icon"),
            play = ui.Get<Image>("Canvas/PanelBtn/play/icon"),
            TEXTday = ui.Get<Label>("Canvas/PanelTime/Day/TEXTday"),
            TEXTnight = ui.Get<Label>("Canvas/PanelTime/Night/TEXTnight"),
            TEXTdaysoftime = ui.Get<Label>("Canvas/PanelTime/TEXTdaysoftime"),
            audiogranta = music,
            PicAudio = ui.Get<Image>("Canvas/PanelBtn2/PicAudio/icon"),
            menu = menu,
            newGameUrl = content.links.newGame,
        });

        UiText.Translate(ui, content.translations);

        ui.OnClick("Canvas/PanelBtn/play", main.Startgame);
        ui.OnClick("Canvas/PanelBtn/settingsBtn", settingsScript.open);
        ui.OnClick("Canvas/PanelBtn/updates", main.updatesopen);
        ui.OnClick("Canvas/PanelBtn/exit", main.exitgame);
        ui.OnClick("Canvas/PanelBtn2/SwitcherLang", main.SwitchLang);
        ui.OnClick("Canvas/PanelBtn2/PicAudio", main.offmusic);
        ui.OnClick("Canvas/PanelBtn2/wifi", main.pleaseonwifi);
        ui.OnClick("Canvas/PanelBtn2/vk", main.vkopen);
        ui.OnClick("Canvas/PanelBtn2/NewgameBtn", main.newgameopen);
        ui.OnClick("Canvas/PanelTime/Day", main.DaySet);
        ui.OnClick("Canvas/PanelTime/Night", main.NightSet);
        ui.OnClick("Canvas/PanelTime/back", main.ExitPanel);
        ui.OnClick("Canvas/PanelUpdates/close", main.updatesexit);
        ui.OnClick("Canvas/PanelGDPR/agree", main.agreegdpr);
        ui.OnClick("Canvas/PanelGDPR/refuse", main.canelgdpr);
        ui.OnClick("Canvas/Version/UpdatesBtn", menu.GetComponent<age>()!.see);
        ui.OnClick("Canvas/PanelAlert/go", menu.GetComponent<Alert>()!.clickGo);
        ui.OnClick("Canvas/PanelAlert/close", menu.GetComponent<Alert>()!.exitpanel);
        ui.OnClick("CanvasPrivacy/Box/Accept", privacy.Sucsess);
        ui.OnClick("CanvasPrivacy/Box/PrivacyLinkBtn", privacy.PrivacyLink);
        ui.OnClick("CanvasPrivacy/Box/TermsLinkBtn", privacy.TermsLink);

        const string panel = "Canvas/SettingsPanel";
        ui.OnClick(panel + "/close", settingsScript.exit);
        ui.OnClick(panel + "/lowgraphic", settingsScript.badqualtity);
        ui.OnClick(panel + "/Bestgraphic", settingsScript.bestqualtity);
        ui.OnClick(panel + "/Schemes/buttons", settingsScript.SetButtons);
        ui.OnClick(panel + "/Schemes/joystickimage", settingsScript.SetJoystick);
        ui.OnClick(panel + "/Schemes/rule", settingsScript.SetWheel);
        ui.OnClick(panel + "/privacyBtn", settingsScript.policy);
        ui.OnClick(panel + "/TermsBtn", settingsScript.rules);
    }

    private static settings BuildSettings(SceneLookup ui, MenuContent content)
    {
        const string panel = "Canvas/SettingsPanel/";
        var script = new settings
        {
            panel = ui.Object("Canvas/SettingsPanel"),
            hiddenWhileOpen =
            [
                ui.Object("Canvas/PanelBtn"), ui.Object("Canvas/PanelBtn2"), ui.Object("Canvas/Title"),
                ui.Object("Canvas/Version"), ui.Object("Canvas/DebugText"), ui.Object("Canvas/PleaseText"),
            ],
            FarSlide = ui.Get<Slider>(panel + "FarSlideRow/FarSlide"),
            ForceSlide = ui.Get<Slider>(panel + "ForceSlideRow/ForceSlide"),
            FarSlideObject = ui.Get<Slider>(panel + "FarSlideObjectRow/FarSlideObject"),
            FarText = ui.Get<Label>(panel + "FarSlideRow/FarText"),
            ForceText = ui.Get<Label>(panel + "ForceSlideRow/ForceText"),
            FarTextObject = ui.Get<Label>(panel + "FarSlideObjectRow/FarTextObject"),
            fps60 = ui.Get<Toggle>(panel + "fps60Row/fps60"),
            badtexture = ui.Get<Toggle>(panel + "badtextureRow/badtexture"),
            headlight = ui.Get<Toggle>(panel + "headlightRow/headlight"),
            reflections = ui.Get<Toggle>(panel + "reflectionsRow/reflections"),
            radio = ui.Get<Toggle>(panel + "radioRow/radio"),
            minimap = ui.Get<Toggle>(panel + "minimapRow/minimap"),
            lowgraphic = ui.Get<Image>(panel + "lowgraphic"),
            Bestgraphic = ui.Get<Image>(panel + "Bestgraphic"),
            buttons = ui.Get<Image>(panel + "Schemes/buttons"),
            joystickimage = ui.Get<Image>(panel + "Schemes/joystickimage"),
            rule = ui.Get<Image>(panel + "Schemes/rule"),
            probe = settings.SkyProbe,
            policyUrl = content.links.privacy,
            rulesUrl = content.links.terms,
        };
        foreach (var (name, _, _) in settings.Relabels)
            script.texts[name] = ui.Named(name).GetComponent<Label>() ?? throw new InvalidDataException($"The menu's '{name}' has no label.");
        return script;
    }

    /// <summary>The menu's data: the installed version, its links, the fixed labels' two languages and the layout.</summary>
    private sealed class MenuContent
    {
        public string version { get; init; } = "";
        public Links links { get; init; } = new();
        public Dictionary<string, UiText> translations { get; init; } = [];
        public List<UiLayout> canvases { get; init; } = [];

        public static MenuContent Load() =>
            JsonSerializer.Deserialize<MenuContent>(File.ReadAllText(GameContent.Path("ui", "menu.json")), UiLayout.ReadOptions)
            ?? throw new InvalidDataException("content/ui/menu.json is empty.");
    }

    private sealed class Links
    {
        public string newGame { get; init; } = "";
        public string vk { get; init; } = "";
        public string privacy { get; init; } = "";
        public string terms { get; init; } = "";
    }
}
