namespace Gorodok.Platform.Services;

/// <summary>
/// The store's in-app review: request a review flow, then launch it with the information it gave.
/// The store alone decides whether a dialog appears; the game only learns that the flow completed.
/// </summary>
public interface IReviewService
{
    ReviewOperation RequestReviewFlow();

    ReviewOperation LaunchReviewFlow(ReviewInfo info);
}

public enum ReviewErrorCode
{
    NoError,
    PlayStoreNotFound,
    InvalidRequest,
    InternalError,
}

/// <summary>What a review request hands to the launch.</summary>
public sealed class ReviewInfo;

/// <summary>A review step that completes later; wait until <see cref="IsDone"/>.</summary>
public sealed class ReviewOperation
{
    private volatile bool isDone;

    public bool IsDone => isDone;

    public ReviewErrorCode Error { get; private set; }

    /// <summary>Set by a successful request.</summary>
    public ReviewInfo? Info { get; private set; }

    /// <summary>False when the store decided not to show its dialog.</summary>
    public bool DialogShown { get; private set; }

    public void Complete(ReviewErrorCode error, ReviewInfo? info = null, bool dialogShown = false)
    {
        Error = error;
        Info = info;
        DialogShown = dialogShown;
        isDone = true;
    }
}
