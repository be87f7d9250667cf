using Gorodok.Platform;

namespace Gorodok.Game.Missions.Story;

/// <summary>
/// One character's dialogue file under content/dialogue: the speaker's id (what "state" names), the name plate and
/// every list of pages, each in Russian and English.
/// </summary>
public sealed class DialogueLines
{
    public required string speaker { get; init; }
    public required Localised<string> name { get; init; }
    public required Dictionary<string, Localised<string[]>> lists { get; init; }

    public static DialogueLines Load(string path) => ContentFile.Read<DialogueLines>(path);

    private NamePlate? ruPlate, enPlate;

    /// <summary>The name plate in the interface language; kept, as the characters ask for it every frame.</summary>
    public NamePlate Plate(string language) =>
        language == "RU" ? ruPlate ??= new(speaker, name.ru) : enPlate ??= new(speaker, name.en);

    /// <summary>A copy of a list in the interface language ("RU", else English); a missing list fails loudly.</summary>
    public List<string> List(string list, string language) =>
        lists.TryGetValue(list, out var pages) ? [.. pages.In(language)]
            : throw new InvalidDataException($"content/dialogue: {speaker} has no list '{list}'.");
}

/// <summary>A text in both of the game's languages.</summary>
public sealed class Localised<T>
{
    public required T ru { get; init; }
    public required T en { get; init; }

    public T In(string language) => language == "RU" ? ru : en;
}

/// <summary>Who speaks: the id "state" shows and the name on the plate.</summary>
public sealed record NamePlate(string speaker, string text);
