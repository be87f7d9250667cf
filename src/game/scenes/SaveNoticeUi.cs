/*
 * Puts the save notice's canvas into the scene, then binds to it a component holding one text
 * table per language, both filled from a single load, so they share the same keys.
 */
using Gorodok.Game.Shell;
using Gorodok.Platform;
using Gorodok.Platform.UI;

namespace Gorodok.Game.Scenes;

/// <summary>The notice about saving, from content/ui/save-notice.json, on top of both scenes' panels.</summary>
internal static class SaveNoticeUi
{
    public static void Add(Scene scene, SceneReferences refs, IReadOnlyDictionary<string, AnimatorController> controllers)
    {
        var canvas = scene.Add(refs.Root(GameContent.Layout("save-notice.json", controllers)));
        var texts = UiText.Load("save-notice-texts.json");
        canvas.AddComponent(refs.Bind(new SaveNotice
        {
            RU = texts.ToDictionary(t => t.Key, t => t.Value.ru),
            EN = texts.ToDictionary(t => t.Key, t => t.Value.en),
        }));
    }
}
