namespace Gorodok.Game.Tuning;

/// <summary>One wheel set as data: its template's name, price and the look of its rim ("holes" in a dish or "spokes").</summary>
public sealed class WheelDesign
{
    public required string name { get; init; }
    public required int price { get; init; }
    public required string style { get; init; }
    public required int count { get; init; }
    /// <summary>The rim's metal.</summary>
    public required string rim { get; init; }
    /// <summary>What shows between the spokes or through the holes.</summary>
    public required string face { get; init; }
    /// <summary>The ring round the face.</summary>
    public required string lip { get; init; }
    public required float metallic { get; init; }
    public required float gloss { get; init; }
}
