namespace Gorodok.Game.Models;

/// <summary>A text the player reads, in both languages, as content gives it.</summary>
public sealed class LocalText
{
    public required string ru { get; init; }
    public required string en { get; init; }
}
