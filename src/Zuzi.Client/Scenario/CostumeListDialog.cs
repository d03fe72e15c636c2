using Zuzi.Engine.Scenes;
using Zuzi.Engine.Ui;
using Zuzi.UI.Common;
using Zuzi.UI.Common.Dialog;

namespace Zuzi.Scenario;

/// <summary>Every costume of the game as a grid of thumbnails.</summary>
public sealed class CostumeListDialog : BaseDialogView
{
    public BaseButton? CloseButton { get; set; }

    public RecyclingList? Scroller { get; set; }

    /// <summary>One row of the grid; its cells carry <see cref="CostumeListItem"/>.</summary>
    public SceneTemplate? ScrollerRow { get; set; }
}
