using Zuzi.Engine.Scenes;
using Zuzi.UI.Common;
using Zuzi.UI.Common.Dialog;

namespace Zuzi.Information;

/// <summary>The news list with its receive-all and mark-all-read buttons and the read-more button after the rows.</summary>
public sealed class InformationDialog : BaseDialogView
{
    public BaseButton? CloseButton { get; set; }

    public BaseButton? ReceiveButton { get; set; }

    public BaseButton? MarkAsReadButton { get; set; }

    public SceneObject? EmptyText { get; set; }

    public SceneObject? ScrollView { get; set; }

    /// <summary>The row template, itself the first row.</summary>
    public InformationListItem? ListItem { get; set; }

    public BaseButton? ReadMoreButton { get; set; }
}
