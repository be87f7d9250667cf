using Gorodok.Game.Menus;
using Gorodok.Game.Services;
using Gorodok.Game.Shell;
using Gorodok.Platform;
using Gorodok.Platform.Audio;
using Gorodok.Platform.UI;

namespace Gorodok.Game.Scenes;

/// <summary>
/// The menu scene (build index 0): its layouts, texts and links come from content/ui, its scripts' references from
/// content/scenes/menu.json; here the scripts are placed.
/// </summary>
internal static class MenuScene
{
    public static void Build(Scene scene)
    {
        var links = MenuLinks.Load();
        var refs = GameContent.References(scene, "menu.json");
        var controllers = GameContent.Animations();
        foreach (var layout in Layouts)
            scene.Add(GameContent.Layout(layout, controllers));
        SaveNoticeUi.Add(scene, refs, controllers);

        var menu = scene.Add(new GameObject("menu"));
        var music = scene.Add(new GameObject("audiogranta")).AddComponent(new AudioSource
        {
            clip = MenuMusic.Create(), loop = true, playOnStart = true, volume = 0.6f,
        });
        music.Play();

        menu.AddComponent<AppGallaryController>();
        menu.AddComponent<notification>();
        menu.AddComponent(new VkOpen { url = links.vk });
        menu.AddComponent(refs.Bind(new age { applicationVersion = links.version }));
        menu.AddComponent(refs.Bind(new Alert()));
        var panel = menu.AddComponent(refs.Bind(new settings { probe = settings.SkyProbe, policyUrl = links.privacy, rulesUrl = links.terms }));
        // Every label the panel relabels needs its entry, or it would stay in the other language.
        foreach (var (name, _, _) in settings.Relabels)
            if (!panel.texts.ContainsKey(name))
                throw new InvalidDataException($"Scene '{scene.Name}', script 'settings', field 'texts': no entry for '{name}'.");
        KeysPanel.Add(scene, refs, controllers, menu);
        menu.AddComponent(refs.Bind(new PrivacyManager { privacyPolicyUrl = links.privacy, termsUrl = links.terms }));
        menu.AddComponent(refs.Bind(new AnalyticsIdView()));
        menu.AddComponent(refs.Bind(new MainMenu { audiogranta = music, menu = menu, newGameUrl = links.newGame }));
        refs.CheckAllBound();

        UiText.Translate(refs, UiText.Load("menu-texts.json"));
    }

    /// <summary>The installed version and the links the menu opens (content/ui/menu-links.json).</summary>
    private static readonly string[] Layouts = ["menu-background.json", "menu.json", "privacy.json"];

    /// <summary>Reads the content once, for nothing but to have the JSON reader ready for <see cref="Build"/>.</summary>
    public static void Prepare()
    {
        _ = MenuLinks.Load();
        _ = GameContent.Animations();
        foreach (var layout in Layouts) _ = ContentFile.Read<UiLayout>(GameContent.Path("ui", layout));
    }

    private sealed class MenuLinks
    {
        public required string version { get; init; }
        public required string newGame { get; init; }
        public required string vk { get; init; }
        public required string privacy { get; init; }
        public required string terms { get; init; }

        public static MenuLinks Load() => ContentFile.Read<MenuLinks>(GameContent.Path("ui", "menu-links.json"));
    }
}
