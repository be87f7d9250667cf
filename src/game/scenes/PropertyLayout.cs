using Gorodok.Platform;

namespace Gorodok.Game.Scenes;

/// <summary>content/world/property.json: what is for sale in the town and where its zones are, by place name.</summary>
public sealed class PropertyLayout
{
    public required PropertySale garage { get; init; }
    public required PropertySale home { get; init; }
    public required string grantaZone { get; init; }
    public required string nivaZone { get; init; }
    /// <summary>Where an unlocked Niva is handed over.</summary>
    public required string nivaSpot { get; init; }
    /// <summary>Where the broken VAZ 2109 stands until Dima hands the drivable one over.</summary>
    public required string broken2109 { get; init; }

    public const string FileName = "property.json";

    public static PropertyLayout Load() => ContentFile.Read<PropertyLayout>(GameContent.Path("world", FileName));
}

/// <summary>A building for sale: the building whose doors it opens, the place of its purchase zone, its price.</summary>
public sealed class PropertySale
{
    public required string building { get; init; }
    public required string zone { get; init; }
    public required int price { get; init; }
}
