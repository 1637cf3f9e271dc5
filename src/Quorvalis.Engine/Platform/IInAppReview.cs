namespace Quorvalis.Engine.Platform;

/// <summary>A store's in-app review flow: a request, then a launch, each finishing with an error code (0 is success).</summary>
public interface IInAppReview
{
    /// <summary>Requests the review flow.</summary>
    void RequestReviewFlow(Action<int> completed);

    /// <summary>Launches the requested review flow.</summary>
    void LaunchReviewFlow(Action<int> completed);
}
