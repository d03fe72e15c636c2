using Zuzi.Engine.Input;
using Zuzi.Engine.Ui;

namespace Zuzi.Novel;

/// <summary>The tap area of a story: a tap is one press and release of the engine's "Continue" input, while it is enabled.</summary>
public sealed class ContinueInputDetector : CustomUi, IPointerClickHandler
{
    public void OnPointerClick(PointerEventData eventData)
    {
        if (!NovelEngine.TryGetService<InputManager>(out var inputs) || inputs.GetSampler(InputManager.ContinueName) is not { Enabled: true } input)
        {
            return;
        }

        input.Activate(1);
        input.Activate(0);
    }

    protected override void OnEnable()
    {
        if (GetComponent<CanvasGroup>() is { } group)
        {
            group.Interactable = true;
            group.BlocksRaycasts = true;
        }
    }
}
