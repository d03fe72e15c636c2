using Zuzi.Engine.Input;
using Zuzi.Engine.Ui;

namespace Zuzi.Novel;

/// <summary>A button of the story UI with a text label; a tap calls <see cref="OnButtonClick"/> while it is interactable.</summary>
public abstract class LabeledButton : CustomUi, IPointerClickHandler
{
    public Text? Label { get; set; }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (CanvasGroup.IsInteractable(SceneObject))
        {
            OnButtonClick();
        }
    }

    protected abstract void OnButtonClick();
}
