using Zuzi.Utility;

namespace Zuzi.Service;

/// <summary>Shows the store's review prompt in the window until the player picks Rate or Not now; taken away with its scene, it counts as Not now.</summary>
public sealed class WindowReviewPrompt : IReviewPrompt
{
    public ReviewPromptView? Current { get; private set; }

    public async Task<bool> AskAsync(CancellationToken token)
    {
        var root = ClientHost.Instance.Engine.Scenes.Instantiate(ReviewPromptTemplate.Address);
        var view = root.GetComponent<ReviewPromptView>() ?? throw new InvalidOperationException("the review prompt template has no view");
        var answer = new TaskCompletionSource<bool>();
        view.RateButton?.SetOnTapListener(() => answer.TrySetResult(true));
        view.NotNowButton?.SetOnTapListener(() => answer.TrySetResult(false));
        Current = view;
        using var gone = CancellationTokenSource.CreateLinkedTokenSource(token, root.DestroyCancellationToken);
        using var registration = gone.Token.Register(() => answer.TrySetResult(false));
        try
        {
            return await answer.Task;
        }
        finally
        {
            Current = null;
            if (!root.IsDestroyed)
            {
                root.Destroy();
            }
        }
    }
}
