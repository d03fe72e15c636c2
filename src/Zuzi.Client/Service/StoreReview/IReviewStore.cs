namespace Zuzi.Service;

/// <summary>The store's in-app review service: a flow is requested, then launched with what the request gave.</summary>
public interface IReviewStore
{
    /// <summary>Requests a review flow; the operation ends with a success flag, an error code and, on success, the review information.</summary>
    ReviewOperation<object?> RequestReviewFlow();

    /// <summary>Launches the flow; the operation ends with an error code.</summary>
    ReviewOperation<object?> LaunchReviewFlow(object reviewInfo);
}
