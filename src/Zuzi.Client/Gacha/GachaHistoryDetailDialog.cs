using Zuzi.Engine.Scenes;
using Zuzi.UI.Common;
using Zuzi.UI.Common.Dialog;

namespace Zuzi.Gacha;

/// <summary>The detail of one past roll: its row again and its results laid out like the result list.</summary>
public sealed class GachaHistoryDetailDialog : BaseDialogView
{
    public BaseButton? CloseButton { get; set; }

    public GachaHistoryItem? HistoryItem { get; set; }

    public GachaResultListItem? GachaResultItem { get; set; }

    /// <summary>The multi-result cells, in order; a history with more results shows as many as there are cells.</summary>
    public IReadOnlyList<GachaResultListItem> GachaResultItems { get; set; } = [];

    public SceneObject? Grid { get; set; }
}
