using Zuzi.Engine.Scenes;
using Zuzi.Engine.Ui;
using Zuzi.Extensions;
using Zuzi.Model;
using Zuzi.UI.Common;

namespace Zuzi.Information;

/// <summary>
/// One reward that can be received: its icon, a received mark, a receive prompt while it can be taken, an optional
/// lock overlay and an optional decoration. Its taps come from the receive prompt, so a holder hears only taps on a
/// reward that can be taken now.
/// </summary>
public sealed class PresentIcon : BaseButton<IReward>
{
    public const float UnlockSeconds = 0.2f;

    public RewardIcon? RewardIcon { get; set; }

    /// <summary>The prompt shown while the reward can be taken.</summary>
    public SceneObject? ReceiveButton { get; set; }

    public SceneObject? Received { get; set; }

    /// <summary>Its alpha shows the lock.</summary>
    public CanvasGroup? LockIcon { get; set; }

    /// <summary>Shown beside a counted reward that shows no prompt.</summary>
    public SceneObject? Kazari { get; set; }

    /// <exception cref="System.ComponentModel.InvalidEnumArgumentException">A reward type that names no kind of thing.</exception>
    public void Setup(IReward reward, bool interactable, bool isLocked)
    {
        ArgumentNullException.ThrowIfNull(reward);

        // A present from the server may name a kind the game does not know; that is a fault of the data, said at once.
        _ = reward.GetIconId();
        Value = reward;
        RewardIcon?.Setup(reward);
        if (reward.Quantity != 0)
        {
            var received = reward is IReceivable { IsReceived: true };
            Received?.SetActive(received);
            ReceiveButton?.SetActive(!received && interactable && !isLocked);
        }
        else
        {
            Received?.SetActive(false);
            ReceiveButton?.SetActive(false);
        }

        if (LockIcon is not null)
        {
            LockIcon.Alpha = isLocked ? 1 : 0;
        }

        if (Kazari is not null && ReceiveButton is not null)
        {
            Kazari.SetActive(!ReceiveButton.ActiveSelf && reward.Quantity > 0);
        }
    }

    /// <summary>Whether a tap now would take the reward: the prompt is shown.</summary>
    public bool CanReceive => ReceiveButton is { ActiveSelf: true };

    public async Task PlayUnlockAsync(CancellationToken token)
    {
        try
        {
            await LockIcon.HideAsync(UnlockSeconds, token);
        }
        catch (OperationCanceledException) when (token.IsCancellationRequested)
        {
        }
    }
}
