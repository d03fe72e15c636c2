using Zuzi.Utility;

namespace Zuzi.Service;

/// <summary>Shows the store's review prompt in the window until the player picks Rate or Not now; taken away with its scene, it counts as Not now.</summary>
public sealed class WindowReviewPrompt : IReviewPrompt
{
    public ReviewPromptView? Current { get; private set; }

    public Task<bool> AskAsync(CancellationToken token) =>
        PlatformOverlay.AskAsync<ReviewPromptView, bool>(ReviewPromptTemplate.Address, static (view, answer) =>
        {
            view.RateButton?.SetOnTapListener(() => answer(true));
            view.NotNowButton?.SetOnTapListener(() => answer(false));
        }, false, view => Current = view, token);
}
