using System.Text.Json.Nodes;
using Gorodok.Game.Shell;
using Gorodok.Platform;
using Gorodok.Platform.Commands;
using Gorodok.Platform.Services;

namespace Gorodok.Game.Ads;

/// <summary>What "state" reports under "ads": the SDK's own state, with the kind of the running reward, the reward block and the interstitial counter.</summary>
public static class AdsState
{
    public static void AddTo(StateReport report, Engine engine) => report.Add("ads", () =>
    {
        var ads = engine.Services.Find<StandInAdsSdk>()?.Describe() ?? new JsonObject();
        var kind = engine.Scenes.Active?.FindObjectOfType<admeneger>()?.RunningKind;
        ads["kind"] = kind?.ToString();
        ads["seead"] = Data.Shared.seead;
        ads["adCounter"] = Data.Shared.adCounter;
        return ads;
    });
}
