namespace Gorodok.Platform.Services;

/// <summary>
/// The ad-mediation SDK: interstitials and rewarded videos with load, show and listener callbacks.
/// Callbacks may arrive on the SDK's own thread, outside the game's frame: listeners only set flags.
/// </summary>
public interface IAdsSdk
{
    void SetInterstitialListener(IInterstitialListener? listener);

    void SetRewardedVideoListener(IRewardedVideoListener? listener);

    void SetLocationTracking(bool enabled);

    void MuteVideosIfCallsMuted(bool mute);

    /// <summary>Starts loading the given ad types; ads then load by themselves and again after each show.</summary>
    void Initialize(string appKey, AdTypes types);

    bool IsLoaded(AdTypes type);

    /// <summary>Shows a loaded ad of one type; false if none is loaded or another ad is on screen.</summary>
    bool Show(AdTypes type);
}

[Flags]
public enum AdTypes
{
    None = 0,
    Interstitial = 1,
    RewardedVideo = 2,
}

public interface IInterstitialListener
{
    void OnInterstitialLoaded(bool isPrecache);
    void OnInterstitialFailedToLoad();
    void OnInterstitialShown();
    void OnInterstitialShowFailed();
    void OnInterstitialClicked();
    void OnInterstitialClosed();
    void OnInterstitialExpired();
}

public interface IRewardedVideoListener
{
    void OnRewardedVideoLoaded(bool isPrecache);
    void OnRewardedVideoFailedToLoad();
    void OnRewardedVideoShown();
    void OnRewardedVideoShowFailed();
    void OnRewardedVideoClicked();

    /// <summary>The video left the screen; finished tells whether it was watched to the end.</summary>
    void OnRewardedVideoClosed(bool finished);

    /// <summary>The video was watched to the end and its reward is due.</summary>
    void OnRewardedVideoFinished(double amount, string currency);

    void OnRewardedVideoExpired();
}
