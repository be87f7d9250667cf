/*
 * Adds the key panel to the menu scene: the layout goes in before KeyRebinding is bound, and the
 * panel's fixed texts are translated last.
 */
using Gorodok.Game.Services;
using Gorodok.Platform;
using Gorodok.Platform.UI;

namespace Gorodok.Game.Scenes;

/// <summary>The settings' key panel (content/ui/keys.json) in the menu, its texts and its script.</summary>
internal static class KeysPanel
{
    public static void Add(Scene scene, SceneReferences refs, IReadOnlyDictionary<string, AnimatorController> controllers, GameObject menu)
    {
        scene.Add(GameContent.Layout("keys.json", controllers));
        var messages = UiText.Load("keys-messages.json");
        var panel = menu.AddComponent(refs.Bind(new KeyRebinding
        {
            RU = messages.ToDictionary(t => t.Key, t => t.Value.ru),
            EN = messages.ToDictionary(t => t.Key, t => t.Value.en),
        }));
        // Each row needs its button, key text and name; a gap in any of the three stops the
        // scene's build and names the row, rather than surfacing later in use.
        foreach (var row in KeyRebinding.Rows)
            if (!panel.keyButtons.ContainsKey(row) || !panel.keyTexts.ContainsKey(row) || !panel.names.ContainsKey(row))
                throw new InvalidDataException($"Scene '{scene.Name}', script 'KeyRebinding': no row for '{row}'.");
        UiText.Translate(refs, UiText.Load("keys-texts.json"));
    }
}
