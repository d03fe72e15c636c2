using Zuzi.Engine.Scenes;
using Zuzi.Engine.Ui;
using Zuzi.Shop;
using Zuzi.UI.Common;
using Zuzi.UI.Common.Dialog;

namespace Zuzi.UI.Dialog;

/// <summary>The view of the board's storage: the slot rows, the five expansion slots with the pass's state, sort and close.</summary>
public sealed class StorageDialog : BaseDialogView
{
    public RecyclingList? Scroller { get; set; }

    /// <summary>The row template the list's rows are made from.</summary>
    public SceneTemplate? ScrollerRow { get; set; }

    public BaseButton? CloseButton { get; set; }

    public BaseButton? SortButton { get; set; }

    /// <summary>The first expansion slot; the others are its siblings.</summary>
    public StorageSlotIcon? ExpandSlotIcon { get; set; }

    /// <summary>The pass's time left; it shows itself while counting and hides when the pass runs out.</summary>
    public CountdownTimer? ExpandTimer { get; set; }

    public SceneObject? ExpandMessage { get; set; }
}
