using Zuzi.Tutorial;

namespace Zuzi.Game.System;

/// <summary>What the tutorial trigger system needs of the tutorial container: the step views by tutorial and trigger.</summary>
public interface ITutorialViews
{
    /// <summary>The view of a tutorial step that waits for <paramref name="triggerType"/>, when there is one.</summary>
    bool TryGetView(int id, TriggerType triggerType, out TutorialView view);

    Task ShowAsync(TutorialView tutorialView);

    Task HideAsync();
}
