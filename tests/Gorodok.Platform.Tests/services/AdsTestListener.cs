/*
 * Records ad callbacks as short texts in the order they arrive, so a test can compare the whole
 * sequence with an expected list. Both listener interfaces feed the same queue through Add, which
 * pairs the text with the calling thread, and Names gives the texts alone. A test that cares just
 * about later callbacks clears Calls first.
 */
using System.Collections.Concurrent;
using Gorodok.Platform.Services;

namespace Gorodok.Platform.Tests.Services;

/// <summary>Writes down every callback with the thread it arrived on.</summary>
internal sealed class AdsTestListener : IInterstitialListener, IRewardedVideoListener
{
    public readonly ConcurrentQueue<(string Call, int Thread)> Calls = new();

    /// <summary>
    /// Builds a new array on each read, so one taken earlier doesn't grow with later callbacks.
    /// </summary>
    public string[] Names => Calls.Select(c => c.Call).ToArray();

    private void Add(string call) => Calls.Enqueue((call, Environment.CurrentManagedThreadId));

    public void OnInterstitialLoaded(bool isPrecache) => Add("interstitial loaded");
    public void OnInterstitialFailedToLoad() => Add("interstitial failed to load");
    public void OnInterstitialShown() => Add("interstitial shown");
    public void OnInterstitialShowFailed() => Add("interstitial show failed");
    public void OnInterstitialClicked() => Add("interstitial clicked");
    public void OnInterstitialClosed() => Add("interstitial closed");
    public void OnInterstitialExpired() => Add("interstitial expired");
    public void OnRewardedVideoLoaded(bool isPrecache) => Add("rewarded loaded");
    public void OnRewardedVideoFailedToLoad() => Add("rewarded failed to load");
    public void OnRewardedVideoShown() => Add("rewarded shown");
    public void OnRewardedVideoShowFailed() => Add("rewarded show failed");
    public void OnRewardedVideoClicked() => Add("rewarded clicked");
    /// <summary>
    /// The flag becomes part of the text as True or False, so tests must match "finished=True" with
    /// that capital.
    /// </summary>
    public void OnRewardedVideoClosed(bool finished) => Add($"rewarded closed finished={finished}");
    public void OnRewardedVideoFinished(double amount, string currency) => Add("rewarded finished");
    public void OnRewardedVideoExpired() => Add("rewarded expired");
}
