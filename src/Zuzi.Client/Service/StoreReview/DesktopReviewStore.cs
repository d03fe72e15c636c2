using Zuzi.Engine.Tasks;
using Zuzi.Utility;

namespace Zuzi.Service;

/// <summary>
/// The desktop's review service: a requested flow is ready on the next frame, and launching it shows the store's
/// prompt (Rate or Not now). The store never tells the game what the player chose; it keeps it for the developer.
/// Error codes on demand stand in for a device without the store.
/// </summary>
public sealed class DesktopReviewStore(IReviewPrompt prompt) : IReviewStore
{
    private readonly IReviewPrompt _prompt = prompt ?? throw new ArgumentNullException(nameof(prompt));
    private readonly List<bool> _answers = [];

    public StoreReviewErrorCode RequestError { get; set; }

    public StoreReviewErrorCode LaunchError { get; set; }

    /// <summary>The player's choices on the prompt, in order: true for Rate.</summary>
    public IReadOnlyList<bool> Answers => _answers;

    public ReviewOperation<object?> RequestReviewFlow()
    {
        var operation = new ReviewOperation<object?>();
        var error = RequestError;
        PlatformCallbacks.Post(() => operation.Finish(error, error == StoreReviewErrorCode.NoError ? new object() : null));
        return operation;
    }

    public ReviewOperation<object?> LaunchReviewFlow(object reviewInfo)
    {
        ArgumentNullException.ThrowIfNull(reviewInfo);
        var operation = new ReviewOperation<object?>();
        if (LaunchError != StoreReviewErrorCode.NoError)
        {
            var error = LaunchError;
            PlatformCallbacks.Post(() => operation.Finish(error));
            return operation;
        }

        AskAsync(operation).Forget();
        return operation;
    }

    private async Task AskAsync(ReviewOperation<object?> operation)
    {
        _answers.Add(await _prompt.AskAsync(CancellationToken.None));
        operation.Finish(StoreReviewErrorCode.NoError);
    }
}
