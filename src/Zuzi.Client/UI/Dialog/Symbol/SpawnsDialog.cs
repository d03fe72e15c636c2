using Zuzi.Engine.Scenes;
using Zuzi.Engine.Ui;
using Zuzi.UI.Common;
using Zuzi.UI.Common.Dialog;

namespace Zuzi.UI.Dialog;

/// <summary>The view listing every symbol one spawner can spawn, in rows of icons.</summary>
public sealed class SpawnsDialog : BaseDialogView
{
    public RecyclingList? Scroller { get; set; }

    /// <summary>The row template: a multi-cell row of symbol icons.</summary>
    public SceneTemplate? MultiCellView { get; set; }

    public BaseButton? CloseButton { get; set; }
}
