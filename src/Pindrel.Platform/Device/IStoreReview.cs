namespace Pindrel.Platform;

public enum ReviewErrorCode
{
    NoError,
    ErrorRequestingFlow,
    ErrorLaunchingFlow,
}

/// <summary>The store's in-app review: first request the flow, then launch it. Both answer in a later frame.</summary>
public interface IStoreReview
{
    void RequestReviewFlow(Action<ReviewErrorCode> done);

    /// <summary>Ends when the store's sheet has gone. It never tells whether the user rated.</summary>
    void LaunchReviewFlow(Action<ReviewErrorCode> done);
}
