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
        var refs = GameContent.References(scene, "menu.json");
        var controllers = GameContent.Animations();
        foreach (var layout in content.canvases) scene.Add(layout.Build(controllers));

        var menu = scene.Add(new GameObject("menu"));
        var music = scene.Add(new GameObject("audiogranta")).AddComponent(new AudioSource
        {
            clip = MenuMusic.Create(), loop = true, playOnStart = true, volume = 0.6f,
        });
        music.Play();

        menu.AddComponent<AppGallaryController>();
        menu.AddComponent<notification>();
        menu.AddComponent(new VkOpen { url = content.links.vk });
        menu.AddComponent(refs.Bind(new age { applicationVersion = content.version }));
        menu.AddComponent(refs.Bind(new Alert()));
        var panel = menu.AddComponent(refs.Bind(new settings { probe = "town sky", policyUrl = content.links.privacy, rulesUrl = content.links.terms }));
        // Every label the panel relabels needs its entry, or it would stay in the other language.
        foreach (var (name, _, _) in settings.Relabels)
            if (!panel.texts.ContainsKey(name))
                throw new InvalidDataException($"Scene '{scene.Name}', script 'settings', field 'texts': no entry for '{name}'.");
        menu.AddComponent(refs.Bind(new PrivacyManager { privacyPolicyUrl = content.links.privacy, termsUrl = content.links.terms }));
        menu.AddComponent(refs.Bind(new AnalyticsIdView()));
        menu.AddComponent(refs.Bind(new MainMenu { audiogranta = music, menu = menu, newGameUrl = content.links.newGame }));
        refs.CheckAllBound();

        UiText.Translate(refs, content.translations);
    }

    /// <summary>The menu's data: the installed version, its links, the fixed labels' two languages and the layout.</summary>
    private sealed class MenuContent
    {
        public required string version { get; init; }
        public required Links links { get; init; }
        public required Dictionary<string, UiText> translations { get; init; }
        public required List<UiLayout> canvases { get; init; }

        public static MenuContent Load() => ContentFile.Read<MenuContent>(GameContent.Path("ui", "menu.json"));
    }

    private sealed class Links
    {
        public required string newGame { get; init; }
        public required string vk { get; init; }
        public required string privacy { get; init; }
        public required string terms { get; init; }
    }
}
