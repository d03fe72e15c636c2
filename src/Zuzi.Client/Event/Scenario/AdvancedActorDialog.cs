using Zuzi.Engine.Scenes;
using Zuzi.UI.Common;
using Zuzi.UI.Common.Dialog;

namespace Zuzi.Event.Scenario;

/// <summary>The characters that are stronger on a story event's board.</summary>
public sealed class AdvancedActorDialog : BaseDialogView
{
    public BaseButton? CloseButton { get; set; }

    /// <summary>The row the thumbnails are laid out in.</summary>
    public SceneObject? Thumbs { get; set; }

    public SceneTemplate? ActorVariantThumb { get; set; }
}
