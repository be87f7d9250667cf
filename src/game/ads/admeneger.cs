using System.Collections;
using Gorodok.Game.Cars;
using Gorodok.Game.Shell;
using Gorodok.Platform;
using Gorodok.Platform.Services;

namespace Gorodok.Game.Ads;

/// <summary>What a rewarded video pays when it is watched to the end.</summary>
public enum RewardKind { wheel, table, niva, xray, money }

/// <summary>
/// The ad manager on the manager object: sets the ad SDK up, shows interstitials and rewarded videos, and
/// pays each video watched to the end the reward of the offer that started it. SDK callbacks may come from
/// the SDK's thread, so they only set flags; the reward is paid in the frame step.
/// </summary>
public sealed class admeneger : Script, IInterstitialShow, IRewardedShow, IInterstitialListener, IRewardedVideoListener
{
    public const int MoneyReward = 30000;
    public const float RewardBlockSeconds = 120f;
    public const float StartCheckSeconds = 5f;
    public const int UnlockViews = 3;

    public bool consetbool;
    public GameObject? game;
    /// <summary>The service lot's Niva zone, whose panel and ad button a Niva reward updates.</summary>
    public AutoServiceCar? niva;
    public CarDelivery? delivery;
    /// <summary>The dealership's xRay stand, whose panel and ad button an xRay reward updates.</summary>
    public BuyCar2? xray;

    private static readonly WaitForSeconds BlockWait = new(RewardBlockSeconds);
    private static readonly WaitForSeconds StartWait = new(StartCheckSeconds);

    private volatile bool rewardPending;
    private volatile bool videoDropped;
    private volatile bool interstitialWasShown;

    /// <summary>The reward of the video on screen, taken from the offer when it started; null when none runs.</summary>
    public RewardKind? RunningKind { get; private set; }

    private IAdsSdk? Sdk => Engine.Services.Find<IAdsSdk>();

    protected override void OnFirstFrame()
    {
        if (!Data.Shared.galleryBuild)
        {
            SetUp();
            StartRoutine(StartUnlockCheck());
        }
        StartRoutine(AllowRewerd());
        Sdk?.SetInterstitialListener(this);
    }

    protected override void OnDestroyed()
    {
        Sdk?.SetInterstitialListener(null);
        Sdk?.SetRewardedVideoListener(null);
    }

    protected override void OnFrame()
    {
        if (rewardPending)
        {
            rewardPending = false;
            RewardPlayer();
        }
        if (videoDropped)
        {
            videoDropped = false;
            RunningKind = null;
        }
    }

    protected override void OnResume()
    {
        if (!interstitialWasShown) return;
        // The in-game menu's control reset: every stick, pad and button is let go.
        Control.TouchRelease.zerocontroller(Scene);
        interstitialWasShown = false;
    }

    public void ShowINTERSTITIAL()
    {
        if (Data.Shared.noAds || Sdk is not { } sdk || !sdk.IsLoaded(AdTypes.Interstitial)) return;
        if (sdk.Show(AdTypes.Interstitial)) Report("Успешно показали Interstital");
    }

    /// <summary>
    /// Shows a rewarded video for the offer whose flag is set (money when none is). The kind is taken now and the
    /// flags cleared, so a video that is not watched to the end leaves nothing for the next one to pay.
    /// </summary>
    public void ShowRewarded()
    {
        // A video that ended before this frame's step is settled first: its reward is its own.
        if (rewardPending)
        {
            rewardPending = false;
            RewardPlayer();
        }
        videoDropped = false;
        var kind = TakePendingKind();
        if (Sdk is not { } sdk || !sdk.IsLoaded(AdTypes.RewardedVideo) || !sdk.Show(AdTypes.RewardedVideo)) return;
        RunningKind = kind;
        Report("Успешно показали rewarded");
    }

    /// <summary>Sets the reward block; it lifts by itself after its time, even when the requested video never played.</summary>
    public void BlockRewards()
    {
        Data.Shared.seead = true;
        StartRoutine(AllowRewerd());
    }

    public void RewardPlayer()
    {
        var kind = RunningKind ?? RewardKind.money;
        RunningKind = null;
        Data.Shared.seead = true;
        switch (kind)
        {
            case RewardKind.wheel:
                Store.Set(SavedKeys.NpcDima_Coleso, Store.Get(SavedKeys.NpcDima_Coleso) + 1);
                break;
            case RewardKind.table:
                Data.Shared.gettable = true;
                // Saved as a table found: a game closed before the next talk with Vasya keeps it.
                Store.Set(SavedKeys.NpcVasya_Coleso, 1);
                break;
            case RewardKind.niva:
                var nivaViews = Store.Get(SavedKeys.NivaSee) + 1;
                Store.Set(SavedKeys.NivaSee, nivaViews);
                if (nivaViews >= UnlockViews)
                {
                    Store.Set(SavedKeys.MegaHacker228, 1);
                    if (delivery is not null) delivery.whatSpawn = CarDelivery.Niva;
                    niva?.CloseBuyPanel();
                }
                niva?.checkafterAd();
                break;
            case RewardKind.xray:
                var xrayViews = Store.Get(SavedKeys.xraySee) + 1;
                Store.Set(SavedKeys.xraySee, xrayViews);
                if (xrayViews >= UnlockViews)
                {
                    Store.Set(SavedKeys.MegaHacker1337, 1);
                    if (delivery is not null) delivery.whatSpawn = CarDelivery.Xray;
                    xray?.UiPanel?.SetBool("On", false);
                }
                xray?.checkafterAd();
                break;
            default:
                game?.GetComponent<Wallet>()?.addmoney(MoneyReward);
                break;
        }
        Store.Save();
        StartRoutine(AllowRewerd());
    }

    public IEnumerator AllowRewerd()
    {
        yield return BlockWait;
        Data.Shared.seead = false;
    }

    private void SetUp()
    {
        if (Sdk is not { } sdk) return;
        consetbool = Store.Get(SavedKeys.Consent) == 1;
        sdk.SetRewardedVideoListener(this);
        sdk.SetLocationTracking(false);
        sdk.MuteVideosIfCallsMuted(true);
        sdk.Initialize(Engine.Services.Find<ServiceSettings>()?.AdsAppKey ?? "", AdTypes.Interstitial | AdTypes.RewardedVideo);
    }

    private IEnumerator StartUnlockCheck()
    {
        yield return StartWait;
        if (Store.Get(SavedKeys.NivaSee) > 2) game?.GetComponent<SpawnInGarage>()?.nivaspawn();
        Store.Set(SavedKeys.MegaHacker1337, Store.Get(SavedKeys.xraySee) > 2 ? 1 : 0);
    }

    // The order is the one the rewards were always paid in when more than one offer asked.
    private static RewardKind TakePendingKind()
    {
        var data = Data.Shared;
        var kind = data.wheelAdPending ? RewardKind.wheel
            : data.tableAdPending ? RewardKind.table
            : data.nivaAdPending ? RewardKind.niva
            : data.xrayAdPending ? RewardKind.xray
            : RewardKind.money;
        data.wheelAdPending = data.tableAdPending = data.nivaAdPending = data.xrayAdPending = false;
        return kind;
    }

    private void Report(string name) => Engine.Services.Find<IAnalytics>()?.ReportEvent(name);

    void IInterstitialListener.OnInterstitialLoaded(bool isPrecache) { }
    void IInterstitialListener.OnInterstitialFailedToLoad() { }
    void IInterstitialListener.OnInterstitialShown() => interstitialWasShown = true;
    void IInterstitialListener.OnInterstitialShowFailed() { }
    void IInterstitialListener.OnInterstitialClicked() { }
    void IInterstitialListener.OnInterstitialClosed() => interstitialWasShown = true;
    void IInterstitialListener.OnInterstitialExpired() { }

    void IRewardedVideoListener.OnRewardedVideoLoaded(bool isPrecache) { }
    void IRewardedVideoListener.OnRewardedVideoFailedToLoad() { }
    void IRewardedVideoListener.OnRewardedVideoShown() { }
    void IRewardedVideoListener.OnRewardedVideoShowFailed() => videoDropped = true;
    void IRewardedVideoListener.OnRewardedVideoClicked() { }

    void IRewardedVideoListener.OnRewardedVideoClosed(bool finished)
    {
        if (finished) rewardPending = true;
        else videoDropped = true;
    }

    void IRewardedVideoListener.OnRewardedVideoFinished(double amount, string currency) => rewardPending = true;
    void IRewardedVideoListener.OnRewardedVideoExpired() { }
}
