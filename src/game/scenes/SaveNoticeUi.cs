using Gorodok.Game.Shell;
using Gorodok.Platform;
using Gorodok.Platform.UI;

namespace Gorodok.Game.Scenes;

/// <summary>The notice about saving, from content/ui/save-notice.json, on top of both scenes' panels.</summary>
internal static class SaveNoticeUi
{
    public static void Add(Scene scene, IReadOnlyDictionary<string, AnimatorController> controllers)
    {
        var canvas = scene.Add(UiLayout.Load(File.ReadAllText(GameContent.Path("ui", "save-notice.json"))).Build(controllers));
        var texts = UiText.Load("save-notice-texts.json");
        var ui = new SceneLookup(scene);
        var notice = canvas.AddComponent(new SaveNotice
        {
            Notice = ui.Object("CanvasSaveNotice/Notice"),
            Text = ui.Get<Label>("CanvasSaveNotice/Notice/Text"),
            CloseLabel = ui.Get<Label>("CanvasSaveNotice/Notice/Close/Text"),
            RU = texts.ToDictionary(t => t.Key, t => t.Value.ru),
            EN = texts.ToDictionary(t => t.Key, t => t.Value.en),
        });
        ui.OnClick("CanvasSaveNotice/Notice/Close", notice.close);
    }
}
