using Zuzi.Engine.Scenes;
using Zuzi.Engine.Ui;
using Zuzi.Extensions;
using Zuzi.Model;
using Zuzi.UI.Common;

namespace Zuzi.Information;

/// <summary>
/// The icon of one reward that can be received: the reward's picture and count, a received mark, a receive prompt, a
/// lock overlay and a decoration. Holders bind their receive call to the icon's tap, which reaches them only while
/// the receive prompt shows.
/// </summary>
public sealed class PresentIcon : BaseButton<IReward>
{
    public const float UnlockSeconds = 0.2f;

    public RewardIcon? RewardIcon { get; set; }

    /// <summary>The receive prompt; shown while the reward can be taken.</summary>
    public SceneObject? ReceiveButton { get; set; }

    public SceneObject? Received { get; set; }

    /// <summary>The lock overlay; its alpha shows the lock.</summary>
    public CanvasGroup? LockIcon { get; set; }

    /// <summary>Shown beside a reward with a count and no receive prompt.</summary>
    public SceneObject? Kazari { get; set; }

    public void Setup(IReward reward, bool interactable, bool isLocked)
    {
        ArgumentNullException.ThrowIfNull(reward);
        Value = reward;
        RewardIcon?.Setup(reward);
        if (reward.Quantity != 0)
        {
            if (reward is IReceivable { IsReceived: true })
            {
                Received?.SetActive(true);
                ReceiveButton?.SetActive(false);
            }
            else
            {
                Received?.SetActive(false);
                ReceiveButton?.SetActive(interactable && !isLocked);
            }
        }
        else
        {
            Received?.SetActive(false);
            ReceiveButton?.SetActive(false);
        }

        if (LockIcon is not null)
        {
            // An earlier unlock fade leaves the overlay inactive; a later locked setup must show it again.
            LockIcon.SceneObject.SetActive(true);
            LockIcon.Alpha = isLocked ? 1 : 0;
        }

        if (Kazari is not null && ReceiveButton is not null)
        {
            Kazari?.SetActive(!ReceiveButton.ActiveSelf && reward.Quantity > 0);
        }

        // The tap is the receive call's: it goes through only while the prompt shows.
        IsEnableTap = ReceiveButton is { ActiveSelf: true };
    }

    /// <summary>Fades the lock overlay out; done when it has gone or the token is cancelled.</summary>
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
