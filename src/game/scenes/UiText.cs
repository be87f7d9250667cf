using Gorodok.Game.Models;
using Gorodok.Game.Shell;
using Gorodok.Platform;
using Gorodok.Platform.UI;

namespace Gorodok.Game.Scenes;

/// <summary>Fixed labels' texts in both languages, by the label's path, from a file in content/ui.</summary>
public static class UiText
{
    public static Dictionary<string, LocalText> Load(string fileName) =>
        ContentFile.Read<Dictionary<string, LocalText>>(GameContent.Path("ui", fileName));

    /// <summary>Puts a translator on each labelled object, found by its path ("Canvas/…").</summary>
    internal static void Translate(SceneReferences refs, IReadOnlyDictionary<string, LocalText> texts)
    {
        foreach (var (key, text) in texts)
            refs.Attach(key, new texttranslater { RU = text.ru, EN = text.en });
    }
}
