/*
 * Asks the server once, on the first frame, and writes the answer into Data.Shared, from where
 * AdsInGame takes the gap and how fast it grows.
 */
using System.Collections;
using Gorodok.Game.Shell;
using Gorodok.Platform;
using Gorodok.Platform.Net;
using Gorodok.Platform.Services;

namespace Gorodok.Game.Ads;

/// <summary>The maker's switch for more frequent ads during play: "/extra.txt" answering exactly "1" turns it on.</summary>
public sealed class ExtraAds : Script
{
    public const int ExtraInterval = 70;

    protected override void OnFirstFrame() => StartRoutine(Fetch());

    private IEnumerator Fetch()
    {
        if (Engine.Services.Find<IWebRequests>() is not { } web || Engine.Services.Find<ServerAddress>() is not { } server) yield break;
        var request = web.GetText(server.Url("/extra.txt"));
        yield return new WaitUntil(() => request.IsDone);
        // A failed request leaves both values as they were.
        if (request.IsError) yield break;
        var data = Data.Shared;
        // The comparison is exact, so "1" with a trailing space counts as off, and off leaves
        // adInterval untouched.
        if (request.Text == "1")
        {
            data.extraAds = true;
            data.adInterval = ExtraInterval;
            Engine.Services.Find<IAnalytics>()?.ReportEvent("ExtraAds = 1");
        }
        else
        {
            data.extraAds = false;
        }
    }
}
