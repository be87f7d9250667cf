using System.Text.Json;
using Gorodok.Game.Shell;
using Gorodok.Platform.UI;

namespace Gorodok.Game.Scenes;

/// <summary>A fixed label's text in both languages.</summary>
public sealed class UiText
{
    public string ru { get; init; } = "";
    public string en { get; init; } = "";

    public static Dictionary<string, UiText> Load(string fileName) =>
        JsonSerializer.Deserialize<Dictionary<string, UiText>>(File.ReadAllText(GameContent.Path("ui", fileName)), UiLayout.ReadOptions)
        ?? throw new InvalidDataException($"content/ui/{fileName} is empty.");

    /// <summary>Puts a translator on each labelled object, found by its path ("Canvas/…") or else by its name.</summary>
    internal static void Translate(SceneLookup ui, IReadOnlyDictionary<string, UiText> texts)
    {
        foreach (var (key, text) in texts)
            (key.Contains('/') ? ui.Object(key) : ui.Named(key)).AddComponent(new texttranslater { RU = text.ru, EN = text.en });
    }
}
