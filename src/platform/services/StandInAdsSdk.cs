using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Text.Json.Nodes;

namespace Gorodok.Platform.Services;

/// <summary>
/// An ad SDK without a network. After set-up each ad type loads a few seconds later, and again after
/// every show. A showing ad is an overlay with a countdown: an interstitial can be closed once its
/// countdown ends; a rewarded video can be closed at any time but reports finished only after 15 seconds.
/// With <see cref="StartRealTime"/> (the window host) it runs on its own thread in real time and every
/// callback arrives on that thread, as a phone SDK's do. Without it (headless runs) nothing happens by
/// itself: tests and the "ad" console command drive it, and callbacks arrive on the driving thread.
/// </summary>
public sealed class StandInAdsSdk : IAdsSdk, IDisposable
{
    public const float LoadSeconds = 3f;
    public const float InterstitialSeconds = 5f;
    public const float RewardedSeconds = 15f;

    /// <summary>A loaded ad left unshown this long is dropped and loaded again, as mediation SDKs do.</summary>
    public const float ExpirySeconds = 55 * 60f;

    public const double RewardAmount = 1;
    public const string RewardCurrency = "reward";

    private readonly Lock gate = new();
    private readonly Log log;
    private readonly string title;
    private readonly Slot interstitial = new(AdTypes.Interstitial);
    private readonly Slot rewarded = new(AdTypes.RewardedVideo);
    private volatile IInterstitialListener? interstitialListener;
    private volatile IRewardedVideoListener? rewardedListener;
    private double now;
    private Slot? showing;
    private BlockingCollection<Action>? sdkQueue;
    private Thread? sdkThread;

    /// <param name="russian">The overlay is labelled in Russian, following the device's language.</param>
    public StandInAdsSdk(Log log, bool russian)
    {
        this.log = log;
        title = russian ? "Реклама" : "Advertisement";
    }

    public bool LocationTracking { get; private set; } = true;

    public bool MutesVideosWhenCallsMuted { get; private set; }

    public AdTypes InitializedTypes { get; private set; }

    public void SetInterstitialListener(IInterstitialListener? listener) => interstitialListener = listener;

    public void SetRewardedVideoListener(IRewardedVideoListener? listener) => rewardedListener = listener;

    public void SetLocationTracking(bool enabled)
    {
        lock (gate) LocationTracking = enabled;
    }

    public void MuteVideosIfCallsMuted(bool mute)
    {
        lock (gate) MutesVideosWhenCallsMuted = mute;
    }

    public void Initialize(string appKey, AdTypes types)
    {
        if (appKey.Length != 48 || !appKey.All(char.IsAsciiHexDigit))
        {
            log.Error("The ad SDK refused its application key: it must be 48 hexadecimal digits. No ads will load.");
            return;
        }
        lock (gate)
        {
            foreach (var slot in SlotsOf(types & ~InitializedTypes)) slot.StartLoading(now);
            InitializedTypes |= types & (AdTypes.Interstitial | AdTypes.RewardedVideo);
        }
    }

    public bool IsLoaded(AdTypes type)
    {
        lock (gate) return SlotOf(type).State == SlotState.Loaded;
    }

    /// <summary>A tester's long run: every interstitial that shows is watched to its end and closed at once.</summary>
    public bool SitOutInterstitials { get; set; }

    public bool Show(AdTypes type)
    {
        var calls = new List<Action>();
        lock (gate)
        {
            var slot = SlotOf(type);
            if (slot.State != SlotState.Loaded || showing is not null) return false;
            slot.State = SlotState.Showing;
            slot.ShownAt = now;
            slot.Finished = false;
            showing = slot;
            calls.Add(slot.IsRewarded ? () => rewardedListener?.OnRewardedVideoShown() : () => interstitialListener?.OnInterstitialShown());
        }
        Deliver(calls);
        if (SitOutInterstitials && type == AdTypes.Interstitial) FinishShowing();
        return true;
    }

    /// <summary>The ad on screen, or null when none shows.</summary>
    public AdOverlay? Overlay
    {
        get
        {
            lock (gate)
            {
                if (showing is not { } slot) return null;
                var left = (float)Math.Max(0, slot.Duration - (now - slot.ShownAt));
                return new AdOverlay(slot.Type, title, left, slot.IsRewarded || left <= 0);
            }
        }
    }

    /// <summary>The player's close button. False if nothing shows or the interstitial's countdown still runs.</summary>
    public bool Close()
    {
        var calls = new List<Action>();
        lock (gate)
        {
            if (showing is not { } slot) return false;
            if (!slot.IsRewarded && now - slot.ShownAt < slot.Duration) return false;
            EndShow(slot, calls);
        }
        Deliver(calls);
        return true;
    }

    /// <summary>The player tapped the ad.</summary>
    public void Click()
    {
        var calls = new List<Action>();
        lock (gate)
        {
            if (showing is not { } slot) return;
            calls.Add(slot.IsRewarded ? () => rewardedListener?.OnRewardedVideoClicked() : () => interstitialListener?.OnInterstitialClicked());
        }
        Deliver(calls);
    }

    /// <summary>Plays the showing ad to its end and closes it. False if nothing shows.</summary>
    public bool FinishShowing()
    {
        var calls = new List<Action>();
        lock (gate)
        {
            if (showing is not { } slot) return false;
            if (slot.IsRewarded && !slot.Finished) Finish(slot, calls);
            EndShow(slot, calls);
        }
        Deliver(calls);
        return true;
    }

    /// <summary>Makes the ad types loaded now. False if a type is not set up or is showing.</summary>
    public bool ForceLoad(AdTypes types)
    {
        var calls = new List<Action>();
        var done = true;
        lock (gate)
        {
            foreach (var slot in SlotsOf(types))
            {
                if ((InitializedTypes & slot.Type) == 0 || slot.State == SlotState.Showing) done = false;
                else if (slot.State != SlotState.Loaded) Loaded(slot, calls);
            }
        }
        Deliver(calls);
        return done;
    }

    /// <summary>The showing ad fails to play; with none showing, the types' loads fail (they retry later).</summary>
    public void Fail(AdTypes types)
    {
        var calls = new List<Action>();
        lock (gate)
        {
            if (showing is { } slot)
            {
                showing = null;
                slot.StartLoading(now);
                calls.Add(slot.IsRewarded ? () => rewardedListener?.OnRewardedVideoShowFailed() : () => interstitialListener?.OnInterstitialShowFailed());
            }
            else
            {
                foreach (var s in SlotsOf(types & InitializedTypes))
                {
                    s.StartLoading(now);
                    calls.Add(s.IsRewarded ? () => rewardedListener?.OnRewardedVideoFailedToLoad() : () => interstitialListener?.OnInterstitialFailedToLoad());
                }
            }
        }
        Deliver(calls);
    }

    /// <summary>Moves the SDK's clock on: loads complete, loaded ads expire, a rewarded video reaches its end.</summary>
    public void Advance(double seconds)
    {
        var calls = new List<Action>();
        lock (gate)
        {
            now += Math.Max(0, seconds);
            foreach (var slot in SlotsOf(InitializedTypes))
            {
                if (slot.State == SlotState.Loading && now >= slot.Due) Loaded(slot, calls);
                else if (slot.State == SlotState.Loaded && now >= slot.Due)
                {
                    slot.StartLoading(now);
                    calls.Add(slot.IsRewarded ? () => rewardedListener?.OnRewardedVideoExpired() : () => interstitialListener?.OnInterstitialExpired());
                }
            }
            if (showing is { IsRewarded: true, Finished: false } video && now - video.ShownAt >= video.Duration)
                Finish(video, calls);
        }
        Deliver(calls);
    }

    /// <summary>Runs the SDK on its own thread in real time; from now on every callback arrives on that thread.</summary>
    public void StartRealTime()
    {
        lock (gate)
        {
            if (sdkQueue is not null) return;
            sdkQueue = new BlockingCollection<Action>();
            sdkThread = new Thread(RunSdkThread) { IsBackground = true, Name = "Ads SDK" };
            sdkThread.Start(sdkQueue);
        }
    }

    public void Dispose()
    {
        BlockingCollection<Action>? queue;
        lock (gate)
        {
            queue = sdkQueue;
            sdkQueue = null;
        }
        if (queue is null) return;
        queue.CompleteAdding();
        sdkThread?.Join(TimeSpan.FromSeconds(1));
    }

    /// <summary>The SDK's state for the console's "state" report.</summary>
    public JsonObject Describe()
    {
        var overlay = Overlay;
        lock (gate)
        {
            return new JsonObject
            {
                ["interstitial"] = interstitial.Describe(InitializedTypes),
                ["rewarded"] = rewarded.Describe(InitializedTypes),
                ["showing"] = overlay is null ? null : new JsonObject
                {
                    ["kind"] = overlay.Kind == AdTypes.RewardedVideo ? "rewarded" : "interstitial",
                    ["secondsLeft"] = Math.Round(overlay.SecondsLeft, 2),
                    ["canClose"] = overlay.CanClose,
                },
            };
        }
    }

    private void Loaded(Slot slot, List<Action> calls)
    {
        slot.State = SlotState.Loaded;
        slot.Due = now + ExpirySeconds;
        calls.Add(slot.IsRewarded ? () => rewardedListener?.OnRewardedVideoLoaded(false) : () => interstitialListener?.OnInterstitialLoaded(false));
    }

    private void Finish(Slot video, List<Action> calls)
    {
        video.Finished = true;
        calls.Add(() => rewardedListener?.OnRewardedVideoFinished(RewardAmount, RewardCurrency));
    }

    private void EndShow(Slot slot, List<Action> calls)
    {
        showing = null;
        var finished = slot.Finished;
        slot.StartLoading(now);
        calls.Add(slot.IsRewarded ? () => rewardedListener?.OnRewardedVideoClosed(finished) : () => interstitialListener?.OnInterstitialClosed());
    }

    // Callbacks run outside the lock, so a listener may call back into the SDK.
    private void Deliver(List<Action> calls)
    {
        if (calls.Count == 0) return;
        var queue = sdkQueue;
        foreach (var call in calls)
        {
            if (queue is not null && !queue.IsAddingCompleted && Thread.CurrentThread != sdkThread)
            {
                try
                {
                    queue.Add(call);
                    continue;
                }
                catch (InvalidOperationException) { }
            }
            Invoke(call);
        }
    }

    private void Invoke(Action call)
    {
        try { call(); }
        catch (Exception e) { log.Error($"An ad listener failed: {e}"); }
    }

    private void RunSdkThread(object? state)
    {
        var queue = (BlockingCollection<Action>)state!;
        var clock = Stopwatch.StartNew();
        var last = 0.0;
        while (!queue.IsCompleted)
        {
            try
            {
                if (queue.TryTake(out var call, 100)) Invoke(call);
            }
            catch (InvalidOperationException) { break; }
            var t = clock.Elapsed.TotalSeconds;
            Advance(t - last);
            last = t;
        }
    }

    private Slot SlotOf(AdTypes type) => type switch
    {
        AdTypes.Interstitial => interstitial,
        AdTypes.RewardedVideo => rewarded,
        _ => throw new ArgumentException($"One ad type is expected, not '{type}'.", nameof(type)),
    };

    private IEnumerable<Slot> SlotsOf(AdTypes types)
    {
        if ((types & AdTypes.Interstitial) != 0) yield return interstitial;
        if ((types & AdTypes.RewardedVideo) != 0) yield return rewarded;
    }

    private enum SlotState { NotSetUp, Loading, Loaded, Showing }

    private sealed class Slot(AdTypes type)
    {
        public AdTypes Type { get; } = type;
        public bool IsRewarded => Type == AdTypes.RewardedVideo;
        public double Duration => IsRewarded ? RewardedSeconds : InterstitialSeconds;
        public SlotState State;

        /// <summary>Loading: when the load completes. Loaded: when the ad expires.</summary>
        public double Due;

        public double ShownAt;
        public bool Finished;

        public void StartLoading(double now)
        {
            State = SlotState.Loading;
            Due = now + LoadSeconds;
            Finished = false;
        }

        public string Describe(AdTypes initialized) =>
            (initialized & Type) == 0 ? "not set up" : State.ToString().ToLower(CultureInfo.InvariantCulture);
    }
}
