using Gorodok.Game.Models;
using Gorodok.Game.Shell;
using Gorodok.Platform;
using Gorodok.Platform.UI;

namespace Gorodok.Game.Scenes;

/// <summary>Fixed labels' texts and pictures with words in both languages, by the object's path, from a file in content/ui.</summary>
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

    /// <summary>Puts a picture translator on each picture that carries words (the values are sprite names).</summary>
    internal static void TranslatePictures(SceneReferences refs, IReadOnlyDictionary<string, LocalText> sprites)
    {
        foreach (var (key, sprite) in sprites)
            refs.Attach(key, new imagetranslater { RU = sprite.ru, EN = sprite.en });
    }
}
