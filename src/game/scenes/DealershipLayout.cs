using Gorodok.Platform;

namespace Gorodok.Game.Scenes;

/// <summary>content/world/dealership.json: where the car bundle is named, its cache name and version, and the stands.</summary>
public sealed class DealershipLayout
{
    /// <summary>The path on the maker's server of the text that names the bundle's address.</summary>
    public required string linkPath { get; init; }
    /// <summary>The bundle's name in the cache; earlier downloads under it (and "2", "3") are cleared before a download.</summary>
    public required string bundle { get; init; }
    public required int version { get; init; }
    /// <summary>The place of the download point.</summary>
    public required string download { get; init; }
    /// <summary>The showroom slots for the VAZ 2104, the Kalina and the xRay, in this order.</summary>
    public required string[] showroom { get; init; }
    /// <summary>The VAZ 2104, Kalina and xRay stands, in this order.</summary>
    public required DealershipStand[] stands { get; init; }
    public required PlateStand[] plates { get; init; }

    public static DealershipLayout Load() => ContentFile.Read<DealershipLayout>(GameContent.Path("world", "dealership.json"));
}

/// <summary>A car stand: its zone's place, its purchase key, the car's name in the town, price and spot.</summary>
public sealed class DealershipStand
{
    public required string zone { get; init; }
    public required string carname2 { get; init; }
    public required string sceneName { get; init; }
    public int price { get; init; }
    /// <summary>Unlocked by rewarded videos instead of bought.</summary>
    public bool donate { get; init; }
    /// <summary>The place by the home where the car is put.</summary>
    public required string spawn { get; init; }
    /// <summary>The car's colour on the stand's picture.</summary>
    public required string color { get; init; }
}

/// <summary>A plate stand: the plate's id, its zone's place and its price.</summary>
public sealed class PlateStand
{
    public required string id { get; init; }
    public required string zone { get; init; }
    public required int price { get; init; }
}
