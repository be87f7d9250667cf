using Gorodok.Platform;

namespace Gorodok.Game.Scenes;

/// <summary>content/world/vasya.json: where Vasya's story happens, the size of his talk zone and of the pickups, and the words on the bay signs.</summary>
public sealed class VasyaLayout
{
    public required VasyaPlaces places { get; init; }
    /// <summary>Width and depth of the zone around him where a talk starts.</summary>
    public required float[] talkZone { get; init; }
    public required float[] pickupSize { get; init; }
    public required BayWords checkpointPicture { get; init; }

    public const string FileName = "vasya.json";

    public static VasyaLayout Load() => ContentFile.Read<VasyaLayout>(GameContent.Path("world", FileName));
}

public sealed class VasyaPlaces
{
    public required string vasya { get; init; }
    public required string table { get; init; }
    public required string toolOnTable { get; init; }
    public required string tableFind { get; init; }
    public required string toolbox { get; init; }
    public required string house { get; init; }
    public required string parking { get; init; }
    public required string checkpoint2107 { get; init; }
    public required string checkpoint2115 { get; init; }
}

/// <summary>A sign's word in both languages, and the 5 × 7 letters it is drawn with, row by row from the top ('#' lit).</summary>
public sealed class BayWords
{
    public required string ru { get; init; }
    public required string en { get; init; }
    public required Dictionary<string, string[]> glyphs { get; init; }
}
