using Gorodok.Game.Models;
using Gorodok.Platform;

namespace Gorodok.Game.Scenes;

/// <summary>content/world/story.json: how the story's people look, where Dima lives, the guard's yard and the timing of his look.</summary>
public sealed class StoryLayout
{
    public required Dictionary<string, PersonLook> looks { get; init; }
    public required DimaLayout dima { get; init; }
    public required GuardLayout guard { get; init; }

    public static StoryLayout Load() => ContentFile.Read<StoryLayout>(GameContent.Path("world", "story.json"));

    public PersonLook Look(string name) =>
        looks.TryGetValue(name, out var look) ? look : throw new InvalidDataException($"story.json: no look for '{name}'.");
}

public sealed class DimaLayout
{
    public required string place { get; init; }
    public required string newPlace { get; init; }
    /// <summary>Width and depth of the zone around him where a talk starts.</summary>
    public required float[] talkZone { get; init; }
}

/// <summary>The guard's spot, the part of the yard he watches, the box pile, and his look: seconds looking away, turning, watching.</summary>
public sealed class GuardLayout
{
    public required string place { get; init; }
    public required string watch { get; init; }
    public required string boxes { get; init; }
    public required float turnSeconds { get; init; }
    public required float watchSeconds { get; init; }
    public required float awaySeconds { get; init; }
}
