using Zuzi.Engine.Animation;
using Zuzi.Engine.Scenes;
using Zuzi.UI.Common;

namespace Zuzi.LoginBonus;

/// <summary>One day of a login bonus: its number, its reward, the stamp of a received day and the next day's glow.</summary>
public sealed class LoginBonusReward : Behaviour
{
    public const string StampState = "Stamp";
    public const string NextState = "Next";

    public BaseText? Day { get; set; }

    /// <summary>Plays <see cref="StampState"/> and <see cref="NextState"/>; disabled, the cell shows its resting look.</summary>
    public Animator? Animator { get; set; }

    public RewardIcon? RewardIcon { get; set; }

    /// <summary>The stamp on a received day; the stamp animation brings it in.</summary>
    public SceneObject? Stamp { get; set; }

    /// <summary>The glow of the next day; the next animation brings it in.</summary>
    public SceneObject? Highlight { get; set; }

    public bool IsReceived { get; private set; }

    public void Setup(Master.LoginBonusReward row, bool isReceived)
    {
        ArgumentNullException.ThrowIfNull(row);
        IsReceived = isReceived;
        Day?.SetNum(row.Sequence);
        if (RewardIcon is not null)
        {
            RewardIcon.Setup(row);
            RewardIcon.Interactable = !isReceived;
        }

        Stamp?.SetActive(isReceived);
        Highlight?.SetActive(false);
        if (Animator is not null)
        {
            Animator.Stop();
            Animator.Enabled = false;
        }

        ResetLook();
    }

    public void PlayReceive()
    {
        IsReceived = true;
        Play(StampState);
    }

    public void PlayNext() => Play(NextState);

    private void Play(string state)
    {
        if (Animator is null)
        {
            return;
        }

        Animator.Enabled = true;
        Animator.Play(state);
        Animator.Update(0);
    }

    // The animations leave their objects scaled and faded; a cell set up again starts from the plain look.
    private void ResetLook()
    {
        if (Stamp is not null)
        {
            Stamp.Transform.LocalScale = System.Numerics.Vector3.One;
            if (Stamp.GetComponent<Engine.Ui.CanvasGroup>() is { } group)
            {
                group.Alpha = 1;
            }
        }
    }
}
