namespace Zuzi.Game.Context;

/// <summary>
/// The reward-received dialog as the game context shows it. Disposing releases its view and leaves the dialog
/// usable for the next showing, since one instance may serve the whole run.
/// </summary>
public interface IRewardReceivedDialog : IDisposable
{
    /// <summary>Shows one pending result; <paramref name="onResult"/> runs when the dialog delivers its result, before it hides.</summary>
    Task ShowAsync(GameComponents.RewardReceivedResultComponent result, Action onResult, CancellationToken cancellationToken);
}
