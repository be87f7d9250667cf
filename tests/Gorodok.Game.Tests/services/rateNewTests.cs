/*
 * Drives the rateNew component through the two steps of a store review, request and launch. One
 * test uses LocalReviewService writing to a temporary folder; the other uses SlowStore, whose
 * operations stay open until the test completes them. ServicesRun builds a scene with the
 * component and the chosen service, requestFunction starts the flow, and RunFrames lets it
 * advance.
 */
using Gorodok.Game.Services;
using Gorodok.Platform;
using Gorodok.Platform.Services;
using Gorodok.Platform.Storage;

namespace Gorodok.Game.Tests.Services;

[Collection("Game")]
public sealed class rateNewTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("gorodok-review-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>A store that answers a frame later, failing at the step it is told to.</summary>
    private sealed class SlowStore(ReviewErrorCode requestError, ReviewErrorCode launchError) : IReviewService
    {
        public readonly List<ReviewOperation> Waiting = [];
        public int Launches;

        public ReviewOperation RequestReviewFlow() => Later(requestError, new ReviewInfo());

        public ReviewOperation LaunchReviewFlow(ReviewInfo info)
        {
            Launches++;
            return Later(launchError, null);
        }

        private ReviewOperation Later(ReviewErrorCode error, ReviewInfo? info)
        {
            var operation = new ReviewOperation();
            Waiting.Add(operation);
            // Nothing completes here: the call is queued until Answer runs it. The info is passed
            // on only with NoError, so a failing step completes with null.
            pending.Add(() => operation.Complete(error, error == ReviewErrorCode.NoError ? info : null));
            return operation;
        }

        private readonly List<Action> pending = [];

        public void Answer()
        {
            // Copied and cleared before the calls run, since completing a request may lead to a
            // launch that queues a new entry; that one waits for the next Answer.
            var now = pending.ToArray();
            pending.Clear();
            foreach (var a in now) a();
        }
    }

    [Fact]
    public void The_review_flow_runs_to_the_end_and_is_recorded_without_a_dialog()
    {
        var review = new rateNew();
        var run = new ServicesRun(SettingsStore.InMemory(), scene => scene.Add(new GameObject("review")).AddComponent(review),
            review: new LocalReviewService(folder, new Log()));

        review.requestFunction();
        run.Host.RunFrames(3);

        Assert.Equal(["Попытка показать новый RequestInApp"], run.Analytics.Events);
        Assert.Null(review.reviewInfo);
        Assert.Single(File.ReadAllLines(Path.Combine(folder, LocalReviewService.FileName)));
        Assert.DoesNotContain(run.Log, l => l.Contains("Error"));
    }

    [Theory]
    [InlineData(ReviewErrorCode.PlayStoreNotFound, ReviewErrorCode.NoError, "RequestFlowOperation Error: PlayStoreNotFound", 0, false)]
    [InlineData(ReviewErrorCode.NoError, ReviewErrorCode.InternalError, "LaunchFlowOperation Error: InternalError", 1, true)]
    [InlineData(ReviewErrorCode.NoError, ReviewErrorCode.NoError, null, 1, false)]
    public void It_waits_for_each_step_and_stops_at_an_error(
        ReviewErrorCode requestError, ReviewErrorCode launchError, string? logged, int launches, bool infoKept)
    {
        var store = new SlowStore(requestError, launchError);
        var review = new rateNew();
        var run = new ServicesRun(SettingsStore.InMemory(), scene => scene.Add(new GameObject("review")).AddComponent(review), review: store);

        review.requestFunction();
        // Five frames without an answer must not bring a launch: the component has to wait for
        // completion, not for a frame count.
        run.Host.RunFrames(5);
        Assert.Equal(0, store.Launches);
        // Round one answers the request, round two the launch. With PlayStoreNotFound no launch
        // follows, so the second Answer finds an empty queue and Launches stays 0. With
        // InternalError Launches is 1 and reviewInfo is kept, while a clean run ends with it null.
        for (var i = 0; i < 2; i++)
        {
            store.Answer();
            run.Host.RunFrames(2);
        }

        Assert.Equal(launches, store.Launches);
        Assert.Equal(infoKept, review.reviewInfo is not null);
        if (logged is null) Assert.DoesNotContain(run.Log, l => l.Contains("Error"));
        else Assert.Contains($"[error] {logged}", run.Log);
    }
}
