/*
 * Walks through the review flow in its order, first the request and then the launch with the Info
 * that the request returned. Both must be done as soon as the call returns, and the launch leaves
 * one line in a log file in the temporary folder.
 */
using Gorodok.Platform.Services;

namespace Gorodok.Platform.Tests.Services;

public sealed class LocalReviewServiceTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("gorodok-review-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_launched_review_is_recorded_and_answered_without_a_dialog()
    {
        var review = new LocalReviewService(folder, new Log());

        var request = review.RequestReviewFlow();
        Assert.True(request.IsDone);
        Assert.Equal(ReviewErrorCode.NoError, request.Error);
        var launch = review.LaunchReviewFlow(request.Info!);

        Assert.True(launch.IsDone);
        Assert.Equal(ReviewErrorCode.NoError, launch.Error);
        Assert.False(launch.DialogShown);
        Assert.Contains("\"no dialog\"", Assert.Single(File.ReadAllLines(Path.Combine(folder, LocalReviewService.FileName))));
    }
}
