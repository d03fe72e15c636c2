namespace Zuzi.Service;

/// <summary>The store's own review prompt: true when the player chose Rate, false for Not now.</summary>
public interface IReviewPrompt
{
    Task<bool> AskAsync(CancellationToken token);
}
