/*
 * Passes a pointer click to the handler as this button's choice, and ignores it while no choice is
 * set or the object is not interactable.
 */
using Zuzi.Engine.Input;
using Zuzi.Engine.Ui;

namespace Zuzi.Novel;

/// <summary>The button of one choice.</summary>
public sealed class ChoiceButton : Zuzi.Engine.Scenes.Behaviour, IPointerClickHandler
{
    public ChoiceState? Choice { get; set; }

    public ChoiceHandler? Handler { get; set; }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (Choice is not null && CanvasGroup.IsInteractable(SceneObject))
        {
            Handler?.HandleChoice(Choice);
        }
    }
}
