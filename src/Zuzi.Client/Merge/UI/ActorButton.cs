/*
 * Relays the badge's state to an animator: while enabled it keeps OnStateChanged subscribed to the
 * badge's event, and each notice plays one of two named states.
 */
using Zuzi.Engine.Animation;
using Zuzi.Engine.Scenes;
using Zuzi.UI.Common;

namespace Zuzi.Merge.UI;

/// <summary>The board's actor button: it bounces while some character can level up or limit-break, else idles.</summary>
public sealed class ActorButton : Behaviour
{
    public const string LevelUpState = "LevelUp";
    public const string IdleState = "Idle";

    public ActorBadge? ActorBadge { get; set; }

    public Animator? Animator { get; set; }

    /// <summary>
    /// Either flag is enough: true with false plays LevelUp, and only two falses play Idle. Without
    /// an Animator the call does nothing.
    /// </summary>
    public void OnStateChanged(bool canLevelUp, bool canLimitBreak) =>
        Animator?.Play(canLevelUp || canLimitBreak ? LevelUpState : IdleState);

    protected override void OnEnable()
    {
        base.OnEnable();
        if (ActorBadge is not null)
        {
            ActorBadge.OnStateChanged += OnStateChanged;
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (ActorBadge is not null)
        {
            ActorBadge.OnStateChanged -= OnStateChanged;
        }
    }
}
