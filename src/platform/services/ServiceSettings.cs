namespace Gorodok.Platform.Services;

/// <summary>
/// Build settings of the phone-service stand-ins. The alternative-store build sets another application
/// identifier (--app-id); the ad key is a setting so that no script carries it.
/// </summary>
public sealed record ServiceSettings
{
    public const string DefaultApplicationId = "com.gorodok.game";

    /// <summary>The stand-in SDK only checks its shape: 48 hexadecimal digits.</summary>
    public const string DefaultAdsAppKey = "6f1c2d7e9a4b8c3d5e0f1a2b3c4d5e6f7a8b9c0d1e2f3a4b";

    public string ApplicationId { get; init; } = DefaultApplicationId;

    public string AdsAppKey { get; init; } = DefaultAdsAppKey;
}
