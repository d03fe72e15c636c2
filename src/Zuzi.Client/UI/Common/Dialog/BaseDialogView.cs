namespace Zuzi.UI.Common.Dialog;

/// <summary>The view of every dialog: invisible until shown, ordered by the dialog stack.</summary>
public abstract class BaseDialogView : BaseView
{
    public const string LayerDefault = "Dialog";
    public const string LayerError = "ErrorDialog";

    /// <summary>A button over the backdrop; dialogs bind it, usually to their close action.</summary>
    public BaseButton? BackgroundDetector { get; set; }

    /// <summary>True while this dialog is the top of the stack.</summary>
    public bool IsFront { get; private set; }

    /// <summary>Canvas order <paramref name="order"/> + 1, and child position <paramref name="order"/> under the dialog parent.</summary>
    public void SetSortingOrder(int order, bool isFront)
    {
        IsFront = isFront;
        if (Canvas is not null)
        {
            Canvas.SortingOrder = order + 1;
        }

        // A place past the last child puts the view last, so the views end up in stack order.
        SceneObject.SiblingIndex = order;
    }

    protected override void Awake()
    {
        base.Awake();
        SceneObject.SetActive(false);
    }
}
