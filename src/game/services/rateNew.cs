/*
 * Runs a two-step flow as a routine: it requests a ReviewInfo, then launches the review with it,
 * waiting for each operation to finish. An error in either step is logged and ends the run without
 * a retry.
 */
using System.Collections;
using Gorodok.Platform;
using Gorodok.Platform.Services;

namespace Gorodok.Game.Services;

/// <summary>Asks the store for its in-app review; the store alone decides whether a dialog appears.</summary>
public sealed class rateNew : Script
{
    public IReviewService? reviewManager;
    public ReviewInfo? reviewInfo;

    public void requestFunction()
    {
        Engine.Services.Get<IAnalytics>().ReportEvent("Попытка показать новый RequestInApp");
        StartRoutine(RequestReview());
    }

    private IEnumerator RequestReview()
    {
        reviewManager = Engine.Services.Get<IReviewService>();
        var request = reviewManager.RequestReviewFlow();
        yield return new WaitUntil(() => request.IsDone);
        if (request.Error != ReviewErrorCode.NoError)
        {
            Log.Error(string.Format("RequestFlowOperation Error: {0}", request.Error));
            yield break;
        }
        reviewInfo = request.Info;
        // A request can end without an error and still bring no info, and the launch needs one.
        if (reviewInfo is null) yield break;
        var launch = reviewManager.LaunchReviewFlow(reviewInfo);
        yield return new WaitUntil(() => launch.IsDone);
        if (launch.Error != ReviewErrorCode.NoError)
        {
            Log.Error(string.Format("LaunchFlowOperation Error: {0}", launch.Error));
            yield break;
        }
        // Dropped once used, so the next call works with newly requested info.
        reviewInfo = null;
    }
}
