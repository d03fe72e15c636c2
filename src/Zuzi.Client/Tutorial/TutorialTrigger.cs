using Zuzi.Engine.Scenes;
using Zuzi.Game.Context;

namespace Zuzi.Tutorial;

/// <summary>Reports a tutorial trigger whenever its object is enabled.</summary>
public sealed class TutorialTrigger : Behaviour
{
    public TriggerType TriggerType { get; set; } = TriggerType.TargetActive;

    protected override void OnEnable()
    {
        base.OnEnable();
        Contexts.sharedInstance.game.SendTutorialTrigger(TriggerType);
    }
}
