using Gorodok.Game.Shell;
using Gorodok.Platform;
using Gorodok.Platform.UI;

namespace Gorodok.Game.Scenes;

/// <summary>A fixed label's text in both languages.</summary>
public sealed class UiText
{
    public required string ru { get; init; }
    public required string en { get; init; }

    public static Dictionary<string, UiText> Load(string fileName) =>
        ContentFile.Read<Dictionary<string, UiText>>(GameContent.Path("ui", fileName));

    /// <summary>Puts a translator on each labelled object, found by its path ("Canvas/…").</summary>
    internal static void Translate(SceneReferences refs, IReadOnlyDictionary<string, UiText> texts)
    {
        foreach (var (key, text) in texts)
            refs.Attach(key, new texttranslater { RU = text.ru, EN = text.en });
    }
}
