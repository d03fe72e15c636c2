using Zuzi.Engine.Scenes;
using Zuzi.UI.Common;
using Zuzi.UI.Common.Dialog;

namespace Zuzi.Help;

/// <summary>The help pages: a scrolling column of collapsible groups.</summary>
public sealed class HelpDialog : BaseDialogView
{
    public BaseButton? CloseButton { get; set; }

    public SceneObject? Scroller { get; set; }

    /// <summary>The group header template, itself the first of the headers.</summary>
    public HelpGroupItem? HelpGroupItem { get; set; }
}
