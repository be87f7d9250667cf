using Gorodok.Platform.Services;
using Gorodok.Platform.Storage;

namespace Gorodok.Platform.Tests.Services;

public sealed class AdCallbackThreadTests
{
    /// <summary>Listens the only safe way: callbacks set flags, the frame acts on them.</summary>
    private sealed class RewardOnNextFrame : Script, IRewardedVideoListener
    {
        /// <summary>
        /// Set on the SDK's thread and read by the frame, so it is volatile to make the write
        /// visible across threads.
        /// </summary>
        private volatile bool rewardPending;
        public readonly List<int> CallbackThreads = [];
        public readonly ManualResetEventSlim Closed = new();
        public int Rewards;

        protected override void OnFrame()
        {
            // A flag and not a counter: finishing and closing both raise it for the same video,
            // and one frame clears it with a single reward.
            if (!rewardPending) return;
            rewardPending = false;
            Rewards++;
        }

        /// <summary>
        /// Callbacks may add while another thread reads, so both this method and the test lock the
        /// list.
        /// </summary>
        private void Seen()
        {
            lock (CallbackThreads) CallbackThreads.Add(Environment.CurrentManagedThreadId);
        }

        public void OnRewardedVideoLoaded(bool isPrecache) => Seen();
        public void OnRewardedVideoFailedToLoad() => Seen();
        public void OnRewardedVideoShown() => Seen();
        public void OnRewardedVideoShowFailed() => Seen();
        public void OnRewardedVideoClicked() => Seen();
        public void OnRewardedVideoExpired() => Seen();

        public void OnRewardedVideoFinished(double amount, string currency)
        {
            Seen();
            rewardPending = true;
        }

        public void OnRewardedVideoClosed(bool finished)
        {
            Seen();
            if (finished) rewardPending = true;
            // Set last, so that a thread released by the event finds the callback recorded and the
            // flag already raised.
            Closed.Set();
        }
    }

    [Fact]
    public void In_real_time_callbacks_arrive_on_the_sdk_thread_and_the_frame_pays_one_reward()
    {
        var engine = new Engine(SettingsStore.InMemory());
        var watcher = new RewardOnNextFrame();
        engine.Scenes.Register(new SceneDefinition("ads", -1, scene => scene.Add(new GameObject("ads")).AddComponent(watcher)));
        engine.Scenes.LoadScene("ads");
        var host = new HeadlessHost(engine);
        // Runs a frame so that the scene with the listener is up before the SDK can call it.
        host.RunFrame();
        using var sdk = new StandInAdsSdk(engine.Log, russian: false);
        sdk.SetRewardedVideoListener(watcher);
        sdk.StartRealTime();
        sdk.Initialize(ServiceSettings.DefaultAdsAppKey, AdTypes.RewardedVideo);
        var mainThread = Environment.CurrentManagedThreadId;

        Assert.True(sdk.ForceLoad(AdTypes.RewardedVideo));
        Assert.True(sdk.Show(AdTypes.RewardedVideo));
        Assert.True(sdk.FinishShowing());
        Assert.True(watcher.Closed.Wait(TimeSpan.FromSeconds(5)));

        lock (watcher.CallbackThreads)
        {
            // Loaded, shown, finished and closed, one call each.
            Assert.Equal(4, watcher.CallbackThreads.Count);
            Assert.DoesNotContain(mainThread, watcher.CallbackThreads);
        }
        // No frame has run since the callbacks, so the reward is still only pending.
        Assert.Equal(0, watcher.Rewards);
        // The second frame shows that the reward is not paid again.
        host.RunFrames(2);
        Assert.Equal(1, watcher.Rewards);
    }
}
